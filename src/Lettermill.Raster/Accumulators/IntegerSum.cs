using System.Numerics;

namespace Lettermill.Raster.Accumulators;

/// <summary>Integers summed in floating point and read out as floor(x + 0.5), saturated to the type's range.</summary>
/// <remarks>
/// Floor, not truncation: truncating x + 0.5 would round every negative sum one step up (−1.7 to −1).
/// A weighted add forms value × weight in 32-bit float and then widens it, as the 32- and 64-bit sums do.
/// </remarks>
public readonly struct IntegerSum<TInt, TSum> : ISumRule<TInt, TSum>
    where TInt : IBinaryInteger<TInt>
    where TSum : IBinaryFloatingPointIeee754<TSum>
{
    public static TSum Weighted(TInt value, float weight) => TSum.CreateTruncating(float.CreateTruncating(value) * weight);

    public static TSum Whole(TInt value) => TSum.CreateTruncating(value);

    public static TSum Add(TSum a, TSum b) => a + b;

    public static TSum Sub(TSum a, TSum b) => a - b;

    public static TSum Scale(TSum sum, float scale) => sum * TSum.CreateTruncating(scale);

    public static TInt ToElement(TSum sum) => TInt.CreateSaturating(TSum.Floor(sum + TSum.CreateTruncating(0.5f)));
}
