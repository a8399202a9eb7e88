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
    public int XMin;
    public int XMax;
    public int YMin;
    public int YMax;
    public bool Initialized;

    public IntRect(int x, int y, int w, int h)
    {
        XMin = x;
        XMax = x + w;
        YMin = y;
        YMax = y + h;
        Initialized = true;
    }

    public int X
    {
        readonly get => XMin;
        set
        {
            XMax = value + (XMax - XMin);
            XMin = value;
        }
    }

    public int Y
    {
        readonly get => YMin;
        set
        {
            YMax = value + (YMax - YMin);
            YMin = value;
        }
    }

    public int W
    {
        readonly get => XMax - XMin;
        set => XMax = XMin + value;
    }

    public int H
    {
        readonly get => YMax - YMin;
        set => YMax = YMin + value;
    }

    public int Width
    {
        readonly get => W;
        set => W = value;
    }

    public int Height
    {
        readonly get => H;
        set => H = value;
    }

    public readonly int XMid => (XMin + XMax) / 2;

    public readonly int YMid => (YMin + YMax) / 2;

    public readonly int WAbs => Math.Abs(XMax - XMin);

    public readonly int HAbs => Math.Abs(YMax - YMin);

    public readonly int Area => WAbs * HAbs;

    public readonly int XMinAbs => Math.Min(XMin, XMax);

    public readonly int XMaxAbs => Math.Max(XMin, XMax);

    public readonly int YMinAbs => Math.Min(YMin, YMax);

    public readonly int YMaxAbs => Math.Max(YMin, YMax);

    public readonly Vector2i Size => new(XMax - XMin, YMax - YMin);

    public readonly Vector2 Extents => new((XMax - XMin) * 0.5f, (YMax - YMin) * 0.5f);

    public readonly Vector2i Min => new(XMin, YMin);

    public readonly Vector2i Max => new(XMax, YMax);

    public void Encapsulate(Vector2i v) => Encapsulate(v.X, v.Y);

    public void Encapsulate(int x, int y)
    {
        if (!Initialized)
        {
            XMin = XMax = x;
            YMin = YMax = y;
            Initialized = true;
            return;
        }
        XMin = Math.Min(XMin, x);
        XMax = Math.Max(XMax, x);
        YMin = Math.Min(YMin, y);
        YMax = Math.Max(YMax, y);
    }

    /// <summary>Grows to hold <paramref name="r"/>; r's own flag is not consulted, so a zero r counts as all edges at 0.</summary>
    public void Encapsulate(IntRect r)
    {
        if (!Initialized)
        {
            (XMin, XMax, YMin, YMax) = (r.XMin, r.XMax, r.YMin, r.YMax);
            Initialized = true;
            return;
        }
        XMin = Math.Min(XMin, r.XMin);
        XMax = Math.Max(XMax, r.XMax);
        YMin = Math.Min(YMin, r.YMin);
        YMax = Math.Max(YMax, r.YMax);
    }

    public void Expand(int d) => Expand(d, d);

    public void Expand(Vector2i v) => Expand(v.X, v.Y);

    public void Expand(int dx, int dy)
    {
        XMin -= dx;
        XMax += dx;
        YMin -= dy;
        YMax += dy;
    }

    public void Move(Vector2i v) => Move(v.X, v.Y);

    public void Move(int dx, int dy)
    {
        XMin += dx;
        XMax += dx;
        YMin += dy;
        YMax += dy;
    }

    /// <summary>Truncates each of x, y, width and height toward zero on its own.</summary>
    public static implicit operator IntRect(Rect r) => new((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    public static implicit operator Rect(IntRect r) => new(r.XMin, r.YMin, r.XMax - r.XMin, r.YMax - r.YMin);

    public static bool operator ==(IntRect a, IntRect b) =>
        a.XMin == b.XMin && a.XMax == b.XMax && a.YMin == b.YMin && a.YMax == b.YMax;

    public static bool operator !=(IntRect a, IntRect b) => !(a == b);

    /// <summary>Compares the four edges; <see cref="Initialized"/> is not compared.</summary>
    public readonly bool Equals(IntRect other) => this == other;

    public override readonly bool Equals(object? obj) => obj is IntRect other && this == other;

    public override readonly int GetHashCode() => XMin ^ YMin ^ XMax ^ YMax;

    public override readonly string ToString() => FormattableString.Invariant($"IntRect({XMin}, {YMin}, {XMax - XMin}, {YMax - YMin})");
}
