/*
 * Checks which pixels ApplyCircle visits and the coverage it hands to the callback, whose return
 * value becomes the new pixel.
 */
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class CircleTests
{
    [Fact]
    public void Coverage_ramps_across_the_feathered_edge()
    {
        var image = new Pixmap<float>(3, 3);
        var order = new List<(int, int)>();
        image.ApplyCircle(1, 1, 1, 1, (x, y, _, coverage) =>
        {
            order.Add((x, y));
            return coverage;
        });
        Assert.Equal(9, order.Count);
        Assert.Equal((0, 0), order[0]);
        Assert.Equal((1f, 0.5f), (image[1, 1], image[1, 0]));
        // For radius 1 and feather 1 the coverage here is 1.5 minus the distance: 0.5 at distance
        // 1, about 0.086 at the corner.
        Assert.Equal(1.5f - MathF.Sqrt(2), image[0, 0], 6);
    }

    [Fact]
    public void Without_feather_the_disc_is_hard()
    {
        var image = new Pixmap<float>(9, 9);
        image.ApplyCircle(4, 4, 3, 0, (_, _, _, coverage) => coverage);
        // Pixels at exactly distance 3 stay outside.
        image.Scan((x, y, v) => Assert.Equal((x - 4) * (x - 4) + (y - 4) * (y - 4) < 9 ? 1 : 0, v));
    }

    [Fact]
    public void The_box_is_clipped_and_its_corners_get_nothing()
    {
        var image = new Pixmap<float>(10, 10, -1);
        image.ApplyCircle(1, 1, 2, 1, (_, _, _, coverage) => coverage);
        // The visited box reaches to 4 on both axes. Its corner lies outside the circle yet is
        // still overwritten with 0, while pixels at 5 keep their -1.
        Assert.Equal((0f, -1f, -1f), (image[4, 4], image[5, 0], image[0, 5]));
        var calls = 0;
        image.ApplyCircle(-20, 5, 2.5f, 1, (_, _, v, _) => v + ++calls);
        Assert.Equal(0, calls);
        var dot = new Pixmap<float>(1, 1);
        dot.ApplyCircle(0, 0, 0, 1, (_, _, _, coverage) => coverage);
        Assert.Equal(1f, dot[0, 0]);
    }
}
