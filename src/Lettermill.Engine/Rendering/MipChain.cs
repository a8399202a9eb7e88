using System.Numerics;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A picture's mip levels made on the CPU, each level half the one above (at least one pixel) down to a single
/// pixel, sampled at its pixel centres with a linear filter as a GPU's own generator does: an even side averages
/// pixel pairs. A software GL draws its mip levels with the whole fill pipeline, which costs a frame far more.
/// </summary>
public static class MipChain
{
    private const int Channels = 4;

    /// <summary>The number of levels, the picture itself included, down to one pixel.</summary>
    public static int LevelCount(int width, int height) => BitOperations.Log2((uint)Math.Max(width, height)) + 1;

    /// <summary>The pixels of every level together, the picture's own first.</summary>
    public static int TotalPixels(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < LevelCount(width, height); level++)
        {
            var (w, h) = LevelSize(width, height, level);
            total += w * h;
        }
        return total;
    }

    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// Fills the levels below the first: <paramref name="chain"/> holds the picture at its start, row 0 at the
    /// bottom, and is <see cref="TotalPixels"/> long; each level follows the one above it.
    /// </summary>
    public static void Build(Span<Color32> chain, int width, int height)
    {
        if (chain.Length < TotalPixels(width, height))
            throw new ArgumentException($"A {width}x{height} chain needs {TotalPixels(width, height)} pixels, not {chain.Length}.", nameof(chain));
        var rows = new float[Math.Max(1, width / 2) * height * Channels];
        var offset = 0;
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            var (sw, sh) = LevelSize(width, height, level - 1);
            var (dw, dh) = LevelSize(width, height, level);
            var source = chain.Slice(offset, sw * sh);
            offset += sw * sh;
            Halve(source, sw, sh, chain.Slice(offset, dw * dh), dw, dh, rows);
        }
    }

    /// <summary>Across first, into floats, then down: two passes of two taps each.</summary>
    private static void Halve(ReadOnlySpan<Color32> source, int sw, int sh, Span<Color32> destination, int dw, int dh, float[] rows)
    {
        for (var y = 0; y < sh; y++)
        {
            var line = source.Slice(y * sw, sw);
            for (var x = 0; x < dw; x++)
            {
                var (a, b, f) = Taps(x, sw, dw);
                var at = (y * dw + x) * Channels;
                Color32 p = line[a], q = line[b];
                rows[at] = p.R + (q.R - p.R) * f;
                rows[at + 1] = p.G + (q.G - p.G) * f;
                rows[at + 2] = p.B + (q.B - p.B) * f;
                rows[at + 3] = p.A + (q.A - p.A) * f;
            }
        }
        for (var y = 0; y < dh; y++)
        {
            var (a, b, f) = Taps(y, sh, dh);
            for (var x = 0; x < dw; x++)
            {
                var low = (a * dw + x) * Channels;
                var high = (b * dw + x) * Channels;
                destination[y * dw + x] = new Color32(
                    ToByte(rows[low] + (rows[high] - rows[low]) * f),
                    ToByte(rows[low + 1] + (rows[high + 1] - rows[low + 1]) * f),
                    ToByte(rows[low + 2] + (rows[high + 2] - rows[low + 2]) * f),
                    ToByte(rows[low + 3] + (rows[high + 3] - rows[low + 3]) * f));
            }
        }
    }

    /// <summary>The two source pixels around a destination pixel's centre, and the share of the second.</summary>
    private static (int First, int Second, float Share) Taps(int i, int sourceSize, int destinationSize)
    {
        var at = (i + 0.5f) * sourceSize / destinationSize - 0.5f;
        var first = Math.Clamp((int)MathF.Floor(at), 0, sourceSize - 1);
        var second = Math.Min(first + 1, sourceSize - 1);
        return (first, second, Math.Clamp(at - first, 0, 1));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value + 0.5f, 0, byte.MaxValue);
}
