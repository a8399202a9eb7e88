using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Byte channels as 0 … 255 in float; sums truncate back to bytes, as saved paintings expect.</summary>
internal readonly struct Color32Lanes : ILanePixel<Color32>
{
    public static Lanes ToLanes(Color32 value) => Color32Vectors.ToLanes(value);

    public static void ToLanes(ReadOnlySpan<Color32> values, Span<Lanes> lanes) => Color32Vectors.ToLanes(values, lanes);

    public static Color32 FromLanes(Lanes sum) => Color32Vectors.Truncated(sum);
}
