using Lettermill.Engine.Maths;

namespace Lettermill.Raster;

/// <summary>An integer rectangle held by its four edges; the constructor's maxima are exclusive.</summary>
/// <remarks>
/// The constructor takes (x, y, width, height). A zero value is the empty start of a bounding box:
/// <see cref="Encapsulate(int, int)"/> of points stores the extreme points themselves, so such a box's
/// maxima are inclusive until the caller adds one. Region consumers read the rectangle through the
/// *Abs bounds, so the edges may come in either order.
/// </remarks>
public struct IntRect : IEquatable<IntRect>
{
    public int xMin;
    public int xMax;
    public int yMin;
    public int yMax;
    public bool initialized;

    public IntRect(int x, int y, int w, int h)
    {
        xMin = x;
        xMax = x + w;
        yMin = y;
        yMax = y + h;
        initialized = true;
    }

    public int x
    {
        readonly get => xMin;
        set
        {
            xMax = value + (xMax - xMin);
            xMin = value;
        }
    }

    public int y
    {
        readonly get => yMin;
        set
        {
            yMax = value + (yMax - yMin);
            yMin = value;
        }
    }

    public int w
    {
        readonly get => xMax - xMin;
        set => xMax = xMin + value;
    }

    public int h
    {
        readonly get => yMax - yMin;
        set => yMax = yMin + value;
    }

    public int width
    {
        readonly get => w;
        set => w = value;
    }

    public int height
    {
        readonly get => h;
        set => h = value;
    }

    public readonly int xMid => (xMin + xMax) / 2;

    public readonly int yMid => (yMin + yMax) / 2;

    public readonly int wAbs => Math.Abs(xMax - xMin);

    public readonly int hAbs => Math.Abs(yMax - yMin);

    public readonly int area => wAbs * hAbs;

    public readonly int xMinAbs => Math.Min(xMin, xMax);

    public readonly int xMaxAbs => Math.Max(xMin, xMax);

    public readonly int yMinAbs => Math.Min(yMin, yMax);

    public readonly int yMaxAbs => Math.Max(yMin, yMax);

    public readonly Vector2i size => new(xMax - xMin, yMax - yMin);

    public readonly Vector2 extents => new((xMax - xMin) * 0.5f, (yMax - yMin) * 0.5f);

    public readonly Vector2i min => new(xMin, yMin);

    public readonly Vector2i max => new(xMax, yMax);

    public void Encapsulate(Vector2i v) => Encapsulate(v.x, v.y);

    public void Encapsulate(int x, int y)
    {
        if (!initialized)
        {
            xMin = xMax = x;
            yMin = yMax = y;
            initialized = true;
            return;
        }
        xMin = Math.Min(xMin, x);
        xMax = Math.Max(xMax, x);
        yMin = Math.Min(yMin, y);
        yMax = Math.Max(yMax, y);
    }

    /// <summary>Grows to hold <paramref name="r"/>; r's own flag is not consulted, so a zero r counts as all edges at 0.</summary>
    public void Encapsulate(IntRect r)
    {
        if (!initialized)
        {
            (xMin, xMax, yMin, yMax) = (r.xMin, r.xMax, r.yMin, r.yMax);
            initialized = true;
            return;
        }
        xMin = Math.Min(xMin, r.xMin);
        xMax = Math.Max(xMax, r.xMax);
        yMin = Math.Min(yMin, r.yMin);
        yMax = Math.Max(yMax, r.yMax);
    }

    public void Expand(int d) => Expand(d, d);

    public void Expand(Vector2i v) => Expand(v.x, v.y);

    public void Expand(int dx, int dy)
    {
        xMin -= dx;
        xMax += dx;
        yMin -= dy;
        yMax += dy;
    }

    public void Move(Vector2i v) => Move(v.x, v.y);

    public void Move(int dx, int dy)
    {
        xMin += dx;
        xMax += dx;
        yMin += dy;
        yMax += dy;
    }

    /// <summary>Truncates each of x, y, width and height toward zero on its own.</summary>
    public static implicit operator IntRect(Rect r) => new((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    public static implicit operator Rect(IntRect r) => new(r.xMin, r.yMin, r.xMax - r.xMin, r.yMax - r.yMin);

    public static bool operator ==(IntRect a, IntRect b) =>
        a.xMin == b.xMin && a.xMax == b.xMax && a.yMin == b.yMin && a.yMax == b.yMax;

    public static bool operator !=(IntRect a, IntRect b) => !(a == b);

    /// <summary>Compares the four edges; <see cref="initialized"/> is not compared.</summary>
    public readonly bool Equals(IntRect other) => this == other;

    public override readonly bool Equals(object? obj) => obj is IntRect other && this == other;

    public override readonly int GetHashCode() => xMin ^ yMin ^ xMax ^ yMax;

    public override readonly string ToString() => FormattableString.Invariant($"IntRect({xMin}, {yMin}, {xMax - xMin}, {yMax - yMin})");
}
