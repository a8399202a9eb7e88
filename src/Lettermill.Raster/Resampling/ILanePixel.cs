using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>A colour as four float lanes and back, for the colour resampler.</summary>
internal interface ILanePixel<T>
{
    static abstract Lanes ToLanes(T value);

    /// <summary>A whole row at once; the same values as <see cref="ToLanes(T)"/> pixel by pixel.</summary>
    static abstract void ToLanes(ReadOnlySpan<T> values, Span<Lanes> lanes);

    static abstract T FromLanes(Lanes sum);
}
