using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Byte channels as 0 … 255 in float; sums truncate back to bytes, as saved paintings expect.</summary>
internal readonly struct Color32Lanes : ILanePixel<Color32>
{
    public static Lanes ToLanes(Color32 value) => new(value.R, value.G, value.B, value.A);

    public static Color32 FromLanes(Lanes sum) => new((byte)sum.X, (byte)sum.Y, (byte)sum.Z, (byte)sum.W);
}
