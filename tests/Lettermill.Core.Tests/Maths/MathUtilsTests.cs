/*
 * Checks the geometry and packing helpers of MathUtils. The segment cases concentrate on touching,
 * collinear and zero-length input, where a plain crossing formula has no single answer. The
 * packing tests send a value from 0 to 1 through four components and back, and show what happens
 * at and beyond the limits.
 */
using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Maths;

public sealed class MathUtilsTests
{
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)]   // crossing
    [InlineData(0, 0, 2, 0, 2, 0, 2, 3, true)]   // meeting at an end point
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false)]  // parallel and apart
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, true)]   // collinear, C inside AB
    [InlineData(1, 0, 3, 0, 0, 0, 2, 0, true)]   // collinear and overlapping, C before A
    [InlineData(0, 0, 1, 0, 2, 0, 3, 0, false)]  // collinear and apart
    [InlineData(0, 0, 0, 2, 0, 3, 0, 1, true)]   // vertical, CD covering B
    [InlineData(0, 0, 2, 0, 3, 0, 3, 5, false)]  // C on the line beyond B
    [InlineData(1, 1, 1, 1, 0, 0, 2, 2, true)]   // AB a point on CD
    [InlineData(1, 1, 1, 1, 0, 0, 2, 0, false)]  // AB a point off CD
    public void Segments_intersect_when_they_share_a_point(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool expected) =>
        Assert.Equal(expected, MathUtils.LinesIntersect(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));

    [Fact]
    public void Distances_to_a_segment_measure_to_its_nearest_point()
    {
        var s0 = new Vector3(0, 0, 0);
        var s1 = new Vector3(2, 0, 0);
        Assert.Equal(1, MathUtils.DistToSegment(s0, s1, new Vector3(1, 1, 0)), 1e-6f);
        // The point lies past the end, so the distance is taken to s1 and not to the endless line,
        // which would give 0.
        Assert.Equal(1, MathUtils.DistToSegment(s0, s1, new Vector3(3, 0, 0)), 1e-6f);
        // Both ends are the same point, so the result is the distance to it: 3 and 4 give 5.
        Assert.Equal(5, MathUtils.DistToSegment(s0, s0, new Vector3(3, 4, 0)), 1e-6f);
    }

    [Fact]
    public void Lines_cross_at_one_point_and_parallel_ones_nowhere()
    {
        // These are the diagonals of a square with side 2, which meet in its middle.
        Assert.Equal(new Vector2(1, 1), MathUtils.LineLineIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        // Parallel lines raise no exception; the result is not finite, and a caller has to test
        // for that.
        Assert.False(float.IsFinite(MathUtils.LineLineIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1)).X));
    }

    /// <summary>
    /// The round trip loses a little precision, hence the tolerance. Both limits are included
    /// because 1 could easily wrap round to 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.123456f)]
    [InlineData(1f)]
    public void Packed_values_decode_to_themselves(float value) =>
        Assert.Equal(value, MathUtils.DecodeFloatRGBA(MathUtils.EncodeFloatRGBA(value)), 1e-5f);

    [Fact]
    public void Packing_clamps_to_the_unit_range()
    {
        Assert.Equal(Vector4.Zero, MathUtils.EncodeFloatRGBA(0));
        // The upper limit sits wholly in the first component. The 7 below is cut down to 1 and so
        // packs the same.
        Assert.Equal(new Vector4(1, 0, 0, 0), MathUtils.EncodeFloatRGBA(1));
        Assert.Equal(MathUtils.EncodeFloatRGBA(1), MathUtils.EncodeFloatRGBA(7));
    }

    [Fact]
    public void Swap_exchanges_two_values()
    {
        var (a, b) = ("a", "b");
        MathUtils.Swap(ref a, ref b);
        Assert.Equal(("b", "a"), (a, b));
    }
}
