/*
 * Provides the 3D arithmetic that the plane, ray and quaternion types build on. Operators and
 * helpers return new values; only the fields and the indexer setter change a vector in place.
 * Normalized, MoveTowards, Project and Angle test for tiny lengths before dividing, so degenerate
 * input gives a defined result rather than NaN. Those fallbacks are relied on elsewhere:
 * Quaternion.AngleAxis recognizes an unusable axis by the exact zero that Normalized returns.
 */
using System.Runtime.CompilerServices;

namespace Lettermill.Engine.Maths;

/// <summary>A 3D vector or point of 32-bit floats; x right, y up, z away from the camera.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float X;
    public float Y;
    public float Z;

    public Vector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>
    /// Leaves z at 0, which puts the point in the same plane as a converted Vector2.
    /// </summary>
    public Vector3(float x, float y)
        : this(x, y, 0)
    {
    }

    public static Vector3 Zero => default;

    public static Vector3 One => new(1, 1, 1);

    public static Vector3 Up => new(0, 1, 0);

    public static Vector3 Down => new(0, -1, 0);

    public static Vector3 Left => new(-1, 0, 0);

    public static Vector3 Right => new(1, 0, 0);

    public static Vector3 Forward => new(0, 0, 1);

    public static Vector3 Back => new(0, 0, -1);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);

    /// <summary>
    /// Skips the square root. Project divides by it directly, and Angle multiplies two of them to
    /// need just one root.
    /// </summary>
    public readonly float LengthSquared => X * X + Y * Y + Z * Z;

    /// <summary>The unit vector in this direction; zero when shorter than <see cref="Mathf.Epsilon5"/>.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            var length = Length;
            // The cut-off returns exact zero, not a short vector, so callers can test the result
            // with ==.
            return length > Mathf.Epsilon5 ? this / length : Zero;
        }
    }

    public float this[int index]
    {
        readonly get => index switch { 0 => X, 1 => Y, 2 => Z, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>
    /// Perpendicular to both inputs, with the area of their parallelogram as its length; parallel
    /// inputs give zero. Order matters: right with up gives forward, up with right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Extrapolates when t lies outside 0 to 1; Lerp is the version that stops at the ends.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length;
        // The last step lands exactly on the target, so a loop can compare with == to know it has
        // arrived. A negative maxDelta moves away from the target, and the zero test then prevents
        // 0 / 0.
        return distance <= maxDelta || distance == 0 ? target : current + delta / distance * maxDelta;
    }

    /// <summary>
    /// The part of v that runs along onNormal.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var square = onNormal.LengthSquared;
        // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0) onto
        // (2, 0, 0) is (2, 0, 0) * (6 / 4) = (3, 0, 0). An onNormal of almost no length gives
        // zero.
        return square < 1e-15f ? Zero : onNormal * (Dot(v, onNormal) / square);
    }

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        // Without a direction on both sides there is no angle, so 0 stands in for the NaN that 0 /
        // 0 would give.
        if (denominator < 1e-15f)
            return 0;
        // The clamp absorbs rounding that would put the cosine outside -1 to 1, where Acos gives
        // NaN. Right and up have a dot product of 0 and so an angle of 90.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denominator, -1, 1)) * Mathf.Rad2Deg;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3 operator *(Vector3 a, float d) => new(a.X * d, a.Y * d, a.Z * d);

    public static Vector3 operator *(float d, Vector3 a) => new(a.X * d, a.Y * d, a.Z * d);

    public static Vector3 operator /(Vector3 a, float d) => new(a.X / d, a.Y / d, a.Z / d);

    /// <summary>
    /// Compares exactly, so values reached by different sums may differ in the last bit. Compare
    /// Distance with a tolerance where that matters.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Unlike ==, this holds for two NaN components, so a vector with NaN can still be found as a
    /// key in a hashed collection.
    /// </summary>
    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => $"({Mathf.Format(X)}, {Mathf.Format(Y)}, {Mathf.Format(Z)})";
}
