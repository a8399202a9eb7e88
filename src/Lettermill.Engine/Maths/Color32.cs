/*
 * Stores a colour in four bytes, parses it from hex text and converts it to the float Color.
 * Packed joins the four channels into one number, and equality and hashing both rest on it, so
 * they agree with each other. FromHex reads its digits with red in the highest byte, the reverse
 * of Packed's layout.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A colour of four bytes in the order r, g, b, a; straight alpha.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color32 Clear => default;

    public static Color32 White => new(255, 255, 255, 255);

    public static Color32 Black => new(0, 0, 0, 255);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        // The '#' is optional, and null text becomes an empty span that fails the length check
        // with a FormatException.
        var span = hex.AsSpan().TrimStart('#');
        if (span.Length is not (6 or 8))
            throw new FormatException($"'{hex}' is not #RRGGBB or #RRGGBBAA");
        var value = uint.Parse(span, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        // Six digits get an opaque alpha: "#FF8000" becomes FF8000FF, which is (255, 128, 0, 255).
        if (span.Length == 6)
            value = (value << 8) | 0xFF;
        return new((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>The same colour packed as r | g &lt;&lt; 8 | b &lt;&lt; 16 | a &lt;&lt; 24 (the byte order in memory).</summary>
    public readonly uint Packed => (uint)(R | G << 8 | B << 16 | A << 24);

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // The clamp keeps each result between the two bytes, so the casts cannot overflow; they
        // drop the fraction, so 0 to 255 at 0.5 gives 127.
        t = Mathf.Clamp01(t);
        return new(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static bool operator ==(Color32 a, Color32 b) => a.Packed == b.Packed;

    public static bool operator !=(Color32 a, Color32 b) => a.Packed != b.Packed;

    public readonly bool Equals(Color32 other) => Packed == other.Packed;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    /// <summary>
    /// Distinct colours get distinct hashes, negative when alpha is 128 or more.
    /// </summary>
    public override readonly int GetHashCode() => (int)Packed;

    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
