/*
 * Converts between red-green-blue and hue-saturation-value through implicit operators, with the
 * byte colour going by way of the float one in both directions. The constructor stores its values
 * unchecked, so a hue outside [0, 1) can be held until Sanitize is called. The conversion back to
 * a colour wraps and clamps on its own copies, so it does not need Sanitize first.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Colors;

/// <summary>A colour by hue (a fraction of the circle, not degrees), saturation, value and alpha.</summary>
public struct ColorHSV
{
    private const int Sectors = 6;

    public float h;
    public float s;
    public float v;
    public float a;

    public ColorHSV(float h, float s, float v, float a = 1)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
    }

    /// <summary>Wraps the hue into [0, 1) and clamps the rest to [0, 1].</summary>
    public void Sanitize()
    {
        h = Wrap(h);
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        a = Mathf.Clamp01(a);
    }

    public static implicit operator ColorHSV(Color c)
    {
        var max = MathF.Max(MathF.Max(c.R, c.G), c.B);
        var min = MathF.Min(MathF.Min(c.R, c.G), c.B);
        var delta = max - min;
        float hue = 0, saturation = 0;
        // Equal channels mean grey: hue and saturation stay 0, and the divisions by delta are
        // skipped.
        if (delta != 0)
        {
            // The largest channel sets the base hue, 0, 1/3 or 2/3, and the other two shift it by
            // up to 1/6. For (1, 0, 0.5) the shift is -0.5 / 6, about -0.083, which Wrap turns
            // into 0.917.
            var raw = max == c.R ? (c.G - c.B) / (Sectors * delta)
                : max == c.G ? (c.B - c.R) / (Sectors * delta) + 1f / 3
                : (c.R - c.G) / (Sectors * delta) + 2f / 3;
            hue = Wrap(raw);
            saturation = delta / max;
        }
        return new ColorHSV(hue, saturation, max, c.A);
    }

    public static implicit operator ColorHSV(Color32 c) => (Color)c;

    public static implicit operator Color(ColorHSV hsv)
    {
        // Alpha is not clamped here; it passes through as stored.
        var s = Mathf.Clamp01(hsv.s);
        var v = Mathf.Clamp01(hsv.v);
        if (s == 0)
            return new Color(v, v, v, hsv.a);
        var h6 = Wrap(hsv.h) * Sectors;
        // The whole part picks the sector and f is the position within it. Hue 0.25 with s = v = 1
        // gives h6 = 1.5, i = 1, f = 0.5, p = 0 and q = 0.5, hence (0.5, 1, 0).
        var i = (int)MathF.Floor(h6);
        var f = h6 - i;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, hsv.a),
            1 => new Color(q, v, p, hsv.a),
            2 => new Color(p, v, t, hsv.a),
            3 => new Color(p, q, v, hsv.a),
            4 => new Color(t, p, v, hsv.a),
            _ => new Color(v, p, q, hsv.a),
        };
    }

    public static implicit operator Color32(ColorHSV hsv) => (Color)hsv;

    public override readonly string ToString() => $"HSVA({Mathf.Format(h)}, {Mathf.Format(s)}, {Mathf.Format(v)}, {Mathf.Format(a)})";

    /// <summary>The C remainder keeps the dividend's sign, so a second round lands negatives in [0, 1).</summary>
    private static float Wrap(float hue) => ((hue % 1) + 1) % 1;
}
