using Lettermill.Raster.Accumulators;

namespace Lettermill.Raster.Tests;

/// <summary>The float accumulator behind a class of another caller, so that resampling and blurs take its calls one by one.</summary>
internal sealed class TapwiseAccumulator : Accumulator<float>
{
    private readonly FloatAccumulator sum = new();

    public override void Reset() => sum.Reset();

    public override void Add(float value, float weight) => sum.Add(value, weight);

    public override void Add(float value) => sum.Add(value);

    public override void Sub(float value) => sum.Sub(value);

    public override float Get() => sum.Get();

    public override float Get(float scale) => sum.Get(scale);
}
