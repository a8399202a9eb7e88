/*
 * Pins down how a pixmap stores, addresses and walks its pixels: construction, single-pixel
 * access, fills, region work, blits, conversions, scans and margins. Most tests fill a small
 * pixmap with its own indices, where the index is y * width + x, so a value shows which source
 * pixel it came from. Regions are half-open, may have their bounds in either order, and are
 * clipped to the image except in conversions and extracts, which supply a value for outside
 * points. Each test builds its own pixmaps, so nothing carries over between them.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Tests;

public sealed class PixmapTests
{
    [Fact]
    public void New_pixels_hold_the_zero_value_of_their_type()
    {
        Assert.All(new Pixmap<bool>(3, 2).pixels, Assert.False);
        Assert.All(new Pixmap<Color32>(3, 2).pixels, c => Assert.Equal(default, c));
        Assert.All(new Pixmap<string>(3, 2).pixels, Assert.Null);
        Assert.All(new Pixmap<int>(3, 2, 7).pixels, v => Assert.Equal(7, v));
        // The fill value must not cause a write when there is no pixel: 0 * 5 gives a count of 0.
        Assert.Equal(0, new Pixmap<int>(0, 5, 7).count);
    }

    /// <summary>
    /// 65536 * 65536 is 2^32, which wraps to 0 in a 32-bit int, so a check on the wrapped product
    /// would let that size through.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(2, -1)]
    [InlineData(65536, 65536)]
    public void Sizes_that_cannot_hold_pixels_are_refused(int w, int h)
    {
        Assert.ThrowsAny<ArgumentException>(() => new Pixmap<byte>(w, h));
    }

    [Fact]
    public void An_adopted_array_must_hold_every_pixel_and_is_shared()
    {
        // 3 * 2 needs six elements, so five are too few; longer arrays are accepted.
        Assert.Throws<ArgumentException>(() => new Pixmap<int>(new int[5], 3, 2));
        Assert.Throws<ArgumentNullException>(() => new Pixmap<int>(null, 3, 2));
        var array = new int[6];
        var pixmap = new Pixmap<int>(array, 3, 2);
        array[4] = 9;
        // Point (1, 1) is index 1 * 3 + 1 = 4, so the write made to the array after construction
        // shows through the pixmap.
        Assert.Equal(9, pixmap[1, 1]);
        Assert.Equal(0, pixmap.Copy().pixels[4] - 9);
        // Null is refused only when pixels are needed; a size of 0 by 0 accepts it.
        Assert.Equal(0, new Pixmap<int>(null, 0, 0).count);
    }

    /// <summary>
    /// Point (4, 0) is the risky case: its index, 4, is a valid element, the start of row 1, so
    /// checking only the index would hit the wrong pixel.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void Get_and_set_ignore_points_off_the_image(int x, int y)
    {
        var pixmap = new Pixmap<int>(4, 3);
        pixmap.Fill(i => i);
        Assert.Equal(-5, pixmap.Get(x, y, -5));
        pixmap.Set(x, y, 99);
        // The fill holds 0 to 11, so a 99 anywhere would reveal a write that had slipped into
        // another row.
        Assert.DoesNotContain(99, pixmap.pixels);
        Assert.Equal(11, pixmap.Get(3, 2, -5));
        Assert.Equal(-5, new Pixmap<int>().Get(0, 0, -5));
    }

    /// <summary>
    /// C# division and remainder truncate toward zero, so with width 4 index -5 gives x = -5 % 4 =
    /// -1 and y = -5 / 4 = -1, and index -1 stays in row 0.
    /// </summary>
    [Theory]
    [InlineData(11, 3, 2)]
    [InlineData(-1, -1, 0)]
    [InlineData(-5, -1, -1)]
    public void Indices_turn_into_points_truncating_toward_zero(int i, int x, int y)
    {
        var pixmap = new Pixmap<byte>(4, 3);
        Assert.Equal(new Vector2i(x, y), pixmap.ToPoint(i));
        pixmap.ToPoint(i, out var ox, out var oy);
        Assert.Equal((x, y), (ox, oy));
        // ToIndex does no range check: (4, 0) runs over the row end and gives 4, the same as (0,
        // 1).
        Assert.Equal(pixmap.ToIndex(0, 1), pixmap.ToIndex(4, 0));
    }

    [Fact]
    public void A_new_width_reads_the_same_elements_with_another_row_length()
    {
        var pixmap = new Pixmap<int>(4, 2);
        pixmap.Fill(i => i);
        pixmap.width = 2;
        // The height stays 2, so the count drops from 8 to 2 * 2 = 4, and (1, 1) now reads element
        // 1 * 2 + 1 = 3.
        Assert.Equal((4, 3), (pixmap.count, pixmap[1, 1]));
    }

    [Fact]
    public void Fills_and_applies_visit_in_index_order_and_see_their_own_writes()
    {
        var visits = new List<(int, int)>();
        var pixmap = new Pixmap<int>(3, 2);
        pixmap.Fill((x, y) =>
        {
            visits.Add((x, y));
            return 0;
        });
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], visits);
        // The callback reads the left neighbour that the same pass has just written, so rows count
        // 0, 1, 2; working from a snapshot would give 0, 1, 1.
        pixmap.Apply((x, y, v) => x > 0 ? pixmap[x - 1, y] + 1 : v);
        Assert.Equal([0, 1, 2, 0, 1, 2], pixmap.pixels);
    }

    /// <summary>
    /// In the first case x clips to 0..2 and y to 2..3, so 3 * 2 = 6 calls; the second swaps the x
    /// bounds and must give the same.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, 2, 10, 6)]
    [InlineData(3, -5, 2, 10, 6)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(2, 2, 0, 4, 0)]
    [InlineData(5, 9, 0, 4, 0)]
    public void A_region_apply_visits_only_the_pixels_on_the_image(int xMin, int xMax, int yMin, int yMax, int expected)
    {
        var pixmap = new Pixmap<int>(4, 4);
        var calls = 0;
        pixmap.Apply((_, _, v) => v + ++calls, new IntRect { xMin = xMin, xMax = xMax, yMin = yMin, yMax = yMax });
        Assert.Equal(expected, calls);
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(2, 3)]
    [InlineData(4, 0)]
    [InlineData(-3, 0)]
    [InlineData(0, -3)]
    [InlineData(0, 4)]
    public void Blit_copies_exactly_the_overlap(int x, int y)
    {
        var source = new Pixmap<int>(3, 3);
        // Values start at 100 so that a copied pixel can't be mistaken for the target's untouched
        // zeros.
        source.Fill(i => 100 + i);
        var target = new Pixmap<int>(4, 4);
        target.Blit(source, x, y);
        for (var ty = 0; ty < 4; ty++)
        {
            // Get returns 0 off the source, so one comparison checks both the copied overlap and
            // the pixels that must stay unchanged.
            for (var tx = 0; tx < 4; tx++)
                Assert.Equal(source.Get(tx - x, ty - y, 0), target[tx, ty]);
        }
    }

    [Fact]
    public void Blit_within_one_pixmap_moves_rows_as_through_a_temporary()
    {
        var pixmap = new Pixmap<int>(4, 1);
        pixmap.Fill(i => i);
        // A plain left-to-right copy would read cells it had already overwritten and smear the
        // first value into 0, 0, 0, 0; the 3 falls off the right end.
        pixmap.Blit(pixmap, 1, 0);
        Assert.Equal([0, 0, 1, 2], pixmap.pixels);
    }

    [Fact]
    public void Elements_past_the_count_of_an_adopted_array_are_left_alone()
    {
        var array = new int[8];
        Array.Fill(array, 5);
        var pixmap = new Pixmap<int>(array, 3, 2);
        pixmap.Clear();
        pixmap.Apply(v => v + 1);
        // Only 3 * 2 = 6 elements belong to the image, so the last two keep their 5.
        Assert.Equal([1, 1, 1, 1, 1, 1, 5, 5], array);
        Assert.Equal(6, pixmap.Copy().pixels.Length);
    }

    [Fact]
    public void A_region_conversion_passes_source_positions_and_the_outside_value()
    {
        var source = new Pixmap<int>(2, 2);
        source.Fill(i => i + 1);
        var calls = new List<(int, int, int)>();
        // The x bounds are reversed and stand for -1 to 1, so the result is 3 wide and 2 high,
        // reaching past the source on both sides.
        var region = new IntRect { xMin = 2, xMax = -1, yMin = 1, yMax = 3 };
        var result = source.Convert((x, y, v) =>
        {
            calls.Add((x, y, v));
            return v * 10L;
        }, region, -1);
        Assert.Equal((3, 2), (result.w, result.h));
        // Points off the source still reach the callback, carrying -1 as their value, so the
        // outside value is converted too.
        Assert.Equal([(-1, 1, -1), (0, 1, 3), (1, 1, 4), (-1, 2, -1), (0, 2, -1), (1, 2, -1)], calls);
        Assert.Equal(40L, result[2, 0]);
    }

    [Fact]
    public void Test_scans_stop_at_the_first_deciding_pixel()
    {
        var pixmap = new Pixmap<int>(3, 2);
        pixmap.Fill(i => i);
        var calls = 0;
        // The counter test is true on every call and serves only to count; the last argument is
        // the answer that ends the scan, here at value 4, the fifth pixel.
        Assert.True(pixmap.Scan(v => ++calls > 0 && v == 4, true));
        Assert.Equal(5, calls);
        calls = 0;
        Assert.False(pixmap.Scan((i, v) => ++calls > 0 && v != 2, false));
        Assert.Equal(3, calls);
        // With no pixel to decide, the result is the opposite of the stopping answer: an "all"
        // scan is true and an "any" scan false.
        Assert.True(new Pixmap<int>().Scan(_ => true, false));
        Assert.False(new Pixmap<int>().Scan(_ => true, true));
    }

    [Theory]
    [InlineData(1, 3, 0, 1, "(1,0)(2,0)")]
    [InlineData(3, 1, 1, 0, "(1,0)(2,0)")]
    [InlineData(-2, 2, -2, 2, "(0,0)(1,0)(0,1)(1,1)")]
    [InlineData(5, 9, 0, 4, "")]
    public void Region_scans_clip_and_pass_image_coordinates(int xMin, int xMax, int yMin, int yMax, string expected)
    {
        var pixmap = new Pixmap<int>(4, 4);
        var seen = "";
        pixmap.Scan((x, y, _) => seen += $"({x},{y})", new IntRect { xMin = xMin, xMax = xMax, yMin = yMin, yMax = yMax });
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Both full rows come first, then left and right for each row between them. A single row or
    /// column is visited once, not twice.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "(0,0)(1,0)(2,0)(3,0)(0,2)(1,2)(2,2)(3,2)(0,1)(3,1)")]
    [InlineData(1, 4, "(0,0)(0,3)(0,1)(0,2)")]
    [InlineData(2, 2, "(0,0)(1,0)(0,1)(1,1)")]
    [InlineData(3, 1, "(0,0)(1,0)(2,0)")]
    [InlineData(0, 5, "")]
    public void The_perimeter_goes_rows_first_then_columns(int w, int h, string expected)
    {
        var seen = "";
        new Pixmap<int>(w, h).ScanPerimeter((x, y, _) => seen += $"({x},{y})");
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_perimeter_region_is_clipped_and_tested()
    {
        var pixmap = new Pixmap<int>(10, 10);
        var seen = "";
        // The border is that of the clipped 3 by 3 area, not of the region given, hence eight
        // pixels along x = 0 and y = 0 as well.
        pixmap.ScanPerimeter((x, y, _) => seen += $"({x},{y})", new IntRect { xMin = -2, xMax = 3, yMin = -2, yMax = 3 });
        Assert.Equal("(0,0)(1,0)(2,0)(0,2)(1,2)(2,2)(0,1)(2,1)", seen);
        var calls = 0;
        Assert.False(new Pixmap<int>(4, 3).ScanPerimeter((x, y, _) => ++calls > 0 && !(x == 1 && y == 0), false));
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// A side is |10 + 2 * dr|. For -7 the edges cross, at 7 and 3, so the window is 4 wide and
    /// starts at the smaller one, 3.
    /// </summary>
    [Theory]
    [InlineData(2, 14, 14, -2, -2)]
    [InlineData(-2, 6, 6, 2, 2)]
    [InlineData(-7, 4, 4, 3, 3)]
    [InlineData(-12, 14, 14, -2, -2)]
    [InlineData(-5, 0, 0, 0, 0)]
    public void A_margin_moves_every_side_and_may_turn_the_window_over(int dr, int w, int h, int x0, int y0)
    {
        var source = new Pixmap<int>(10, 10);
        source.Fill(i => i + 1);
        var result = source.Extract(dr);
        Assert.Equal((w, h), (result.w, result.h));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                Assert.Equal(source.Get(x0 + x, y0 + y, 0), result[x, y]);
        }
    }

    [Fact]
    public void Extract_fills_outside_with_the_background_and_keeps_its_own_array()
    {
        var source = new Pixmap<int>(10, 10, 1);
        // The four margins are left, top, right and bottom: width 10 + 1 - 3 = 8 and height 10 + 0
        // + 2 = 12, so column 0 and row 10 lie outside the source.
        var result = source.Extract(1, 0, -3, 2, background: 7);
        Assert.Equal((8, 12), (result.w, result.h));
        Assert.Equal((7, 1, 7), (result[0, 5], result[7, 5], result[3, 10]));
        // The axes are handled separately: the width collapses to 0 while the height stays 20 - 10
        // = 10.
        Assert.Equal(0, new Pixmap<int>(10, 20).Extract(-5).w);
        Assert.Equal(10, new Pixmap<int>(10, 20).Extract(-5).h);
        Assert.NotSame(source.pixels, source.Extract(0).pixels);
        Assert.Equal((12, 520), (source.Extract(1, 255).w, source.Extract(1, 255).h));
    }
}
