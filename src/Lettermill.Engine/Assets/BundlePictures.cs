using Lettermill.Engine.Rendering;
using SkiaSharp;

namespace Lettermill.Engine.Assets;

/// <summary>How large a downloaded picture may be: on either side, and in decoded bytes over a whole bundle.</summary>
public sealed record PictureLimits(int MaxSide, long MaxBundleBytes);

/// <summary>
/// The pictures of a downloaded bundle, measured from their headers before any is decoded: a small file can
/// claim a picture of gigabytes, and the decoder would make room for all of it before reading a row.
/// </summary>
public static class BundlePictures
{
    /// <summary>What one pixel takes once decoded: the textures hold four bytes a pixel.</summary>
    public const int DecodedBytesPerPixel = 4;

    /// <summary>The picture's size as its header gives it; false when the bytes are no picture the decoder knows.</summary>
    public static bool TryMeasure(ReadOnlySpan<byte> encoded, out int width, out int height)
    {
        width = height = 0;
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return false;
        (width, height) = (codec.Info.Width, codec.Info.Height);
        return width > 0 && height > 0;
    }

    /// <summary>The decoded bytes of a picture of that size.</summary>
    public static long DecodedBytes(int width, int height) => (long)width * height * DecodedBytesPerPixel;

    /// <summary>Decodes a picture only when its header gives a size within the limits; null (with the reason) otherwise.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> encoded, PictureLimits limits, out string? refusal)
    {
        refusal = Refusal(encoded, limits, out _);
        return refusal is null ? Texture2D.Decode(encoded) : null;
    }

    /// <summary>
    /// Why the bundle's pictures may not be decoded, or null when they may: one past the side limit, or all of them
    /// together past the decoded-bytes budget. Every entry with one of the extensions counts, named or not.
    /// </summary>
    public static string? Refusal(AssetBundle bundle, PictureLimits limits, IReadOnlyCollection<string> extensions)
    {
        long total = 0;
        foreach (var name in bundle.AssetNames)
        {
            if (!extensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase)) || bundle.Bytes(name) is not { } bytes)
                continue;
            if (Refusal(bytes, limits, out var decoded) is { } refusal)
                return $"the picture '{name}' {refusal}";
            total += decoded;
            if (total > limits.MaxBundleBytes)
                return $"the pictures would take {total} bytes decoded, more than {limits.MaxBundleBytes}";
        }
        return null;
    }

    private static string? Refusal(ReadOnlySpan<byte> encoded, PictureLimits limits, out long decoded)
    {
        decoded = 0;
        if (!TryMeasure(encoded, out var width, out var height))
            return "is no picture";
        if (width > limits.MaxSide || height > limits.MaxSide)
            return $"is {width}x{height}, larger than {limits.MaxSide} on a side";
        decoded = DecodedBytes(width, height);
        return decoded > limits.MaxBundleBytes ? $"would take {decoded} bytes decoded, more than {limits.MaxBundleBytes}" : null;
    }
}
