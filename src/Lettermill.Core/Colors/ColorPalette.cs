using Lettermill.Engine.Maths;

namespace Lettermill.Core.Colors;

/// <summary>A palette of float colours with nearest-entry search and 16-bit quantisers.</summary>
public sealed class ColorPalette
{
    public static float Color4_factor = 15;
    public static float Color5_factor = 31;
    public static float Color6_factor = 63;

    // Above any possible distance, so the first entry is always a candidate.
    private const float StartDistance = 5;

    public Color[] palette;
    public int palette_size;

    /// <summary>Shares the array; it is not copied.</summary>
    public ColorPalette(Color[] palette)
    {
        this.palette = palette;
        palette_size = palette.Length;
    }

    /// <summary>The nearest entry by all four channels.</summary>
    public Color FindRGBA(Color c) => Find(c, alphaWeight: 1);

    public Color FindRGB(Color c) => Find(c, alphaWeight: 0);

    public static Color RGBA4444(Color c) =>
        new(Quantise(c.R, Color4_factor), Quantise(c.G, Color4_factor), Quantise(c.B, Color4_factor), Quantise(c.A, Color4_factor));

    public static Color RGB565(Color c) =>
        new(Quantise(c.R, Color5_factor), Quantise(c.G, Color6_factor), Quantise(c.B, Color5_factor), 1);

    private static float Quantise(float x, float factor) => (int)(factor * x + 0.5f) / factor;

    private Color Find(Color c, float alphaWeight)
    {
        if (palette_size == 0)
            return c;
        var best = StartDistance;
        var found = c;
        for (var i = 0; i < palette_size; i++)
        {
            var e = palette[i];
            float dr = e.R - c.R, dg = e.G - c.G, db = e.B - c.B, da = e.A - c.A;
            var distance = dr * dr + dg * dg + db * db + alphaWeight * da * da;
            if (distance < best)
            {
                best = distance;
                found = e;
            }
        }
        return new Color(found.R, found.G, found.B, found.A);
    }
}
