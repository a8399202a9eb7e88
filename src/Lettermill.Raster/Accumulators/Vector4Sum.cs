/*
 * Elements enter a sum through Whole or Weighted, are combined in System.Numerics lanes by Add,
 * Sub and Scale, and leave through ToElement; the caller holds the running sum.
 */
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>4D vectors summed per component.</summary>
public readonly struct Vector4Sum : ISumRule<Vector4, Lanes>
{
    public static Lanes Weighted(Vector4 value, float weight) => Whole(value) * weight;

    public static Lanes Whole(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    public static Lanes Add(Lanes a, Lanes b) => a + b;

    public static Lanes Sub(Lanes a, Lanes b) => a - b;

    public static Lanes Scale(Lanes sum, float scale) => sum * scale;

    /// <summary>
    /// Copies the lanes without dividing, rounding or clamping, so an average needs Scale first.
    /// </summary>
    public static Vector4 ToElement(Lanes sum) => new(sum.X, sum.Y, sum.Z, sum.W);
}
