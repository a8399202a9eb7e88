/*
 * Pins down the skip maps that let a moving brush paint only pixels the previous stamp did not
 * cover. A cache holds one map per small move, and each entry tells how far to jump from that
 * brush pixel to the next one to paint: rows in the high 16 bits, columns in the low 16. The tests
 * check raw entries, the fallback to the full map, clipping against the canvas, and the painter
 * that picks maps as it moves.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Canvas;

public sealed class SkipmapTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Clear = default;

    [Fact]
    public void A_stroke_one_pixel_right_repaints_only_the_leading_edge()
    {
        var cache = new SkipmapCache(new Pixmap<Color32>([White, White, White], 3, 1), 1, 1);

        // After a step right, pixels 0 and 1 lie on paint already laid, so entry 0 jumps two
        // columns to pixel 2 and entry 1 jumps one. Pixel 2 is new, hence 0.
        Assert.Equal([0x00000002u, 0x00000001u, 0u], cache[1, 0]!);
        Assert.Equal([0u, 0u, 0u], cache[0, 0]!);
    }

    [Fact]
    public void Skips_jump_rows_and_columns_to_the_next_painted_pixel()
    {
        var cache = new SkipmapCache(new Pixmap<Color32>([Clear, White, White, Clear], 2, 2), 1, 1);

        Assert.Equal([0x00000001u, 0u, 0u, SkipmapCache.EndOfStamp], cache[0, 0]!);
        // After a move left and up, pixel 1 falls where the white pixel 2 was. The next new pixel
        // is one row up and one column back; the low half is signed, so FFFF is -1.
        Assert.Equal(0x0001FFFFu, cache[-1, 1]![1]);
        Assert.Equal(0x00010000u, cache[-1, 1]![0]);
    }

    [Fact]
    public void A_transparent_brush_paints_nothing()
    {
        var brush = new Pixmap<Color32>(4, 4);
        var cache = new SkipmapCache(brush, 1, 1);
        var calls = 0;

        brush.Paint(new Pixmap<Color32>(8, 8), 2, 2, (_, _) => calls++, cache[0, 0]!);

        // The first entry already ends the stamp, for each move in the window.
        Assert.All(cache.skipmaps!, map => Assert.Equal(SkipmapCache.EndOfStamp, map[0]));
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, -5)]
    public void A_move_outside_the_window_uses_the_full_map(int dx, int dy)
    {
        var cache = new SkipmapCache(PixmapPainter.CircleBrush(5, 1), 1, 1);

        Assert.Same(cache[0, 0], cache[dx, dy]);
    }

    [Theory]
    [InlineData(-2, -1)] // clipped on the left and below
    [InlineData(5, 6)]   // clipped on the right and above
    public void A_clipped_stamp_paints_the_same_pixels_with_or_without_its_skip_map(int ofsX, int ofsY)
    {
        var brush = PixmapPainter.CircleBrush(5, 1);
        var cache = new SkipmapCache(brush, 1, 1);
        var dst = new Pixmap<Color32>(8, 8);
        var plain = new List<(int, int)>();
        var skipping = new List<(int, int)>();

        // Without a map the callback also receives transparent brush pixels, so they are filtered
        // out here; with one they must not arrive at all. The lists are compared in order, with
        // brush index and canvas index together.
        brush.Paint(dst, ofsX, ofsY, (j, i) => { if (brush.pixels[j].A != 0) plain.Add((j, i)); }, null);
        brush.Paint(dst, ofsX, ofsY, (j, i) => skipping.Add((j, i)), cache[0, 0]!);

        Assert.Equal(plain, skipping);
    }

    [Fact]
    public void The_circle_brush_is_opaque_inside_and_half_covered_at_its_radius()
    {
        var brush = PixmapPainter.CircleBrush(5, 1);

        Assert.Equal((5, 5), (brush.w, brush.h));
        Assert.Equal(255, brush[2, 2].A);
        Assert.All(new[] { brush[0, 2], brush[2, 0], brush[4, 2], brush[2, 4] }, c => Assert.Equal(127, c.A));
    }

    [Fact]
    public void Moving_to_the_same_offset_keeps_the_previous_map()
    {
        var painter = new PixmapPainter();
        painter.SetBrush(PixmapPainter.CircleBrush(5, 1));
        painter.Move(10, 10, false);
        painter.Move(11, 10, false);
        var map = painter.Skipmap;

        // A move of 0,0 would look up the full map and repaint the whole brush. The painter must
        // keep the map of its last real step, 1,0.
        painter.Move(11, 10, false);

        Assert.Same(map, painter.Skipmap);
        Assert.Equal((11, 10), (painter.prev_x, painter.prev_y));
        Assert.Same(painter.skipmap_cache![1, 0], map);
    }
}
