/*
 * Treats a colour as four channels worked on separately and hands back a new value, leaving its
 * arguments as they were. The array helpers share two cores: Sum feeds the float Average, and Fold
 * runs Min and Max with the pick function they pass in. The byte Average keeps its own totals,
 * because the byte Sum wraps. Both Grayscale extensions end in the three-float overload, which
 * expects channels on a 0 to 1 scale.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Colors;

/// <summary>Channel arithmetic on float and byte colours, as extensions; byte results keep their low 8 bits, so they wrap.</summary>
public static class ColorExt
{
    private const int ByteMax = 255;

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest, so an alpha of 128 or more makes the
    /// int negative: (255, 0, 0, 255) gives 0xFF0000FF, which is -16776961.
    /// </summary>
    public static int ToRGBA(this Color32 c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;

    /// <summary>
    /// Exact inverse of ToRGBA; the shifts copy the sign bit downwards, but each cast keeps just
    /// the low 8 bits, so negative ints unpack correctly.
    /// </summary>
    public static Color32 FromRGBA(int i) => new((byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)(i >> 24));

    public static Color SetR(this Color c, float v) => new(v, c.G, c.B, c.A);

    public static Color SetG(this Color c, float v) => new(c.R, v, c.B, c.A);

    public static Color SetB(this Color c, float v) => new(c.R, c.G, v, c.A);

    public static Color SetA(this Color c, float v) => new(c.R, c.G, c.B, v);

    public static Color32 SetR(this Color32 c, byte v) => new(v, c.G, c.B, c.A);

    public static Color32 SetG(this Color32 c, byte v) => new(c.R, v, c.B, c.A);

    public static Color32 SetB(this Color32 c, byte v) => new(c.R, c.G, v, c.A);

    public static Color32 SetA(this Color32 c, byte v) => new(c.R, c.G, c.B, v);

    public static Color Add(this Color c1, Color c0) => c1 + c0;

    /// <summary>
    /// Wraps instead of saturating: 200 + 100 = 300 is stored as 44.
    /// </summary>
    public static Color32 Add(this Color32 c1, Color32 c0) =>
        new((byte)(c1.R + c0.R), (byte)(c1.G + c0.G), (byte)(c1.B + c0.B), (byte)(c1.A + c0.A));

    public static Color Subtract(this Color c1, Color c0) => c1 - c0;

    /// <summary>
    /// Wraps below zero: 10 - 20 is stored as 246.
    /// </summary>
    public static Color32 Subtract(this Color32 c1, Color32 c0) =>
        new((byte)(c1.R - c0.R), (byte)(c1.G - c0.G), (byte)(c1.B - c0.B), (byte)(c1.A - c0.A));

    public static Color Multiply(this Color c, Color f) => c * f;

    /// <summary>
    /// Dividing by 255 makes 255 the neutral factor and keeps the result in byte range; 128 times
    /// 128 gives 16384 / 255, truncated to 64.
    /// </summary>
    public static Color32 Multiply(this Color32 c, Color32 f) =>
        new((byte)(f.R * c.R / ByteMax), (byte)(f.G * c.G / ByteMax), (byte)(f.B * c.B / ByteMax), (byte)(f.A * c.A / ByteMax));

    /// <summary>All four channels, alpha too.</summary>
    public static Color Multiply(this Color c, float f) => c * f;

    /// <summary>
    /// The fraction is dropped first, then the low 8 bits are kept, so 200 times 1.5 becomes 44.
    /// </summary>
    public static Color32 Multiply(this Color32 c, float f) =>
        new((byte)(int)(c.R * f), (byte)(int)(c.G * f), (byte)(int)(c.B * f), (byte)(int)(c.A * f));

    /// <summary>Each channel times n over d, truncated toward zero; d must not be 0.</summary>
    public static Color32 Multiply(this Color32 c, int n, int d) =>
        new((byte)(n * c.R / d), (byte)(n * c.G / d), (byte)(n * c.B / d), (byte)(n * c.A / d));

    /// <summary>
    /// Exact comparison without tolerance; a NaN channel makes a colour differ even from itself.
    /// </summary>
    public static bool SameAs(this Color c0, Color c1) => c0.R == c1.R && c0.G == c1.G && c0.B == c1.B && c0.A == c1.A;

    public static bool SameAs(this Color32 c0, Color32 c1) => c0.R == c1.R && c0.G == c1.G && c0.B == c1.B && c0.A == c1.A;

    /// <summary>
    /// The inner call passes no ref, so it binds to the by-value overload and does not recurse.
    /// </summary>
    public static bool SameAs(ref Color c0, ref Color c1) => SameAs(c0, c1);

    public static bool SameAs(ref Color32 c0, ref Color32 c1) => SameAs(c0, c1);

    public static Color Sum(Color[] colors)
    {
        var sum = new Color(0, 0, 0, 0);
        foreach (var c in colors)
            sum += c;
        return sum;
    }

    public static Color32 Sum(Color32[] colors)
    {
        // Totals are kept as ints and cut to 8 bits once at the end.
        int r = 0, g = 0, b = 0, a = 0;
        foreach (var c in colors)
            (r, g, b, a) = (r + c.R, g + c.G, b + c.B, a + c.A);
        return new((byte)r, (byte)g, (byte)b, (byte)a);
    }

    /// <summary>The per-channel mean; an empty array gives 0/0, that is NaN.</summary>
    public static Color Average(Color[] colors) => Sum(colors) / colors.Length;

    public static Color32 Average(Color32[] colors)
    {
        // Without this guard the division below would be 0/0, and casting NaN to a byte gives no
        // useful value.
        if (colors.Length == 0)
            return new Color32(0, 0, 0, 0);
        double r = 0, g = 0, b = 0, a = 0;
        foreach (var c in colors)
            (r, g, b, a) = (r + c.R, g + c.G, b + c.B, a + c.A);
        double n = colors.Length;
        // The mean is truncated, not rounded: 0 and 255 average to 127.
        return new((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
    }

    /// <summary>
    /// Channels are picked independently, so the result may be a colour that is not in the array.
    /// </summary>
    public static Color Min(Color[] colors) => Fold(colors, MathF.Min);

    public static Color Max(Color[] colors) => Fold(colors, MathF.Max);

    public static Color32 Min(Color32[] colors) => Fold(colors, Math.Min);

    public static Color32 Max(Color32[] colors) => Fold(colors, Math.Max);

    public static Color Grayscale(this Color c, GrayscaleMode mode = GrayscaleMode.Average)
    {
        var g = Grayscale(c.R, c.G, c.B, mode);
        return new Color(g, g, g, c.A);
    }

    public static Color32 Grayscale(this Color32 c, GrayscaleMode mode = GrayscaleMode.Average)
    {
        // Channels are scaled to 0 to 1 first because Perceived squares them. The cast truncates:
        // (255, 0, 0) by Lightness is 0.5, then 127.5, then 127.
        var g = (byte)(Grayscale(c.R / 255f, c.G / 255f, c.B / 255f, mode) * ByteMax);
        return new Color32(g, g, g, c.A);
    }

    /// <summary>
    /// The weights of each mode add up to 1, so white stays at about 1. Pure red gives 0.5, 0.21,
    /// about 0.49 and 0.299 in the order of the arms; Average, and any undefined mode, falls to the
    /// last arm and gives 1/3.
    /// </summary>
    public static float Grayscale(float r, float g, float b, GrayscaleMode mode = GrayscaleMode.Average) => mode switch
    {
        GrayscaleMode.Lightness => (MathF.Max(MathF.Max(r, g), b) + MathF.Min(MathF.Min(r, g), b)) * 0.5f,
        GrayscaleMode.Luminosity => 0.21f * r + 0.72f * g + 0.07f * b,
        GrayscaleMode.Perceived => MathF.Sqrt(0.241f * r * r + 0.691f * g * g + 0.068f * b * b),
        GrayscaleMode.W3C => 0.299f * r + 0.587f * g + 0.114f * b,
        _ => (r + g + b) / 3,
    };

    /// <summary>Per channel from the first colour on; an empty array gives the empty colour.</summary>
    private static Color Fold(Color[] colors, Func<float, float, float> pick)
    {
        if (colors.Length == 0)
            return default;
        var result = colors[0];
        // The first colour is the seed; starting from zeros would pin Min at 0 for non-negative
        // channels.
        for (var i = 1; i < colors.Length; i++)
        {
            var c = colors[i];
            result = new Color(pick(result.R, c.R), pick(result.G, c.G), pick(result.B, c.B), pick(result.A, c.A));
        }
        return result;
    }

    private static Color32 Fold(Color32[] colors, Func<byte, byte, byte> pick)
    {
        if (colors.Length == 0)
            return default;
        var result = colors[0];
        for (var i = 1; i < colors.Length; i++)
        {
            var c = colors[i];
            result = new Color32(pick(result.R, c.R), pick(result.G, c.G), pick(result.B, c.B), pick(result.A, c.A));
        }
        return result;
    }
}
