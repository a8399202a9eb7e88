/*
 * Builds, combines, blends and applies 3D rotations. Euler multiplies three AngleAxis turns, where
 * the right-hand factor acts first, and EulerAngles undoes that same order, so the two must change
 * together. The Slerp and RotateTowards paths all end in SlerpUnclamped, which expects unit
 * inputs. The constructor does not normalize, and a default value is all zeros rather than
 * Identity; Normalize turns such a value into Identity.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A rotation as a unit quaternion; Euler angles are degrees, applied z, then x, then y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quaternion(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static Quaternion Identity => new(0, 0, 0, 1);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        if (axis == Vector3.Zero)
            return Identity;
        // The vector product applies the quaternion on both sides, so it stores half the angle: 90
        // degrees about up gives (0, 0.707, 0, 0.707).
        var half = degrees * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new(axis.X * s, axis.Y * s, axis.Z * s, MathF.Cos(half));
    }

    /// <summary>Rotation about z, then x, then y, in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.Up) * AngleAxis(x, Vector3.Right) * AngleAxis(z, Vector3.Forward);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The Euler angles of this rotation in degrees, each in [0, 360).</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var q = Normalize(this);
            var sinX = 2 * (q.W * q.X - q.Y * q.Z);
            float x, y, z;
            // Within about 0.26 degrees of straight up or down, y and z turn about the same axis
            // and cannot be told apart. The whole turn then goes into y, so Euler(90, 30, 10)
            // reads back as about (90, 20, 0). The branch also keeps Asin within its domain when
            // rounding pushes sinX past 1.
            if (MathF.Abs(sinX) > 0.99999f)
            {
                x = MathF.CopySign(MathF.PI / 2, sinX);
                y = MathF.Atan2(-2 * (q.X * q.Z - q.W * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z));
                z = 0;
            }
            else
            {
                x = MathF.Asin(sinX);
                y = MathF.Atan2(2 * (q.X * q.Z + q.W * q.Y), 1 - 2 * (q.X * q.X + q.Y * q.Y));
                z = MathF.Atan2(2 * (q.X * q.Y + q.W * q.Z), 1 - 2 * (q.X * q.X + q.Z * q.Z));
            }
            return new(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
        }
    }

    /// <summary>
    /// The conjugate, which undoes the rotation only when the length is 1; normalize other values
    /// first.
    /// </summary>
    public readonly Quaternion Inverse => new(-X, -Y, -Z, W);

    public static Quaternion Normalize(Quaternion q)
    {
        var length = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
        return length < Mathf.Epsilon5 ? Identity : new(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value. The cap at 1 keeps Acos from
        // giving NaN after rounding.
        var dot = MathF.Min(MathF.Abs(Dot(a, b)), 1);
        // The dot product is the cosine of half the angle, hence the doubling. Angles under about
        // 0.16 degrees count as 0.
        return dot > 0.999999f ? 0 : MathF.Acos(dot) * 2 * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        // Negating b keeps its rotation but makes the blend take the shorter way round.
        if (dot < 0)
        {
            b = new(-b.X, -b.Y, -b.Z, -b.W);
            dot = -dot;
        }
        // For nearly equal rotations sin(theta) comes close to 0 and the divisions below lose
        // their precision, so a straight blend, brought back to unit length, takes over.
        if (dot > 0.9995f)
            return Normalize(new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
        var theta = MathF.Acos(dot);
        var sin = MathF.Sin(theta);
        // The two weights keep the turning speed even: halfway across a theta of 60 degrees both
        // are sin 30 / sin 60 = 0.577.
        var wa = MathF.Sin((1 - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return new(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb);
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // A zero angle would divide by zero, so the target is returned. With 90 degrees to go and
        // a limit of 30, t is 1/3; the cap at 1 prevents overshooting.
        return angle == 0 ? to : SlerpUnclamped(from, to, MathF.Min(1, maxDegrees / angle));
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
        a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>
    /// Gives q * v * inverse(q) without building the products, for a unit q. A 90 degree turn about
    /// up takes forward to right: (0, 0, 1) + (1, 0, 0) + (0, 0, -1) = (1, 0, 0).
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var u = new Vector3(q.X, q.Y, q.Z);
        var t = Vector3.Cross(u, v) * 2;
        return v + t * q.W + Vector3.Cross(u, t);
    }

    /// <summary>
    /// Approximate, while Equals compares the components exactly. Hashed collections go by Equals
    /// and GetHashCode, not by this operator.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() =>
        $"({Mathf.Format(X)}, {Mathf.Format(Y)}, {Mathf.Format(Z)}, {Mathf.Format(W)})";

    private static float Wrap(float degrees)
    {
        // A result of 360 becomes 0, which keeps the upper bound of EulerAngles exclusive.
        var wrapped = Mathf.Repeat(degrees, 360);
        return wrapped >= 360 ? 0 : wrapped;
    }
}
