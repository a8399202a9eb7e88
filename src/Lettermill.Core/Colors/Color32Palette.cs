using Lettermill.Engine.Maths;

namespace Lettermill.Core.Colors;

/// <summary>A palette of byte colours with nearest-entry search and 16-bit quantisers.</summary>
public sealed class Color32Palette
{
    public static float Color4_factor = 15f / 255;
    public static float Color5_factor = 31f / 255;
    public static float Color6_factor = 63f / 255;

    private const int OpaqueAlpha = 255;

    // 4 × 255² + 1: above any possible distance, so the first entry is always a candidate.
    private const int StartDistance = 260101;

    public Color32[] palette;
    public int palette_size;

    /// <summary>Shares the array; it is not copied.</summary>
    public Color32Palette(Color32[] palette)
    {
        this.palette = palette;
        palette_size = palette.Length;
    }

    /// <summary>The nearest entry by all four channels.</summary>
    public Color32 FindRGBA(Color32 c) => Find(c, alphaWeight: 1);

    public Color32 FindRGB(Color32 c) => Find(c, alphaWeight: 0);

    /// <summary>Each byte to the nearest multiple of 17.</summary>
    public static Color32 RGBA4444(Color32 c) =>
        new(Quantise(c.R, Color4_factor), Quantise(c.G, Color4_factor), Quantise(c.B, Color4_factor), Quantise(c.A, Color4_factor));

    public static Color32 RGB565(Color32 c) =>
        new(Quantise(c.R, Color5_factor), Quantise(c.G, Color6_factor), Quantise(c.B, Color5_factor), OpaqueAlpha);

    private static byte Quantise(byte x, float factor) => (byte)(int)((int)(factor * x + 0.5f) / factor + 0.5f);

    private Color32 Find(Color32 c, int alphaWeight)
    {
        if (palette_size == 0)
            return c;
        var best = StartDistance;
        var found = c;
        for (var i = 0; i < palette_size; i++)
        {
            var e = palette[i];
            int dr = e.R - c.R, dg = e.G - c.G, db = e.B - c.B, da = e.A - c.A;
            var distance = dr * dr + dg * dg + db * db + alphaWeight * da * da;
            if (distance < best)
            {
                best = distance;
                found = e;
            }
        }
        return found;
    }
}
