using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>Byte colours summed per channel in channel units (255 adds 255.0), read out rounded and clamped.</summary>
public readonly struct Color32Sum : ISumRule<Color32, Lanes>
{
    public static Lanes Weighted(Color32 value, float weight) => Whole(value) * weight;

    public static Lanes Whole(Color32 value) => Color32Vectors.ToLanes(value);

    public static Lanes Add(Lanes a, Lanes b) => a + b;

    public static Lanes Sub(Lanes a, Lanes b) => a - b;

    public static Lanes Scale(Lanes sum, float scale) => sum * scale;

    public static Color32 ToElement(Lanes sum) => Color32Vectors.Rounded(sum);
}
