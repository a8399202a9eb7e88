/*
 * Exercises the blending formulas and the CPU canvas that stamps a brush into square tiles. Each
 * canvas test sets a tile size and brush, then paints between Begin and End; tiles come into being
 * where stamps land, and End returns how many changed. Adjacent tiles overlap by one pixel, so a
 * tile of 64 advances by 63. Later tests follow tiles through upload, disposal and reuse, and
 * check when a stroke must start afresh.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Canvas;

public sealed class CanvasTests : DrawingTest
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Theory]
    [InlineData(255, 0, 0, 128, 0, 0, 255, 255, 128, 0, 127, 255)]
    [InlineData(255, 0, 0, 128, 0, 0, 0, 0, 255, 0, 0, 128)]
    public void Alpha_blending_weighs_brush_and_canvas_by_their_alphas(int sr, int sg, int sb, int sa, int dr, int dg, int db, int da, int r, int g, int b, int a) =>
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), PaintOperations.AlphaBlend(new((byte)sr, (byte)sg, (byte)sb, (byte)sa), new((byte)dr, (byte)dg, (byte)db, (byte)da)));

    [Fact]
    public void Erasing_adding_and_alpha_maximum_combine_as_their_names_say()
    {
        // Erasing takes the brush's alpha off the canvas: 255 - 128 = 127. Adding sums the alphas
        // and stops at 255, where 128 + 128 would wrap a byte to 0.
        Assert.Equal(127, PaintOperations.Erase(new Color32(0, 0, 0, 128), new Color32(9, 9, 9, 255)).A);
        Assert.Equal(new Color32(100, 0, 0, 255), PaintOperations.Add(new Color32(100, 0, 0, 128), new Color32(100, 0, 0, 128)));
        Assert.Equal(200, PaintOperations.AlphaMax(new Color32(0, 0, 0, 100), new Color32(0, 0, 0, 200)).A);
    }

    [Fact]
    public void Neighbouring_tiles_share_an_edge_pixel_and_a_stamp_changes_both_alike()
    {
        var canvas = new CanvasPainter_CPU { TileSize = 64, BackgroundColor = White };
        canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 3, new Color32(10, 20, 30, 255));

        canvas.Begin();
        // The 3-pixel stamp covers columns 62 to 64. Column 63 is the last of tile 0 and the first
        // of tile 1, so both tiles must receive it or a seam would show.
        canvas.Paint(63, 10);
        var changed = canvas.End();

        Assert.Equal(2, changed);
        var left = canvas.Tiles![new Vector2i(0, 0)].pixmap!;
        var right = canvas.Tiles[new Vector2i(1, 0)].pixmap!;
        Assert.Equal(left[63, 10], right[0, 10]);
        Assert.Equal(255, left[63, 10].A);
        // The count starts again after each End, so a second one with nothing painted gives 0.
        Assert.Equal(0, canvas.End());
    }

    [Fact]
    public void A_tile_s_texture_sends_the_tile_s_own_pixels_at_each_batch_and_keeps_no_copy_of_them()
    {
        var gpu = new SoftwareGpu();
        // The device is set before any tile exists, so the tiles' textures are created on it.
        Graphics.SetDevice(gpu);
        var canvas = new CanvasPainter_CPU { TileSize = 16, BackgroundColor = White };
        canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 3, new Color32(10, 20, 30, 255));
        // Both spots fall in tile 0. The second round shows that a texture already on the GPU is
        // sent again once its tile changes.
        foreach (var spot in new[] { 4, 9 })
        {
            canvas.Begin();
            canvas.Paint(spot, spot);
            canvas.End();
            var tile = canvas.Tiles![new Vector2i(0, 0)];
            tile.texture_front_2d!.UploadAhead();
            World.Step(FrameTime);

            Assert.True(tile.texture_front_2d.Shows(tile.pixmap!.pixels));
            Assert.Equal(tile.pixmap.pixels.Select(p => p.A), gpu.PixelsOf(tile.texture_front_2d).Select(p => p.A));
        }
    }

    [Fact]
    public void New_tiles_take_the_background_colour_with_no_alpha_and_only_where_allowed()
    {
        var canvas = new CanvasPainter_CPU { TileSize = 16, BackgroundColor = White, AllowedTiles = new() { [new Vector2i(0, 0)] = true } };
        canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 2, White);

        canvas.Begin();
        // With 16-pixel tiles advancing by 15, position 40 falls in tile 2,2, which is not
        // allowed, so the stamp leaves no tile behind.
        canvas.Paint(40, 40);
        canvas.Paint(3, 3);
        canvas.End();

        Assert.Equal([new Vector2i(0, 0)], canvas.Tiles!.Keys);
        // Pixel 12,12 is out of reach of the small stamp at 3,3. It holds the background's colour
        // with alpha 0, although the background itself is opaque.
        Assert.Equal(new Color32(255, 255, 255, 0), canvas.Tiles[new Vector2i(0, 0)].pixmap![12, 12]);
    }

    [Fact]
    public void Intersecting_with_an_empty_set_disposes_every_tile()
    {
        var canvas = new CanvasPainter_CPU { TileSize = 16 };
        canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 4, White);
        canvas.Begin();
        // 15 is the shared edge in both directions, so the stamp reaches into more than one tile.
        canvas.Paint(15, 15);
        canvas.End();

        canvas.IntersectTileSet([]);

        Assert.Empty(canvas.Tiles!);
    }

    [Fact]
    public void Tile_objects_destroyed_by_a_scene_change_are_not_handed_out_again()
    {
        var canvas = new CanvasPainter_CPU { TileSize = 16 };
        canvas.Brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 4, White);
        canvas.Begin();
        canvas.Paint(5, 5);
        canvas.End();
        var parked = canvas.Tiles![new Vector2i(0, 0)].tfm!;
        canvas.IntersectTileSet([]);
        // Disposing the tile released its object; destroying that object here does what a scene
        // change would. The next stamp on the same spot must therefore bring a living one instead
        // of the dead one.
        EngineObject.DestroyImmediate(parked.SceneObject);

        canvas.Begin();
        canvas.Paint(5, 5);
        canvas.End();

        var tile = canvas.Tiles[new Vector2i(0, 0)];
        Assert.True(tile.tfm.IsAlive());
        Assert.NotSame(parked, tile.tfm);
    }

    [Fact]
    public void Changing_the_brush_colour_ends_the_stroke_at_the_next_stamp()
    {
        var canvas = new CanvasPainter_CPU { TileSize = 64 };
        var brush = new CanvasPainterBrush((Pixmap<Color32>?)null, 5, White);
        canvas.Brush = brush;
        canvas.Begin();
        canvas.Paint(10, 10);
        canvas.Paint(11, 10);
        // The second stamp continues the first, so only its leading edge needs painting.
        Assert.True(canvas.IsStroke);

        brush.Set(brush.BrushTexture, 5, new Color32(1, 2, 3, 255));
        canvas.Paint(12, 10);

        // The map at 0,0 covers the whole brush. A leading-edge map would leave the overlap with
        // the previous stamp in the old colour.
        Assert.Same(brush.CachedSkipmap![0, 0], canvas.Skipmap);
    }
}
