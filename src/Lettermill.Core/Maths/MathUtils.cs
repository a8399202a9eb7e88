using Lettermill.Engine.Maths;

namespace Lettermill.Core.Maths;

/// <summary>Distance to a segment, segment and line intersection, and a number in [0, 1] packed into four channels.</summary>
public static class MathUtils
{
    public static readonly Vector4 RGBA_ENCODE_FLOAT = new(1, 255, 65025, 16581375);

    public static readonly Vector4 RGBA_DECODE_FLOAT = new(1, 1f / 255, 1f / 65025, 1f / 16581375);

    private const float OneOver255 = 0.003921569f;

    public static float DistToSegment(Vector3 S0, Vector3 S1, Vector3 P)
    {
        var d = S1 - S0;
        var length = d.Length;
        if (length <= float.Epsilon)
            return (P - S0).Length;
        var u = d * (1 / length);
        var w = P - S0;
        var t = Mathf.Clamp(Vector3.Dot(w, u), 0, length);
        return (w - u * t).Length;
    }

    /// <summary>
    /// Whether segment AB meets segment CD, end points included: at either end, and collinear segments when
    /// their spans share a point.
    /// </summary>
    public static bool LinesIntersect(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
    {
        var r = B - A;
        var s = D - C;
        var q = C - A;
        var qr = Vector2.Cross(q, r);
        var rs = Vector2.Cross(r, s);
        if (qr == 0)
        {
            if (r == Vector2.Zero)
                return OnSegment(A, C, D);
            return rs == 0 ? CollinearOverlap(r, s, q) : OnSegment(C, A, B);
        }
        if (rs == 0)
            return false;
        var inverse = 1 / rs;
        var t = Vector2.Cross(q, s) * inverse;
        var u = qr * inverse;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }

    /// <summary>Where the two infinite lines cross; parallel lines give non-finite coordinates.</summary>
    public static Vector2 LineLineIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var t = ((p1.Y - p3.Y) * (p4.X - p3.X) - (p1.X - p3.X) * (p4.Y - p3.Y))
            / ((p2.X - p1.X) * (p4.Y - p3.Y) - (p2.Y - p1.Y) * (p4.X - p3.X));
        return p1 + (p2 - p1) * t;
    }

    /// <summary>A value in [0, 1] spread over four channels; 1 packs to (1, 0, 0, 0) and so decodes to 1.</summary>
    public static Vector4 EncodeFloatRGBA(float value)
    {
        var e = RGBA_ENCODE_FLOAT * Mathf.Clamp01(value);
        var fy = e.Y % 1;
        var fz = e.Z % 1;
        var fw = e.W % 1;
        return new Vector4(e.X - fy * OneOver255, fy - fz * OneOver255, fz - fw * OneOver255, fw);
    }

    public static float DecodeFloatRGBA(Vector4 rgba) => Vector4.Dot(rgba, RGBA_DECODE_FLOAT);

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        if (ab == Vector2.Zero)
            return ap == Vector2.Zero;
        if (Vector2.Cross(ap, ab) != 0)
            return false;
        var t = Vector2.Dot(ap, ab) / Vector2.Dot(ab, ab);
        return t >= 0 && t <= 1;
    }

    // Both on one line: compare their spans along AB, as fractions of it.
    private static bool CollinearOverlap(Vector2 r, Vector2 s, Vector2 q)
    {
        var rr = Vector2.Dot(r, r);
        var t0 = Vector2.Dot(q, r) / rr;
        var t1 = t0 + Vector2.Dot(s, r) / rr;
        return MathF.Max(MathF.Min(t0, t1), 0) <= MathF.Min(MathF.Max(t0, t1), 1);
    }
}
