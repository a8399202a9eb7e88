/*
 * Checks the two plain formulas that turn measured times into settings, without a scene or a
 * clock. Measured times are passed in milliseconds, targets in seconds.
 */
using Lettermill.Drawing.Hint;

namespace Lettermill.Drawing.Tests.Hint;

public sealed class PerformanceTestTests
{
    [Theory]
    [InlineData(250f, 5, 2.5f)]  // 50 ms a stroke against 20 ms
    [InlineData(50f, 5, 1f)]     // faster than the target is never finer than nominal
    [InlineData(0f, 5, 1f)]
    public void The_spatial_resolution_is_the_stroke_time_in_target_times(float total, int repeats, float expected) =>
        Assert.Equal(expected, PaintingPerformanceTest.SpatialResolutionFor(total, repeats, 0.02f), 3);

    [Fact]
    public void The_baking_budget_is_the_pixels_baked_in_the_allowed_time()
    {
        // 65536 pixels took 200 ms and 500 ms are allowed, 2.5 times as long, which gives 163840.
        // A measured time of zero means no limit.
        Assert.Equal(163840f, PaintingPerformanceTest.BakingPixelsFor(256, 256, 200, 1, 0.5f), 1);
        Assert.True(float.IsPositiveInfinity(PaintingPerformanceTest.BakingPixelsFor(256, 256, 0, 1, 0.5f)));
    }
}
