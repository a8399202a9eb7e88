/*
 * Provides 2D arithmetic as a small mutable value type, with its operators returning new values.
 * Lerp clamps and hands over to LerpUnclamped, and SignedAngle adds a direction to Angle by way of
 * Cross. Lengths near zero are caught before division in Normalized, MoveTowards and Angle, while
 * the division operators follow plain float rules. Conversion to Vector3 is implicit because
 * nothing is lost; the way back drops z and must be written out.
 */
using System.Runtime.CompilerServices;

namespace Lettermill.Engine.Maths;

/// <summary>A 2D vector or point of 32-bit floats; x right, y up.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float X;
    public float Y;

    public Vector2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static Vector2 Zero => default;

    public static Vector2 One => new(1, 1);

    public static Vector2 Up => new(0, 1);

    public static Vector2 Down => new(0, -1);

    public static Vector2 Left => new(-1, 0);

    public static Vector2 Right => new(1, 0);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y);

    /// <summary>
    /// Saves the square root; enough for comparing lengths, provided the other side is squared too.
    /// </summary>
    public readonly float LengthSquared => X * X + Y * Y;

    /// <summary>The unit vector in this direction; zero when shorter than <see cref="Mathf.Epsilon5"/>.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            var length = Length;
            // Very short vectors give zero instead of a direction made of rounding noise, so
            // callers must be ready for a result whose length is not 1.
            return length > Mathf.Epsilon5 ? this / length : Zero;
        }
    }

    public float this[int index]
    {
        readonly get => index switch { 0 => X, 1 => Y, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>
    /// The z part of the 3D cross product: positive when b lies counterclockwise from a, 0 when
    /// they are parallel. Right with up gives 1 * 1 - 0 * 0 = 1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0 to 1 runs past the ends: from 0 to 10, a t of 1.5 gives 15.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length;
        // Returning the target itself within reach avoids overshoot and leftover rounding. From
        // (0, 0) to (10, 0) with a step of 3 the result is (3, 0). The zero test matters for a
        // negative maxDelta, where the division would otherwise give NaN.
        return distance <= maxDelta || distance == 0 ? target : current + delta / distance * maxDelta;
    }

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        // A zero vector has no direction, so the angle is taken as 0 instead of dividing by zero.
        if (denominator < 1e-15f)
            return 0;
        // Rounding can carry the cosine of parallel vectors slightly past 1, for which Acos gives
        // NaN; hence the clamp.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denominator, -1, 1)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Positive when the turn from the first to the second is counterclockwise: right to up is 90,
    /// up to right is -90.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Mathf.Sign(Cross(from, to));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);

    public static Vector2 operator *(Vector2 a, float d) => new(a.X * d, a.Y * d);

    public static Vector2 operator *(float d, Vector2 a) => new(a.X * d, a.Y * d);

    /// <summary>
    /// Multiplies component by component, like Scale; use Dot for the scalar product.
    /// </summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// Dividing by zero throws nothing; it gives infinities, or NaN for a zero component.
    /// </summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.X / d, a.Y / d);

    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    /// <summary>
    /// Exact, without tolerance. A NaN component makes this false even against itself, whereas
    /// Equals treats NaN as equal to NaN.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => a.X == b.X && a.Y == b.Y;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0);

    public static explicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => $"({Mathf.Format(X)}, {Mathf.Format(Y)})";
}
