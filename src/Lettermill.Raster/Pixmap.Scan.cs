namespace Lettermill.Raster;

/// <summary>Read-only visits of every pixel, or of a region, in index order.</summary>
/// <remarks>
/// The test forms stop at the first pixel whose result equals <c>cmp</c> and return <c>cmp</c>, else its
/// negation: with cmp true a scan asks "does any pixel pass", with cmp false "do all pass". Each
/// element is read just before its own call, so a callback's writes ahead of the scan are seen.
/// </remarks>
public partial class Pixmap<T>
{
    public void Scan(Action<T> scanner)
    {
        var count = this.count;
        for (var i = 0; i < count; i++)
            scanner(pixels[i]);
    }

    public void Scan(Action<int, T> scanner)
    {
        var count = this.count;
        for (var i = 0; i < count; i++)
            scanner(i, pixels[i]);
    }

    public void Scan(Action<int, int, T> scanner)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                scanner(x, y, pixels[x + y * w]);
        }
    }

    public void Scan(Action<int, int, T> scanner, IntRect region)
    {
        var (x0, y0, x1, y1) = Clip(region);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                scanner(x, y, pixels[x + y * w]);
        }
    }

    public bool Scan(Func<T, bool> scanner, bool cmp)
    {
        var count = this.count;
        for (var i = 0; i < count; i++)
        {
            if (scanner(pixels[i]) == cmp)
                return cmp;
        }
        return !cmp;
    }

    public bool Scan(Func<int, T, bool> scanner, bool cmp)
    {
        var count = this.count;
        for (var i = 0; i < count; i++)
        {
            if (scanner(i, pixels[i]) == cmp)
                return cmp;
        }
        return !cmp;
    }

    public bool Scan(Func<int, int, T, bool> scanner, bool cmp) => Scan(scanner, new IntRect(0, 0, w, h), cmp);

    public bool Scan(Func<int, int, T, bool> scanner, IntRect region, bool cmp)
    {
        var (x0, y0, x1, y1) = Clip(region);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (scanner(x, y, pixels[x + y * w]) == cmp)
                    return cmp;
            }
        }
        return !cmp;
    }
}
