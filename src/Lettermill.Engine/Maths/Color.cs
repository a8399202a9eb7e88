/*
 * Holds a colour as floats for arithmetic and converts it to bytes or a Vector4. The operators
 * work on all four channels, alpha included, and leave results outside 0 to 1 as they are. Range
 * is enforced only on the way to Color32, so intermediate sums may overshoot.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A colour of four floats, straight alpha, unclamped.</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Alpha defaults to opaque here, while default(Color) has alpha 0 and equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1, 1, 1, 1);

    public static Color Black => new(0, 0, 0, 1);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0, 1);

    public static Color Green => new(0, 1, 0, 1);

    public static Color Blue => new(0, 0, 1, 1);

    /// <summary>
    /// Green is a little under 1 and blue a little over 0, so this does not equal (1, 1, 0).
    /// </summary>
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Indexes 0 to 3 follow the order r, g, b, a; any other index throws.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch { 0 => R, 1 => G, 2 => B, 3 => A, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (index)
            {
                case 0: R = value; break;
                case 1: G = value; break;
                case 2: B = value; break;
                case 3: A = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0 to 1 at t = 1.5 a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1)
    {
        // Hue wraps, so 1.25 means the same as 0.25; the scale by 6 splits the circle into six
        // sectors.
        h = Mathf.Repeat(h, 1) * 6;
        var sector = (int)MathF.Floor(h);
        var f = h - sector;
        // Within a sector one channel stays at v, one at the floor p, and the third falls along q
        // or rises along t. Hue 0.25 with s = v = 1 gives sector 1, f = 0.5 and the colour (0.5,
        // 1, 0).
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Alpha is subtracted too, so the difference of two opaque colours has alpha 0.
    /// </summary>
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha scales as well; follow with WithAlpha to dim a colour without making it more
    /// transparent.
    /// </summary>
    public static Color operator *(Color a, float d) => new(a.R * d, a.G * d, a.B * d, a.A * d);

    /// <summary>
    /// Dividing by zero gives infinities or NaN, not an exception.
    /// </summary>
    public static Color operator /(Color a, float d) => new(a.R / d, a.G / d, a.B / d, a.A / d);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Clamps each channel to 0..1 and truncates to bytes.</summary>
    public static implicit operator Color32(Color c) =>
        new((byte)(Mathf.Clamp01(c.R) * 255), (byte)(Mathf.Clamp01(c.G) * 255), (byte)(Mathf.Clamp01(c.B) * 255), (byte)(Mathf.Clamp01(c.A) * 255));

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Exact comparison with no tolerance; float.Equals treats NaN as equal to NaN, which == would
    /// not.
    /// </summary>
    public readonly bool Equals(Color other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() =>
        $"RGBA({Mathf.Format(R)}, {Mathf.Format(G)}, {Mathf.Format(B)}, {Mathf.Format(A)})";
}
