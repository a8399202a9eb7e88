/*
 * Checks how running sums of pixel values are turned back into pixels: the rounding, the clamping
 * and the scale given at read-out. Values go in through Add and Sub, with or without a weight, and
 * Get reads the sum without clearing it; Reset does that. Most numeric cases go through ReadOut,
 * which reaches any sum with a single weighted Add.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;

namespace Lettermill.Raster.Tests;

public sealed class AccumulatorTests
{
    [Theory]
    [InlineData(254.49f, 254)]
    [InlineData(254.5f, 255)]
    [InlineData(300f, 255)]
    [InlineData(-3f, 0)]
    public void Bytes_read_out_rounded_and_clamped(float sum, int expected) =>
        Assert.Equal(expected, ReadOut(new ByteAccumulator(), (byte)1, sum));

    /// <summary>
    /// Cutting off the fraction would turn -1.7 into -1 and -0.6 into 0, so these rows tell
    /// rounding from truncation. 127.9 would round to 128 and is held at 127.
    /// </summary>
    [Theory]
    [InlineData(-1.7f, -2)]
    [InlineData(-0.6f, -1)]
    [InlineData(-0.4f, 0)]
    [InlineData(127.9f, 127)]
    [InlineData(-128.4f, -128)]
    [InlineData(-129f, -128)]
    public void Negative_sums_round_to_the_nearest_integer(float sum, int expected) =>
        Assert.Equal(expected, ReadOut(new SByteAccumulator(), (sbyte)1, sum));

    /// <summary>
    /// Halves go towards positive infinity, as with floor(x + 0.5): -2.5 gives floor(-2) = -2, and
    /// -2.6 gives floor(-2.1) = -3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -2)]
    [InlineData(-2.6f, -3)]
    public void Wide_integers_round_halves_up(float sum, int expected) =>
        Assert.Equal(expected, ReadOut(new IntAccumulator(), 1, sum));

    [Fact]
    public void Only_true_counts_and_half_is_enough()
    {
        var acc = new BoolAccumulator();
        acc.Add(true, 0.25f);
        acc.Add(true, 0.25f);
        // A false adds nothing whatever its weight, so the sum stays at 0.5, just enough for true.
        acc.Add(false, 0.5f);
        Assert.True(acc.Get());
        acc.Reset();
        for (var i = 0; i < 7; i++)
            acc.Add(i < 3);
        // Three of seven is about 0.43 and reads false. One more true makes 4/7, about 0.57, and
        // taking away a false changes nothing.
        Assert.False(acc.Get(1f / 7));
        acc.Add(true);
        acc.Sub(false);
        Assert.True(acc.Get(1f / 7));
    }

    [Fact]
    public void Colour_sums_keep_channel_units_and_float_colours_are_unclamped()
    {
        var bytes = new Color32Accumulator();
        bytes.Add(new Color32(10, 20, 30, 40), 0.25f);
        // A quarter of each channel is 2.5, 5, 7.5 and 10, and the halves round up.
        Assert.Equal(new Color32(3, 5, 8, 10), bytes.Get());
        bytes.Reset();
        bytes.Add(new Color32(255, 128, 0, 255), 0.5f);
        bytes.Add(new Color32(255, 128, 0, 255), 0.5f);
        Assert.Equal(new Color32(255, 128, 0, 255), bytes.Get());
        var floats = new ColorAccumulator();
        floats.Add(new Color(0.8f, 0.8f, 0.8f, 1), 1);
        floats.Add(new Color(0.8f, 0.8f, 0.8f, 1), 1);
        Assert.Equal(new Color(1.6f, 1.6f, 1.6f, 2), floats.Get());
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1), floats.Get(0.5f));
        // The scale applied to one read must not stay in the sum.
        Assert.Equal(new Color(1.6f, 1.6f, 1.6f, 2), floats.Get());
    }

    [Fact]
    public void Create_gives_a_fresh_accumulator_or_none()
    {
        var a = Accumulator<float>.Create();
        var b = Accumulator<float>.Create();
        Assert.IsType<FloatAccumulator>(a);
        Assert.NotSame(a, b);
        a!.Add(3f);
        Assert.Equal(0f, b!.Get());
        Assert.IsType<Vector3Accumulator>(Accumulator<Vector3>.Create());
        Assert.Null(Accumulator<Vector2i>.Create());
        Assert.Null(Accumulator<string>.Create());
    }

    /// <summary>
    /// Adds a one weighted by the wanted sum, which lets an accumulator of bytes hold 254.5 or -3.
    /// </summary>
    private static T ReadOut<T>(Accumulator<T> acc, T one, float sum)
    {
        acc.Add(one, sum);
        return acc.Get();
    }
}
