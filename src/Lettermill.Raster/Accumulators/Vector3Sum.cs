/*
 * Lets SumAccumulator sum 3D vectors in four lanes, one per component and one spare.
 */
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>3D vectors summed per component.</summary>
public readonly struct Vector3Sum : ISumRule<Vector3, Lanes>
{
    public static Lanes Weighted(Vector3 value, float weight) => Whole(value) * weight;

    /// <summary>
    /// The fourth lane is only padding: it adds zero here and ToElement ignores it.
    /// </summary>
    public static Lanes Whole(Vector3 value) => new(value.X, value.Y, value.Z, 0);

    public static Lanes Add(Lanes a, Lanes b) => a + b;

    public static Lanes Sub(Lanes a, Lanes b) => a - b;

    public static Lanes Scale(Lanes sum, float scale) => sum * scale;

    public static Vector3 ToElement(Lanes sum) => new(sum.X, sum.Y, sum.Z);
}
