namespace Lettermill.Raster;

/// <summary>Visits of the border pixels of the image or of a region.</summary>
/// <remarks>
/// Order: the first row, the last row, then the first and the last column between them, each in
/// increasing coordinate; corners belong to the rows. So a 4 × 3 image goes (0, 0) … (3, 0),
/// (0, 2) … (3, 2), (0, 1), (3, 1): not a walk around the border. Test forms stop as in <see cref="Scan(Func{T, bool}, bool)"/>.
/// </remarks>
public partial class Pixmap<T>
{
    public void ScanPerimeter(Action<T> scanner) => ScanPerimeter((_, _, v) => scanner(v), new IntRect(0, 0, W, H));

    public void ScanPerimeter(Action<int, int, T> scanner) => ScanPerimeter(scanner, new IntRect(0, 0, W, H));

    public void ScanPerimeter(Action<int, int, T> scanner, IntRect region) =>
        ScanPerimeter((x, y, v) =>
        {
            scanner(x, y, v);
            return false;
        }, region, true);

    public bool ScanPerimeter(Func<T, bool> scanner, bool cmp) => ScanPerimeter((_, _, v) => scanner(v), new IntRect(0, 0, W, H), cmp);

    public bool ScanPerimeter(Func<int, int, T, bool> scanner, bool cmp) => ScanPerimeter(scanner, new IntRect(0, 0, W, H), cmp);

    public bool ScanPerimeter(Func<int, int, T, bool> scanner, IntRect region, bool cmp)
    {
        var (x0, y0, x1, y1) = Clip(region);
        if (x1 <= x0 || y1 <= y0)
            return !cmp;
        if (ScanRow(scanner, x0, x1, y0, cmp))
            return cmp;
        if (y1 - y0 >= 2 && ScanRow(scanner, x0, x1, y1 - 1, cmp))
            return cmp;
        if (y1 - y0 < 3)
            return !cmp;
        if (ScanColumn(scanner, x0, y0 + 1, y1 - 1, cmp))
            return cmp;
        if (x1 - x0 >= 2 && ScanColumn(scanner, x1 - 1, y0 + 1, y1 - 1, cmp))
            return cmp;
        return !cmp;
    }

    private bool ScanRow(Func<int, int, T, bool> scanner, int x0, int x1, int y, bool cmp)
    {
        for (var x = x0; x < x1; x++)
        {
            if (scanner(x, y, Pixels[x + y * W]) == cmp)
                return true;
        }
        return false;
    }

    private bool ScanColumn(Func<int, int, T, bool> scanner, int x, int y0, int y1, bool cmp)
    {
        for (var y = y0; y < y1; y++)
        {
            if (scanner(x, y, Pixels[x + y * W]) == cmp)
                return true;
        }
        return false;
    }
}
