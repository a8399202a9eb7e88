namespace Lettermill.Raster.Tests;

public sealed class ResizeEdgeTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 0)]
    public void An_empty_source_resizes_to_zero_pixels_as_it_resamples(int w, int h)
    {
        var empty = new Pixmap<int>(w, h);
        Assert.All(empty.Resized(5, 2).Pixels, v => Assert.Equal(0, v));
        Assert.Equal(10, empty.Resized(5, 2).Count);
        empty.Resize(2, 2);
        Assert.Equal([0, 0, 0, 0], empty.Pixels);
    }
}
