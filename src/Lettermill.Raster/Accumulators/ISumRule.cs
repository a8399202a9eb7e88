namespace Lettermill.Raster.Accumulators;

/// <summary>How one element type is summed and how a sum becomes an element again.</summary>
/// <typeparam name="T">The element type.</typeparam>
/// <typeparam name="TSum">The running sum, in the precision the element type needs.</typeparam>
public interface ISumRule<T, TSum>
{
    static abstract TSum Weighted(T value, float weight);

    static abstract TSum Whole(T value);

    static abstract TSum Add(TSum a, TSum b);

    static abstract TSum Sub(TSum a, TSum b);

    /// <summary>The sum times a scale, formed in the precision of the sum.</summary>
    static abstract TSum Scale(TSum sum, float scale);

    static abstract T ToElement(TSum sum);
}
