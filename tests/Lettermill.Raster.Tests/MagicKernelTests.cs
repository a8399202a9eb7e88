/*
 * Checks the weight tables of KernelAxis with hand-computed values. An entry names its source
 * range, Min to Max, and Ki, where its weights begin in the shared Weights array.
 */
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster.Tests;

public sealed class MagicKernelTests
{
    [Fact]
    public void Magnifying_folds_taps_off_the_edge_into_the_edge_pixel()
    {
        var axis = new KernelAxis(8, 4);
        AssertEntry(axis, 0, 0, 0, 1, 0.96875f, 0.03125f);
        // Ki is 4 because the two entries before it hold two weights each.
        AssertEntry(axis, 2, 4, 0, 2, 0.28125f, 0.6875f, 0.03125f);
        AssertEntry(axis, 7, 18, 2, 3, 0.03125f, 0.96875f);
        Assert.Equal(20, axis.WeightCount);
    }

    [Fact]
    public void Reducing_drops_taps_off_the_edge_and_renormalises()
    {
        var axis = new KernelAxis(4, 8);
        AssertEntry(axis, 1, 4, 0, 5, 0.015625f, 0.140625f, 0.34375f, 0.34375f, 0.140625f, 0.015625f);
        // Two of the six taps fall off the edge; the rest sum to 0.84375, and 0.34375 / 0.84375
        // gives 0.4074.
        AssertEntry(axis, 0, 0, 0, 3, 0.4074074f, 0.4074074f, 0.1666667f, 0.0185185f);
    }

    [Fact]
    public void An_unchanged_length_still_blurs_slightly()
    {
        var axis = new KernelAxis(5, 5);
        AssertEntry(axis, 2, axis.Entries[2].Ki, 1, 3, 0.125f, 0.75f, 0.125f);
        // The edge loses one tap of 0.125, so 0.75 / 0.875 = 6/7.
        AssertEntry(axis, 0, 0, 0, 1, 6f / 7, 1f / 7);
    }

    [Fact]
    public void A_halfway_centre_gives_two_equal_weights()
    {
        var axis = new KernelAxis(3, 2);
        var e = axis.Entries[1];
        var weights = axis.Weights.AsSpan(e.Ki, e.Max - e.Min + 1).ToArray();
        Assert.Equal(1f, weights.Sum(), 5);
        // The range may end in a tap of weight 0, in which case the weight before it is the one to
        // check.
        Assert.Equal(0.5f, weights[e.Max - e.Min - (weights[^1] == 0 ? 1 : 0)], 5);
    }

    [Fact]
    public void Tables_fit_images_far_beyond_the_old_fixed_capacity()
    {
        var axis = new KernelAxis(20000, 40000);
        for (var j = 0; j < 20000; j++)
        {
            var e = axis.Entries[j];
            Assert.Equal(1f, axis.Weights.AsSpan(e.Ki, e.Max - e.Min + 1).ToArray().Sum(), 4);
        }
        var last = new KernelAxis(20000, 10000).Entries[^1];
        // Weight offsets outgrow 16 bits in large tables, so Ki must be wider.
        Assert.True(last.Ki > short.MaxValue);
    }

    private static void AssertEntry(KernelAxis axis, int j, int ki, int min, int max, params float[] weights)
    {
        var e = axis.Entries[j];
        Assert.Equal((ki, min, max), (e.Ki, e.Min, e.Max));
        for (var k = 0; k < weights.Length; k++)
            Assert.Equal(weights[k], axis.Weights[ki + k], 6);
    }
}
