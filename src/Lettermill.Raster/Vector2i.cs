using Lettermill.Engine.Maths;

namespace Lettermill.Raster;

/// <summary>An integer pixel point or size.</summary>
public struct Vector2i : IEquatable<Vector2i>
{
    /// <summary>The multiplier of the hash; tile keys hash with it in their tables.</summary>
    private const int HashMultiplier = 33;

    public int X;
    public int Y;

    public Vector2i(int x, int y)
    {
        X = x;
        Y = y;
    }

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    public readonly int SqrMagnitude => X * X + Y * Y;

    public readonly Vector2i Abs => new(Math.Abs(X), Math.Abs(Y));

    public readonly int Min => Math.Min(X, Y);

    public readonly int Max => Math.Max(X, Y);

    public readonly Vector2i Mul(Vector2i u) => new(X * u.X, Y * u.Y);

    public readonly Vector2 Div(Vector2 u) => new(X / u.X, Y / u.Y);

    /// <summary>Rounds each coordinate to the nearest integer, halves to even.</summary>
    public static implicit operator Vector2i(Vector2 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y));

    public static implicit operator Vector2(Vector2i v) => new(v.X, v.Y);

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2i operator -(Vector2i a, Vector2i b) => new(a.X - b.X, a.Y - b.Y);

    public static bool operator ==(Vector2i a, Vector2i b) => a.X == b.X && a.Y == b.Y;

    public static bool operator !=(Vector2i a, Vector2i b) => !(a == b);

    public readonly bool Equals(Vector2i other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector2i other && this == other;

    public override readonly int GetHashCode() => Hash(this);

    public override readonly string ToString() => FormattableString.Invariant($"Vector2i({X}, {Y})");

    private static int Hash(Vector2i v) => unchecked(v.X * HashMultiplier) ^ v.Y;

    /// <summary>The comparer for hashed tables keyed by points, with the same hash as the point.</summary>
    public sealed class EqualityComparer : IEqualityComparer<Vector2i>
    {
        public bool Equals(Vector2i a, Vector2i b) => a == b;

        public int GetHashCode(Vector2i a) => Hash(a);
    }
}
