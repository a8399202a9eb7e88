using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Byte channels as 0 … 255 in float; sums truncate back to bytes, as saved paintings expect.</summary>
/// <remarks>
/// Truncation takes a sum that float rounding left just below 255 to 254, so an opaque picture would come
/// out slightly transparent and a white brush grey. A channel whose every input is 255 is therefore set to
/// 255 (see <see cref="FullFootprints"/>); every other result keeps its truncation. All zeros need no such
/// care: the weights are never negative, so their sum is exactly 0.
/// </remarks>
internal readonly struct Color32Lanes : ILanePixel<Color32>
{
    public static bool Truncates => true;

    public static Lanes ToLanes(Color32 value) => Color32Vectors.ToLanes(value);

    public static void ToLanes(ReadOnlySpan<Color32> values, Span<Lanes> lanes) => Color32Vectors.ToLanes(values, lanes);

    public static Color32 FromLanes(Lanes sum) => Color32Vectors.Truncated(sum);
}
