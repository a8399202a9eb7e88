/*
 * Checks that a source with a zero side still resizes to the full requested size, filled with
 * zeros, as a copy and in place.
 */
namespace Lettermill.Raster.Tests;

public sealed class ResizeEdgeTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 0)]
    public void An_empty_source_resizes_to_zero_pixels_as_it_resamples(int w, int h)
    {
        var empty = new Pixmap<int>(w, h);
        Assert.All(empty.Resized(5, 2).pixels, v => Assert.Equal(0, v));
        Assert.Equal(10, empty.Resized(5, 2).count);
        empty.Resize(2, 2);
        Assert.Equal([0, 0, 0, 0], empty.pixels);
    }
}
