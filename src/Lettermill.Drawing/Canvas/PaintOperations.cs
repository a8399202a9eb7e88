using Lettermill.Engine.Maths;

namespace Lettermill.Drawing.Canvas;

/// <summary>The four ways a brush pixel s combines with a canvas pixel d, in integers with truncating division.</summary>
public static class PaintOperations
{
    private const int Max = 255;
    private const int MaxSquared = Max * Max;

    public static Color32 Erase(Color32 s, Color32 d) =>
        new(d.R, d.G, d.B, s.A == Max ? (byte)0 : (byte)(d.A * (Max - s.A) / Max));

    public static Color32 AlphaBlend(Color32 s, Color32 d)
    {
        if (s.A == Max)
            return s;
        int wS = s.A * Max, wD = d.A * (Max - s.A), t = wS + wD;
        return new((byte)((wS * s.R + wD * d.R) / t), (byte)((wS * s.G + wD * d.G) / t), (byte)((wS * s.B + wD * d.B) / t), (byte)(t / Max));
    }

    public static Color32 AlphaMax(Color32 s, Color32 d)
    {
        if (s.A == Max)
            return s;
        int wS = s.A * Max, wD = d.A * (Max - s.A), t = wS + wD;
        return new((byte)((wS * s.R + wD * d.R) / t), (byte)((wS * s.G + wD * d.G) / t), (byte)((wS * s.B + wD * d.B) / t), Math.Max(d.A, s.A));
    }

    public static Color32 Add(Color32 s, Color32 d) =>
        new(AddChannel(s.A, s.R, d.A, d.R), AddChannel(s.A, s.G, d.A, d.G), AddChannel(s.A, s.B, d.A, d.B), (byte)Math.Min(s.A + d.A, Max));

    private static byte AddChannel(int sa, int sc, int da, int dc)
    {
        var v = sa * sc + da * dc;
        return v >= MaxSquared ? (byte)Max : (byte)(v / Max);
    }

    /// <summary>Erases through the brush's alpha.</summary>
    internal struct EraseOp(Color32[] src, Color32[] dst) : IStampOperation
    {
        public readonly void Apply(int j, int i) => dst[i] = Erase(src[j], dst[i]);
    }

    /// <summary>Blends the brush over the canvas.</summary>
    internal struct AlphaBlendOp(Color32[] src, Color32[] dst) : IStampOperation
    {
        public readonly void Apply(int j, int i) => dst[i] = AlphaBlend(src[j], dst[i]);
    }

    /// <summary>Blends the colour and keeps the larger alpha.</summary>
    internal struct AlphaMaxOp(Color32[] src, Color32[] dst) : IStampOperation
    {
        public readonly void Apply(int j, int i) => dst[i] = AlphaMax(src[j], dst[i]);
    }

    /// <summary>Adds the brush's light to the canvas.</summary>
    internal struct AddOp(Color32[] src, Color32[] dst) : IStampOperation
    {
        public readonly void Apply(int j, int i) => dst[i] = Add(src[j], dst[i]);
    }
}
