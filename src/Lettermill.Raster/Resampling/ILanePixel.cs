using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>A colour as four float lanes and back, for the colour resampler.</summary>
internal interface ILanePixel<T>
{
    /// <summary>Whether reading a sum out can take a channel whose every input is at its top to one step below it.</summary>
    static abstract bool Truncates { get; }

    static abstract Lanes ToLanes(T value);

    /// <summary>A whole row at once; the same values as <see cref="ToLanes(T)"/> pixel by pixel.</summary>
    static abstract void ToLanes(ReadOnlySpan<T> values, Span<Lanes> lanes);

    static abstract T FromLanes(Lanes sum);

    /// <summary>For each target column, one bit per channel whose every input in this source row is at its top.</summary>
    /// <param name="lastShort">Scratch of four ints per source pixel.</param>
    static abstract void FullChannels(ReadOnlySpan<T> row, KernelInfo[] entries, Span<byte> masks, int[] lastShort);

    /// <summary>The value with the channels of <paramref name="mask"/> at their top.</summary>
    static abstract T Saturate(T value, byte mask);
}
