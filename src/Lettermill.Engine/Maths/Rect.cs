/*
 * Describes a rectangle by a stored corner and a signed size, with tests and combinations built on
 * top. Width and Height may be negative; XMin, XMax, YMin and YMax sort the edges, and Contains,
 * Overlaps, Inflated and Union use only those, so they work for either sign. Position, Size,
 * Center and equality work on the raw fields instead.
 */
namespace Lettermill.Engine.Maths;

/// <summary>An axis-aligned rectangle by its lower-left corner and size; y grows upwards.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect Zero => default;

    /// <summary>
    /// Does not sort its arguments: an xMin above xMax gives a negative width.
    /// </summary>
    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => FromMinMax(min.X, min.Y, max.X, max.Y);

    /// <summary>
    /// With X = 5 and Width = -3 the edges are 2 and 5, so XMin is 2 although X is 5.
    /// </summary>
    public readonly float XMin => MathF.Min(X, X + Width);

    public readonly float XMax => MathF.Max(X, X + Width);

    public readonly float YMin => MathF.Min(Y, Y + Height);

    public readonly float YMax => MathF.Max(Y, Y + Height);

    /// <summary>
    /// The stored corner, which differs from Min when a size is negative. Setting it moves the
    /// rectangle and keeps its size.
    /// </summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set => (X, Y) = (value.X, value.Y);
    }

    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    public Vector2 Center
    {
        readonly get => new(X + Width / 2, Y + Height / 2);
        // Moves the corner by half the current size, so when both change, set Size before Center.
        set => (X, Y) = (value.X - Width / 2, value.Y - Height / 2);
    }

    public readonly Vector2 Min => new(XMin, YMin);

    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>Inside or on the lower and left edges; the upper and right edges are outside.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>
    /// Grows both sides, so the width gains twice dx. Negative amounts shrink it, and shrinking by
    /// more than half the width makes the new width negative.
    /// </summary>
    public readonly Rect Inflated(float dx, float dy) => FromMinMax(XMin - dx, YMin - dy, XMax + dx, YMax + dy);

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b) =>
        FromMinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Compares the stored fields, so x 5 with width -3 differs from x 2 with width 3 although both
    /// cover the same span.
    /// </summary>
    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public override readonly string ToString() =>
        $"(x:{Mathf.Format(X)}, y:{Mathf.Format(Y)}, width:{Mathf.Format(Width)}, height:{Mathf.Format(Height)})";
}
