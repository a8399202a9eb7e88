using Lettermill.Engine.Maths;

namespace Lettermill.Raster;

/// <summary>An integer pixel point or size.</summary>
public struct Vector2i : IEquatable<Vector2i>
{
    /// <summary>The multiplier of the hash; tile keys hash with it in their tables.</summary>
    private const int HashMultiplier = 33;

    public int x;
    public int y;

    public Vector2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    public readonly int sqrMagnitude => x * x + y * y;

    public readonly Vector2i abs => new(Math.Abs(x), Math.Abs(y));

    public readonly int min => Math.Min(x, y);

    public readonly int max => Math.Max(x, y);

    public readonly Vector2i Mul(Vector2i u) => new(x * u.x, y * u.y);

    public readonly Vector2 Div(Vector2 u) => new(x / u.X, y / u.Y);

    /// <summary>Rounds each coordinate to the nearest integer, halves to even.</summary>
    public static implicit operator Vector2i(Vector2 v) => new(Mathf.RoundToInt(v.X), Mathf.RoundToInt(v.Y));

    public static implicit operator Vector2(Vector2i v) => new(v.x, v.y);

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(a.x + b.x, a.y + b.y);

    public static Vector2i operator -(Vector2i a, Vector2i b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(Vector2i a, Vector2i b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2i a, Vector2i b) => !(a == b);

    public readonly bool Equals(Vector2i other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector2i other && this == other;

    public override readonly int GetHashCode() => Hash(this);

    public override readonly string ToString() => FormattableString.Invariant($"Vector2i({x}, {y})");

    private static int Hash(Vector2i v) => unchecked(v.x * HashMultiplier) ^ v.y;

    /// <summary>The comparer for hashed tables keyed by points, with the same hash as the point.</summary>
    public sealed class EqualityComparer : IEqualityComparer<Vector2i>
    {
        public bool Equals(Vector2i a, Vector2i b) => a == b;

        public int GetHashCode(Vector2i a) => Hash(a);
    }
}
