/*
 * Lets SumAccumulator sum float colours in four lanes, R, G, B and A in X, Y, Z and W; Whole and
 * ToElement must keep the same order, or channels would be swapped on read-out.
 */
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>Float colours summed per channel, never clamped.</summary>
public readonly struct ColorSum : ISumRule<Color, Lanes>
{
    public static Lanes Weighted(Color value, float weight) => Whole(value) * weight;

    public static Lanes Whole(Color value) => new(value.R, value.G, value.B, value.A);

    public static Lanes Add(Lanes a, Lanes b) => a + b;

    public static Lanes Sub(Lanes a, Lanes b) => a - b;

    public static Lanes Scale(Lanes sum, float scale) => sum * scale;

    public static Color ToElement(Lanes sum) => new(sum.X, sum.Y, sum.Z, sum.W);
}
