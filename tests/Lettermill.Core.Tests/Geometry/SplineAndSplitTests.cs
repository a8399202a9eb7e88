/*
 * Checks the blend weights of SplineInterpolator and the rectangle cuts of SplitRect. An
 * interpolator is indexed by a position from 0 to 1 and returns four weights, one for each control
 * point, with the curve running between the middle two. The rectangle test covers cuts from both
 * sides and moves of all edges at once.
 */
using Lettermill.Core.Geometry;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Geometry;

public sealed class SplineAndSplitTests
{
    [Theory]
    [InlineData(SplineType.Linear)]
    [InlineData(SplineType.Cubic)]
    [InlineData(SplineType.Catmull)]
    [InlineData(SplineType.Hermite)]
    public void Every_weighting_starts_at_p1_ends_at_p2_and_sums_to_one(SplineType type)
    {
        var spline = new SplineInterpolator(type) { tension = 0.3f, bias = -0.4f };
        Assert.Equal(new Vector4(0, 1, 0, 0), spline[0]);
        Assert.Equal(new Vector4(0, 0, 1, 0), spline[1]);
        // The step of 0.125 is exact in binary, so the loop really reaches 1.
        for (var t = 0f; t <= 1; t += 0.125f)
        {
            var w = spline[t];
            Assert.Equal(1, w.X + w.Y + w.Z + w.W, 5);
        }
    }

    [Fact]
    public void Hermite_without_tension_or_bias_is_catmull_rom_and_full_tension_drops_the_tangents()
    {
        var hermite = new SplineInterpolator(SplineType.Hermite);
        var catmull = new SplineInterpolator(SplineType.Catmull);
        Assert.Equal(new Vector4(-0.0625f, 0.5625f, 0.5625f, -0.0625f), catmull[0.5f]);
        for (var t = 0f; t <= 1; t += 0.1f)
            Assert.True((hermite[t] - catmull[t]).Length < 1e-6f);
        // The second index is the tension, and it is also stored in the interpolator, so this must
        // come after the comparison with Catmull. At 1 the tangents count for nothing and the
        // middle points share the weight equally.
        var plain = hermite[0.5f, 1f];
        Assert.Equal(new Vector4(0, 0.5f, 0.5f, 0), plain);
        Assert.Equal(1f, hermite.tension);
    }

    [Fact]
    public void Strips_are_cut_from_either_side_and_edges_move_outwards_or_in()
    {
        var src = new Rect(0, 0, 10, 4);
        SplitRect.W(src, out var left, out var right, 3);
        Assert.Equal((new Rect(0, 0, 3, 4), new Rect(3, 0, 7, 4)), (left, right));
        // With wEnd the width of 3 belongs to the right part, so the cut moves from x = 3 to x =
        // 7.
        SplitRect.W(src, out left, out right, 3, wEnd: true);
        Assert.Equal((new Rect(0, 0, 7, 4), new Rect(7, 0, 3, 4)), (left, right));

        var taken = src;
        // The strip is returned and the argument shrinks to what is left, which is why it is reset
        // before the cut from the other side.
        Assert.Equal(new Rect(0, 0, 3, 4), SplitRect.W0(ref taken, 3));
        Assert.Equal(new Rect(3, 0, 7, 4), taken);
        taken = src;
        Assert.Equal(new Rect(7, 0, 3, 4), SplitRect.W1(ref taken, 3));
        Assert.Equal(new Rect(0, 0, 7, 4), taken);

        // Each edge moves by 1, so width and height change by 2.
        Assert.Equal(new Rect(-1, -1, 12, 12), SplitRect.Grow(new Rect(0, 0, 10, 10), 1));
        Assert.Equal(new Rect(1, 1, 8, 8), SplitRect.Shrink(new Rect(0, 0, 10, 10), 1));
    }
}
