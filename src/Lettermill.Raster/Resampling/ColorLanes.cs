using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Float channels as they are, unclamped; nothing is truncated, so nothing needs saturating.</summary>
internal readonly struct ColorLanes : ILanePixel<Color>
{
    public static bool Truncates => false;

    public static Lanes ToLanes(Color value) => new(value.R, value.G, value.B, value.A);

    public static void ToLanes(ReadOnlySpan<Color> values, Span<Lanes> lanes) => MemoryMarshal.Cast<Color, Lanes>(values).CopyTo(lanes);

    public static Color FromLanes(Lanes sum) => new(sum.X, sum.Y, sum.Z, sum.W);
}
