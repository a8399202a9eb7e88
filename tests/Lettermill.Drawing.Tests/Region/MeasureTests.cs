/*
 * Tests the measuring of painted tiles against a reference map, with no scene or worker thread.
 * Run builds a small state by hand and calls Measure on the calling thread, so results can be read
 * as soon as it returns. The last test enters through ProcessingThread_MainLoop instead, to check
 * that a disabled run leaves its results untouched.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Region;

public sealed class MeasureTests
{
    private const int Tile = 8;

    /// <summary>A run over one 8 × 8 tile at (tx, ty) of a 16 × 16 raster whose reference map has one cell per pixel.</summary>
    private static ContourDrawable.ProcessingState Run(int tx, int ty, Action<Pixmap<Color32>> paint, Color32[]? mask = null)
    {
        var tile = new Pixmap<Color32>(Tile, Tile);
        paint(tile);
        // Cell i holds i, so each pixel leads to its own cell and ref_count equals the number of
        // pixels that count.
        var refs = Enumerable.Range(0, 16 * 16).ToArray();
        var run = new ContourDrawable.ProcessingState
        {
            tiles = [new ContourDrawable.TileSnapshot(tx, ty, tile)],
            tile_size = Tile,
            dst_w = 16,
            dst_h = 16,
            dst_pixels = new Color32[16 * 16],
            msk_pixels = mask,
            ref_w = 16,
            ref_h = 16,
            ref_pixels = refs,
            ref_threshold = 128,
        };
        // Set before Measure because the flag is what tells a run to go on; the last test shows
        // the disabled case.
        run.enabled = true;
        ContourDrawable.Measure(run);
        return run;
    }

    [Fact]
    public void An_empty_canvas_measures_nothing()
    {
        var run = Run(0, 0, _ => { });

        Assert.True(run.done);
        Assert.Equal((0, 0L), (run.ref_count, run.sumA));
        Assert.Empty(run.NonemptyTiles);
    }

    [Theory]
    [InlineData(128, 1)]
    [InlineData(127, 0)]
    public void Paint_at_the_threshold_reaches_the_outline_and_paint_below_does_not(byte alpha, int reached)
    {
        var run = Run(0, 0, t => t[3, 3] = new Color32(0, 0, 0, alpha));

        Assert.Equal(reached, run.ref_count);
    }

    [Fact]
    public void Paint_where_the_mask_says_outside_counts_for_nothing_and_is_copied_clear()
    {
        // The mask is a new array, so its alpha is 0 everywhere and the whole raster lies outside.
        var run = Run(0, 0, t => t[3, 3] = new Color32(9, 9, 9, 255), new Color32[16 * 16]);

        Assert.Equal(0, run.ref_count);
        // The colour survives and only alpha is cleared. Tile (0, 0) starts at the raster's
        // origin, so pixel (3, 3) is index 3 + 3 * 16 = 51.
        Assert.Equal(new Color32(9, 9, 9, 0), run.dst_pixels[3 + 3 * 16]);
    }

    [Fact]
    public void One_reference_cell_reached_from_many_pixels_counts_once()
    {
        var run = Run(0, 0, t => t.Fill(new Color32(0, 0, 0, 255)));

        // The full tile covers 64 pixels, which the map leads to 64 different cells.
        Assert.Equal(Tile * Tile, run.ref_count);
    }

    [Fact]
    public void Paint_in_a_tile_s_first_column_keeps_the_left_neighbour()
    {
        // Column 0 of tile 1 is raster column 8, right beside tile 0. Tile 0 is recorded as well,
        // although no snapshot of it was given.
        var run = Run(1, 0, t => t[0, 4] = new Color32(0, 0, 0, 255));

        Assert.Equal([new Vector2i(0, 0), new Vector2i(1, 0)], run.NonemptyTiles.Keys.OrderBy(k => k.x));
    }

    [Fact]
    public void A_stopped_run_publishes_nothing()
    {
        var run = new ContourDrawable.ProcessingState
        {
            tiles = [new ContourDrawable.TileSnapshot(0, 0, new Pixmap<Color32>(Tile, Tile, new Color32(0, 0, 0, 255)))],
            tile_size = Tile,
            dst_w = 16,
            dst_h = 16,
            dst_pixels = new Color32[16 * 16],
            ref_pixels = new int[16 * 16],
            ref_w = 16,
            ref_h = 16,
        };
        run.enabled = false;

        ContourDrawable.ProcessingThread_MainLoop(run);

        Assert.False(run.done);
        Assert.Equal(0, run.ref_count);
    }
}
