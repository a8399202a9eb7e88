using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster.Tests;

/// <summary>The float resampling, on the vector lanes and off them, against the accumulator called tap by tap.</summary>
public sealed class FloatResampleTests
{
    [Theory]
    [InlineData(64, 48, 32, 24)]     // halving, as a region's field is kept
    [InlineData(73, 41, 25, 14)]     // an uneven reduction
    [InlineData(9, 7, 40, 33)]       // magnifying, with folded edge taps
    [InlineData(30, 20, 30, 9)]      // one side kept, still filtered
    [InlineData(1, 1, 19, 3)]        // one pixel spread out
    [InlineData(300, 5, 7, 5)]       // narrower than a group of eight
    [InlineData(17, 200, 17, 3)]     // few columns, many rows squeezed
    public void Float_lanes_sum_each_pixel_as_the_accumulator_does(int w, int h, int wNew, int hNew)
    {
        var random = new Random(w * 7919 + wNew);
        var field = new Pixmap<float>(w, h);
        field.Fill(i => i % 13 == 0 ? -0f : (float)((random.NextDouble() - 0.4) * Math.Pow(10, random.Next(-4, 6))));
        var expected = Bits(field.Resampled(new TapwiseAccumulator(), wNew, hNew).pixels);
        Assert.Equal(expected, Bits(field.Resampled(wNew, hNew).pixels));
        var (kx, ky) = MagicKernel.CalcKernels(w, h, wNew, hNew);
        var plain = new Pixmap<float>(wNew, hNew);
        new FloatAccumulator().ResampleInto(field, plain, kx, ky, vectors: false);
        Assert.Equal(expected, Bits(plain.pixels));
    }

    private static int[] Bits(float[] values) => values.Select(BitConverter.SingleToInt32Bits).ToArray();
}
