/*
 * Checks that a region reaching past the image hands the callback null for strings and 0 for
 * integers at the pixels outside.
 */
namespace Lettermill.Raster.Tests;

public sealed class ConversionTests
{
    [Fact]
    public void A_region_conversion_without_an_outside_value_passes_the_zero_value()
    {
        var names = new Pixmap<string>(["a", "b"], 2, 1);
        var seen = names.Convert((x, _, v) => $"{x}:{v ?? "none"}", new IntRect(-1, 0, 4, 1));
        Assert.Equal(["-1:none", "0:a", "1:b", "2:none"], seen.pixels);
        Assert.Equal([0, 5, 0], new Pixmap<int>([5], 1, 1).Convert((_, _, v) => v, new IntRect(-1, 0, 3, 1)).pixels);
    }
}
