using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Byte channels as 0 … 255 in float; sums truncate back to bytes, as saved paintings expect.</summary>
/// <remarks>
/// Truncation takes a sum that float rounding left just below 255 to 254, so an opaque picture would come
/// out slightly transparent and a white brush grey. A channel whose every input is 255 is therefore set to
/// 255; every other result keeps its truncation. All zeros need no such care: the weights are never
/// negative, so their sum is exactly 0.
/// </remarks>
internal readonly struct Color32Lanes : ILanePixel<Color32>
{
    private const int Channels = 4;
    private const byte Top = byte.MaxValue;

    public static bool Truncates => true;

    public static Lanes ToLanes(Color32 value) => Color32Vectors.ToLanes(value);

    public static void ToLanes(ReadOnlySpan<Color32> values, Span<Lanes> lanes) => Color32Vectors.ToLanes(values, lanes);

    public static Color32 FromLanes(Lanes sum) => Color32Vectors.Truncated(sum);

    /// <summary>Per channel, the last source column below 255 at or before each column; then one test per target column.</summary>
    public static void FullChannels(ReadOnlySpan<Color32> row, KernelInfo[] entries, Span<byte> masks, int[] lastShort)
    {
        int r = -1, g = -1, b = -1, a = -1;
        for (var sx = 0; sx < row.Length; sx++)
        {
            var c = row[sx];
            var at = sx * Channels;
            lastShort[at] = r = c.R < Top ? sx : r;
            lastShort[at + 1] = g = c.G < Top ? sx : g;
            lastShort[at + 2] = b = c.B < Top ? sx : b;
            lastShort[at + 3] = a = c.A < Top ? sx : a;
        }
        for (var x = 0; x < masks.Length; x++)
        {
            var e = entries[x];
            if (e.Max < e.Min)
            {
                masks[x] = 0;
                continue;
            }
            var at = e.Max * Channels;
            var mask = 0;
            for (var ch = 0; ch < Channels; ch++)
                mask |= lastShort[at + ch] < e.Min ? 1 << ch : 0;
            masks[x] = (byte)mask;
        }
    }

    public static Color32 Saturate(Color32 value, byte mask) => new(
        (mask & 1) != 0 ? Top : value.R,
        (mask & 2) != 0 ? Top : value.G,
        (mask & 4) != 0 ? Top : value.B,
        (mask & 8) != 0 ? Top : value.A);
}
