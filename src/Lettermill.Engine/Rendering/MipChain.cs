using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// The smaller levels of a texture, each half the one above (at least one pixel), made on the CPU, on a worker where
/// one draws the picture: a software GL's own generator takes far longer, on the frame's thread. Each pixel is a
/// bilinear sample of the level above at its centre, in that generator's fixed point, so the levels come out as it
/// makes them (to within one step in a few pixels where a side halves unevenly).
/// </summary>
public static class MipChain
{
    // Sample positions and weights in 1/256 of a texel, as the GL's filter takes them.
    private const int FixedOne = 256;
    private const int FixedHalf = FixedOne / 2;
    private const int FixedShift = 8;

    /// <summary>Levels 1 and down to 1x1 made from level 0; none for a single pixel.</summary>
    public static MipLevels Build(ReadOnlySpan<Color32> level0, int width, int height)
    {
        var levels = new MipLevels(width, height);
        var above = level0;
        for (var i = 0; i < levels.Count; i++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var level = levels.Level(i);
            Halve(above, width, height, level, w, h);
            above = level;
            width = w;
            height = h;
        }
        return levels;
    }

    private static void Halve(ReadOnlySpan<Color32> source, int sourceWidth, int sourceHeight, Span<Color32> result, int width, int height)
    {
        var columns = Taps(sourceWidth, width);
        var rows = Taps(sourceHeight, height);
        for (var y = 0; y < height; y++)
        {
            var (lowRow, highRow, wy) = rows[y];
            var low = source.Slice(lowRow * sourceWidth, sourceWidth);
            var high = source.Slice(highRow * sourceWidth, sourceWidth);
            var target = result.Slice(y * width, width);
            for (var x = 0; x < width; x++)
            {
                var (left, right, wx) = columns[x];
                var top = Lerp(low[left], low[right], wx);
                var bottom = Lerp(high[left], high[right], wx);
                target[x] = new Color32(Lerp(top.R, bottom.R, wy), Lerp(top.G, bottom.G, wy), Lerp(top.B, bottom.B, wy), Lerp(top.A, bottom.A, wy));
            }
        }
    }

    /// <summary>For each target pixel along one axis, the two source texels either side of its centre and the weight of the second.</summary>
    private static (int Low, int High, int Weight)[] Taps(int sourceSize, int size)
    {
        var taps = new (int, int, int)[size];
        for (var i = 0; i < size; i++)
        {
            var centre = (i + 0.5f) / size;
            var position = (int)MathF.Round(centre * sourceSize * FixedOne) - FixedHalf;
            var low = position >> FixedShift;
            var weight = position & (FixedOne - 1);
            taps[i] = (Math.Clamp(low, 0, sourceSize - 1), Math.Clamp(low + 1, 0, sourceSize - 1), weight);
        }
        return taps;
    }

    private static Color32 Lerp(Color32 a, Color32 b, int weight) =>
        new(Lerp(a.R, b.R, weight), Lerp(a.G, b.G, weight), Lerp(a.B, b.B, weight), Lerp(a.A, b.A, weight));

    private static byte Lerp(byte a, byte b, int weight) => (byte)(a + (((b - a) * weight + FixedHalf) >> FixedShift));
}
