using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class DistanceStartTests
{
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(1e30f)]
    public void Float_starts_far_beyond_the_image_are_never_the_nearest(float far)
    {
        var mask = Mask();
        var expected = mask.DistanceField(v => v ? 0 : -1);
        var floats = mask.DistanceField(v => v ? 0 : far);
        Assert.Equal(expected.Pixels.Select(v => (float)v), floats.Pixels);
        Assert.Equal([4f, 1, 0, 1], new Pixmap<bool>([false, false, true, false], 4, 1).DistanceField(v => v ? 0 : far).Pixels);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1 << 30)]
    public void Integer_starts_beyond_no_feature_count_as_no_feature(int far)
    {
        var mask = Mask();
        Assert.Equal(mask.DistanceField(v => v ? 0 : -1).Pixels, mask.DistanceField(v => v ? 0 : far).Pixels);
        var empty = new Pixmap<bool>(5, 3);
        Assert.All(empty.DistanceField(_ => far).Pixels, v => Assert.Equal(53, v));
    }

    /// <summary>A few features, with whole columns and rows that hold none.</summary>
    private static Pixmap<bool> Mask()
    {
        var mask = new Pixmap<bool>(9, 7);
        mask[1, 1] = mask[6, 2] = mask[2, 5] = true;
        return mask;
    }
}
