/*
 * Supplies SumAccumulator with plain arithmetic for float and double elements, with no rounding on
 * read-out.
 */
using System.Numerics;

namespace Lettermill.Raster.Accumulators;

/// <summary>Floats summed in their own precision and returned as they are.</summary>
public readonly struct FloatSum<TFloat> : ISumRule<TFloat, TFloat>
    where TFloat : IFloatingPointIeee754<TFloat>
{
    /// <summary>
    /// The weight is converted first, so a double is multiplied in double, whereas IntegerSum
    /// multiplies in float.
    /// </summary>
    public static TFloat Weighted(TFloat value, float weight) => value * TFloat.CreateTruncating(weight);

    public static TFloat Whole(TFloat value) => value;

    public static TFloat Add(TFloat a, TFloat b) => a + b;

    public static TFloat Sub(TFloat a, TFloat b) => a - b;

    public static TFloat Scale(TFloat sum, float scale) => sum * TFloat.CreateTruncating(scale);

    public static TFloat ToElement(TFloat sum) => sum;
}
