using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>A colour as four float lanes and back, for the colour resampler.</summary>
internal interface ILanePixel<T>
{
    /// <summary>Whether reading a sum out truncates, which can take a channel whose every input is 255 to 254.</summary>
    static abstract bool Truncates { get; }

    static abstract Lanes ToLanes(T value);

    /// <summary>A whole row at once; the same values as <see cref="ToLanes(T)"/> pixel by pixel.</summary>
    static abstract void ToLanes(ReadOnlySpan<T> values, Span<Lanes> lanes);

    static abstract T FromLanes(Lanes sum);
}
