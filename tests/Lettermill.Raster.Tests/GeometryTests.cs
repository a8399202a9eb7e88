/*
 * Pins down the arithmetic of IntRect and Vector2i: how edges, sizes and middles follow from each
 * other, how float values are converted, and which hash codes come out. Rectangles truncate when
 * converted from floats, whereas points round to the nearest integer.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Tests;

public sealed class GeometryTests
{
    [Fact]
    public void A_rectangle_is_made_from_its_corner_and_size()
    {
        var r = new IntRect(2, 3, 4, 5);
        Assert.Equal((2, 6, 3, 8), (r.xMin, r.xMax, r.yMin, r.yMax));
        // Middles are whole numbers: (3 + 8) / 2 gives 5.
        Assert.Equal((4, 5, 20, 4, 5), (r.w, r.h, r.area, r.xMid, r.yMid));
        Assert.Equal(new Vector2(2, 2.5f), r.extents);
        Assert.Equal("IntRect(2, 3, 4, 5)", r.ToString());
        // Matches the four edges combined by exclusive or: 2 ^ 6 ^ 3 ^ 8 = 15.
        Assert.Equal(15, r.GetHashCode());
        Assert.True(r.initialized);
    }

    [Fact]
    public void A_reversed_rectangle_is_read_by_its_absolute_bounds()
    {
        var r = new IntRect(5, 0, -3, 2);
        Assert.Equal((-3, 3, 2, 5, 6), (r.w, r.wAbs, r.xMinAbs, r.xMaxAbs, r.area));
        // The sum -3 is halved towards zero, giving -1 and not -2.
        Assert.Equal(-1, new IntRect { xMin = -4, xMax = 1 }.xMid);
    }

    [Fact]
    public void Moving_keeps_the_width_and_resizing_keeps_the_corner()
    {
        var r = new IntRect(2, 3, 4, 5) { x = 10 };
        Assert.Equal((10, 14), (r.xMin, r.xMax));
        r.w = 1;
        Assert.Equal(11, r.xMax);
    }

    [Fact]
    public void Encapsulating_starts_at_the_first_point_and_then_grows()
    {
        var r = default(IntRect);
        r.Encapsulate(4, 7);
        Assert.Equal((4, 4, 7, 7, true), (r.xMin, r.xMax, r.yMin, r.yMax, r.initialized));
        r.Encapsulate(1, 9);
        Assert.Equal((1, 4, 7, 9), (r.xMin, r.xMax, r.yMin, r.yMax));
        var box = new IntRect(2, 3, 4, 5);
        box.Encapsulate(default(IntRect));
        // A default rectangle is not skipped as empty; its zero edges pull the corner to the
        // origin.
        Assert.Equal((0, 0), (box.xMin, box.yMin));
    }

    [Fact]
    public void Rectangles_compare_by_edges_alone()
    {
        // The two differ in initialized, which equality leaves out.
        Assert.True(default(IntRect) == new IntRect(0, 0, 0, 0));
        Assert.False(new IntRect(0, 0, 1, 1).Equals("IntRect(0, 0, 1, 1)"));
        Assert.False(new Vector2i(1, 2).Equals((object)"x"));
    }

    [Fact]
    public void Float_rectangles_truncate_each_part()
    {
        IntRect r = new Rect(0.5f, -1.7f, 2.9f, 3.2f);
        // Position and size are truncated separately: -1.7 and 3.2 become -1 and 3, so yMax is 2.
        Assert.Equal((0, 2, -1, 2), (r.xMin, r.xMax, r.yMin, r.yMax));
        Rect back = new IntRect(2, 3, 4, 5);
        Assert.Equal(new Rect(2, 3, 4, 5), back);
    }

    [Theory]
    [InlineData(2.5f, -2.5f, 2, -2)]
    [InlineData(3.5f, 0.49f, 4, 0)]
    [InlineData(-0.5f, -1.6f, 0, -2)]
    public void Points_round_halves_to_even(float x, float y, int rx, int ry)
    {
        Vector2i p = new Vector2(x, y);
        Assert.Equal(new Vector2i(rx, ry), p);
    }

    [Fact]
    public void Points_measure_and_hash_as_their_callers_expect()
    {
        var p = new Vector2i(3, 4);
        Assert.Equal((5f, 25), (p.magnitude, p.sqrMagnitude));
        Assert.Equal(new Vector2(1.5f, 8), p.Div(new Vector2(2, 0.5f)));
        Assert.Equal(new Vector2i(-3, 8), p.Mul(new Vector2i(-1, 2)));
        Assert.Equal(p, new Vector2i(-3, 4).abs);
        // Matches x * 33 ^ y: 99 ^ 5 = 102, and below -99 ^ 12 = -111.
        Assert.Equal(102, new Vector2i(3, 5).GetHashCode());
        Assert.Equal(-111, new Vector2i(-3, 12).GetHashCode());
        Assert.Equal(-111, new Vector2i.EqualityComparer().GetHashCode(new Vector2i(-3, 12)));
        Assert.Equal("Vector2i(-3, 12)", new Vector2i(-3, 12).ToString());
    }
}
