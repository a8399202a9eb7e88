/*
 * Checks where a straight cut at a given angle meets the border of a picture, and whether a swipe
 * counts as that cut. BorderPoints turns offset, angle and size into two border points as
 * fractions of the sides. Extend runs a swipe out to the border, and Matches compares its two ends
 * with the cut's within a tolerance. The steep-cut test chains all three, while the others try one
 * step alone.
 */
using Lettermill.App.MiniGames;
using Lettermill.Engine.Maths;

namespace Lettermill.App.Tests.MiniGames;

public sealed class SlicingActionTests : AppWorldTest
{
    [Theory]
    [InlineData(0, 0, 0, 0.5f, 1, 0.5f)]
    [InlineData(90, 0, 0.5f, 1, 0.5f, 0)]
    [InlineData(45, 0, 0, 0, 1, 1)]
    [InlineData(-45, 0, 0, 1, 1, 0)]
    public void A_cut_through_the_middle_crosses_the_border_where_it_should(float angle, float offset, float x1, float y1, float x2, float y2)
    {
        // An offset of 0 on both axes puts the cut through the middle. The sides are 100 long, yet
        // the points come back in the range 0 to 1.
        var (first, second) = Game_MeshSliser_GetShaderProp.BorderPoints(offset, offset, angle, 100, 100);
        // The tuples are compared exactly, so the noise that trigonometry leaves in the floats is
        // rounded off first.
        Assert.Equal((x1, y1, x2, y2), (Round(first.X), Round(first.Y), Round(second.X), Round(second.Y)));
    }

    [Fact]
    public void Angles_wrap_by_half_turns_keeping_their_sign()
    {
        // The C# remainder takes the sign of its left side, so 225 becomes 45 while -30 stays -30
        // and does not turn into 150.
        Assert.Equal(45, 225f % 180);
        Assert.Equal(-30, -30f % 180);
    }

    [Fact]
    public void A_steep_falling_cut_matches_a_swipe_along_it_and_not_its_mirror()
    {
        var (p1, p2) = Game_MeshSliser_GetShaderProp.BorderPoints(0, 0, -70, 1, 1);
        Assert.Equal(1, p1.Y);
        Assert.Equal(0, p2.Y);
        Assert.True(p1.X < p2.X);

        // The slope is about -2.75, so the swipe along the cut runs from (0.4, 0.775) to (0.6,
        // 0.225), and the mirrored one rises from 0.225 to 0.775. Both pass through the middle, so
        // the direction alone has to tell them apart.
        var slope = MathF.Tan(-70 * MathF.PI / 180);
        var along = Game_MeshSliser_VerifyInOutPoints.Extend(new Vector2(0.4f, 0.5f - 0.1f * slope), new Vector2(0.6f, 0.5f + 0.1f * slope));
        var mirror = Game_MeshSliser_VerifyInOutPoints.Extend(new Vector2(0.4f, 0.5f + 0.1f * slope), new Vector2(0.6f, 0.5f - 0.1f * slope));
        Assert.True(Game_MeshSliser_VerifyInOutPoints.Matches(along.In, along.Out, p1, p2, 0.1f));
        Assert.False(Game_MeshSliser_VerifyInOutPoints.Matches(mirror.In, mirror.Out, p1, p2, 0.1f));
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0.3f, 0.9f, 0.3f, 0, 0.3f, 1)]
    [InlineData(0.2f, 0.6f, 0.7f, 0.6f, 0, 0.6f, 1, 0.6f)]
    public void Straight_swipes_run_out_to_the_border(float ax, float ay, float bx, float by, float ix, float iy, float ox, float oy)
    {
        var (i, o) = Game_MeshSliser_VerifyInOutPoints.Extend(new Vector2(ax, ay), new Vector2(bx, by));
        Assert.Equal((ix, iy, ox, oy), (i.X, i.Y, o.X, o.Y));
    }

    [Fact]
    public void The_swipe_may_go_either_way_and_a_miss_by_exactly_the_tolerance_fails()
    {
        var p1 = new Vector2(0, 0.5f);
        var p2 = new Vector2(1, 0.5f);
        Assert.True(Game_MeshSliser_VerifyInOutPoints.Matches(p2, p1, p1, p2, 0.1f));
        // 0.75 and 0.25 are exact in binary, so the miss equals the tolerance with no rounding
        // error, and a comparison that let equality through would fail here.
        Assert.False(Game_MeshSliser_VerifyInOutPoints.Matches(new Vector2(0, 0.75f), new Vector2(1, 0.5f), p1, p2, 0.25f));
    }

    private static float Round(float v) => MathF.Round(v, 3);
}
