namespace Lettermill.Raster;

/// <summary>The border pixels of a rectangle, numbered in the order the perimeter scans visit them.</summary>
/// <remarks>
/// The first row, the last row, then the first and the last column between them, each in increasing
/// coordinate. Numbering them lets every scan form walk the border with a plain loop, with no callback
/// wrapped in another.
/// </remarks>
internal readonly struct PerimeterWalk
{
    private readonly int x0;
    private readonly int y0;
    private readonly int x1;
    private readonly int y1;

    /// <summary>The rectangle of columns x0 … x1 − 1 and rows y0 … y1 − 1.</summary>
    public PerimeterWalk((int X0, int Y0, int X1, int Y1) bounds)
    {
        (x0, y0, x1, y1) = bounds;
        int w = x1 - x0, h = y1 - y0;
        Count = w <= 0 || h <= 0 ? 0 : h <= 2 ? w * h : 2 * w + (w >= 2 ? 2 : 1) * (h - 2);
    }

    public int Count { get; }

    /// <summary>The border pixel numbered k, for 0 ≤ k &lt; <see cref="Count"/>.</summary>
    public (int X, int Y) Point(int k)
    {
        var w = x1 - x0;
        if (k < w)
            return (x0 + k, y0);
        k -= w;
        if (k < w)
            return (x0 + k, y1 - 1);
        k -= w;
        var between = y1 - y0 - 2;
        return k < between ? (x0, y0 + 1 + k) : (x1 - 1, y0 + 1 + k - between);
    }
}
