/*
 * Checks KernelAxis, built from a target and a source length, where one of them is 0 or 1.
 */
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster.Tests;

public sealed class KernelEdgeTests
{
    [Fact]
    public void A_one_pixel_source_gives_each_target_its_whole_weight_and_an_empty_source_gives_none()
    {
        var one = new KernelAxis(5, 1);
        Assert.All(one.Entries, e => Assert.Equal((0, 0), (e.Min, e.Max)));
        Assert.All(one.Entries, e => Assert.Equal(1f, one.Weights[e.Ki], 6));
        // Max below Min marks an entry without taps, so a loop from Min to Max does nothing.
        Assert.All(new KernelAxis(4, 0).Entries, e => Assert.True(e.Max < e.Min));
        Assert.Equal(0, new KernelAxis(0, 5).WeightCount);
    }

    [Fact]
    public void One_target_sample_reads_the_whole_source_symmetrically()
    {
        var axis = new KernelAxis(1, 10);
        Assert.Equal((0, 9), (axis.Entries[0].Min, axis.Entries[0].Max));
        var weights = axis.Weights.AsSpan(0, 10).ToArray();
        // The single target is centred on the source, so its weights must mirror exactly.
        Assert.Equal(weights.Reverse(), weights);
        Assert.Equal(0.0820225f, weights[0], 1e-6f);
        Assert.Equal(0.111985f, weights[4], 1e-6f);
    }
}
