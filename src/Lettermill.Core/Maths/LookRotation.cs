using Lettermill.Engine.Maths;

namespace Lettermill.Core.Maths;

/// <summary>The rotation that turns +z onto a forward direction with +y as close to an up direction as it can be.</summary>
public static class LookRotation
{
    private const float Degenerate = 1e-12f;

    /// <summary>A zero forward gives the identity; an up along the forward picks any right angle to it.</summary>
    public static Quaternion Of(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f == Vector3.Zero)
            return Quaternion.Identity;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared < Degenerate)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.Up : Vector3.Right, f);
        r = r.Normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>The quaternion of the rotation matrix whose columns are the three axes.</summary>
    private static Quaternion FromBasis(Vector3 x, Vector3 y, Vector3 z)
    {
        float m00 = x.X, m10 = x.Y, m20 = x.Z;
        float m01 = y.X, m11 = y.Y, m21 = y.Z;
        float m02 = z.X, m12 = z.Y, m22 = z.Z;
        var trace = m00 + m11 + m22;
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1) * 2;
            return new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1 + m00 - m11 - m22) * 2;
            return new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        if (m11 > m22)
        {
            var s = MathF.Sqrt(1 + m11 - m00 - m22) * 2;
            return new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        var t = MathF.Sqrt(1 + m22 - m00 - m11) * 2;
        return new Quaternion((m02 + m20) / t, (m12 + m21) / t, 0.25f * t, (m10 - m01) / t);
    }
}
