/*
 * Lets SumAccumulator sum 2D vectors in the same four-lane type as colours.
 */
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>2D vectors summed per component.</summary>
public readonly struct Vector2Sum : ISumRule<Vector2, Lanes>
{
    public static Lanes Weighted(Vector2 value, float weight) => Whole(value) * weight;

    /// <summary>
    /// The two spare lanes hold zero and are dropped by ToElement, so they never affect a result.
    /// </summary>
    public static Lanes Whole(Vector2 value) => new(value.X, value.Y, 0, 0);

    public static Lanes Add(Lanes a, Lanes b) => a + b;

    public static Lanes Sub(Lanes a, Lanes b) => a - b;

    public static Lanes Scale(Lanes sum, float scale) => sum * scale;

    public static Vector2 ToElement(Lanes sum) => new(sum.X, sum.Y);
}
