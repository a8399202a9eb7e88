/*
 * Holds four floats with component-wise arithmetic and conversions from and to Vector3. The fourth
 * component decides how a homogeneous value behaves: the implicit conversion sets W to 0, as for a
 * direction, so a point needs the constructor with a w of 1. Equality goes through Equals in both
 * the operators and the method.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A 4D vector of 32-bit floats: homogeneous points, shader parameters, tangents.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public Vector4(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    /// <summary>
    /// Pass a w of 1 for a point, so that a translation matrix moves it, and 0 for a direction,
    /// which translation leaves alone.
    /// </summary>
    public Vector4(Vector3 v, float w)
        : this(v.X, v.Y, v.Z, w)
    {
    }

    public static Vector4 Zero => default;

    public static Vector4 One => new(1, 1, 1, 1);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);

    /// <summary>
    /// Drops W without dividing by it, so a projected point needs its perspective division first.
    /// </summary>
    public readonly Vector3 Xyz => new(X, Y, Z);

    public float this[int index]
    {
        // Indices 0 to 3 follow the order X, Y, Z, W; others throw, in the setter as well.
        readonly get => index switch { 0 => X, 1 => Y, 2 => Z, 3 => W, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                case 3: W = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t)
    {
        // Clamping stops the blend at its ends: from 2 to 6, a t of 0.25 gives 3 and a t of 5
        // gives 6.
        t = Mathf.Clamp01(t);
        return new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static Vector4 operator *(Vector4 a, float d) => new(a.X * d, a.Y * d, a.Z * d, a.W * d);

    public static Vector4 operator /(Vector4 a, float d) => new(a.X / d, a.Y / d, a.Z / d, a.W / d);

    /// <summary>
    /// Because it uses Equals, a vector with NaN components equals itself here, while == on Vector2
    /// and Vector3 says it does not.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);

    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);

    /// <summary>
    /// Implicit, so a Vector3 passed where a Vector4 is expected silently arrives with a W of 0.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0);

    public readonly bool Equals(Vector4 other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() =>
        $"({Mathf.Format(X)}, {Mathf.Format(Y)}, {Mathf.Format(Z)}, {Mathf.Format(W)})";
}
