/*
 * Checks how the start values given to DistanceField act on the squared distances it returns. A
 * start of 0 marks a feature and -1 marks none; very large starts have to behave like none, in
 * integers and in floats.
 */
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
        Assert.Equal(expected.pixels.Select(v => (float)v), floats.pixels);
        // The only feature is at x = 2, so the squares are 4, 1, 0 and 1.
        Assert.Equal([4f, 1, 0, 1], new Pixmap<bool>([false, false, true, false], 4, 1).DistanceField(v => v ? 0 : far).pixels);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1 << 30)]
    public void Integer_starts_beyond_no_feature_count_as_no_feature(int far)
    {
        var mask = Mask();
        Assert.Equal(mask.DistanceField(v => v ? 0 : -1).pixels, mask.DistanceField(v => v ? 0 : far).pixels);
        var empty = new Pixmap<bool>(5, 3);
        // With no feature anywhere, all pixels of this 5 by 3 image get the same value.
        Assert.All(empty.DistanceField(_ => far).pixels, v => Assert.Equal(53, v));
    }

    [Fact]
    public void Integer_starts_are_a_cost_paid_along_a_row_but_not_down_a_column()
    {
        const int none = -1;
        var row = new Pixmap<int>([0, 2, none, none], 4, 1);
        // Pixel 2 gets 2 + 1 = 3 from its neighbour, less than 4 from pixel 0; pixel 3 gets 2 + 4
        // = 6, less than 9.
        Assert.Equal([0, 1, 3, 6], row.DistanceField(v => v).pixels);
        var column = new Pixmap<int>([0, 2, none, none], 1, 4);
        // Down the column the start of 2 lowers nothing, and the plain squares from pixel 0
        // remain.
        Assert.Equal([0, 1, 4, 9], column.DistanceField(v => v).pixels);
    }

    /// <summary>A few features, with whole columns and rows that hold none.</summary>
    private static Pixmap<bool> Mask()
    {
        var mask = new Pixmap<bool>(9, 7);
        mask[1, 1] = mask[6, 2] = mask[2, 5] = true;
        return mask;
    }
}
