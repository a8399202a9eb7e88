namespace Lettermill.Raster;

/// <summary>Whole-image copy, clear, fill, apply and blit.</summary>
/// <remarks>
/// Visits go in increasing index order and each result is stored before the next callback runs,
/// with no second buffer: a callback that reads other pixels sees the new values of those before it.
/// Only the first <see cref="count"/> elements of an adopted array are touched.
/// </remarks>
public partial class Pixmap<T>
{
    /// <summary>A new pixmap of the same size over a copy of the first <see cref="count"/> elements.</summary>
    public Pixmap<T> Copy()
    {
        var copy = new Pixmap<T>(w, h);
        Array.Copy(pixels, copy.pixels, count);
        return copy;
    }

    public void Clear() => Fill(default(T)!);

    public void Fill(T v) => pixels.AsSpan(0, count).Fill(v);

    public void Fill(Func<int, T> filler)
    {
        var pixels = this.pixels;
        var count = this.count;
        for (var i = 0; i < count; i++)
            pixels[i] = filler(i);
    }

    public void Fill(Func<int, int, T> filler)
    {
        var pixels = this.pixels;
        for (int y = 0, i = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++, i++)
                pixels[i] = filler(x, y);
        }
    }

    public void Apply(Func<T, T> filter)
    {
        var pixels = this.pixels;
        var count = this.count;
        for (var i = 0; i < count; i++)
            pixels[i] = filter(pixels[i]);
    }

    public void Apply(Func<int, T, T> filter)
    {
        var pixels = this.pixels;
        var count = this.count;
        for (var i = 0; i < count; i++)
            pixels[i] = filter(i, pixels[i]);
    }

    public void Apply(Func<int, int, T, T> filter)
    {
        var pixels = this.pixels;
        for (int y = 0, i = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++, i++)
                pixels[i] = filter(x, y, pixels[i]);
        }
    }

    /// <summary>Applies the filter to the pixels of the region that lie on the image.</summary>
    public void Apply(Func<int, int, T, T> filter, IntRect region)
    {
        var (x0, y0, x1, y1) = Clip(region);
        var pixels = this.pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                pixels[x + y * w] = filter(x, y, pixels[x + y * w]);
        }
    }

    /// <summary>Pastes <paramref name="pixmap"/> with its pixel (0, 0) at (x, y), clipped to both pixmaps.</summary>
    /// <remarks>Each row is one block move, so the source may be this pixmap itself.</remarks>
    public void Blit(Pixmap<T> pixmap, int x, int y)
    {
        int sw = pixmap.w, sh = pixmap.h;
        int x0 = Math.Max(x, 0), x1 = (int)Math.Min((long)x + sw, w);
        int y0 = Math.Max(y, 0), y1 = (int)Math.Min((long)y + sh, h);
        if (x0 >= x1 || y0 >= y1)
            return;
        for (var r = y0; r < y1; r++)
            Array.Copy(pixmap.pixels, (x0 - x) + (r - y) * sw, pixels, x0 + r * w, x1 - x0);
    }

    /// <summary>The region's normalised bounds clipped to the image, maxima exclusive.</summary>
    private (int X0, int Y0, int X1, int Y1) Clip(IntRect region) =>
        (Math.Max(0, region.xMinAbs), Math.Max(0, region.yMinAbs), Math.Min(w, region.xMaxAbs), Math.Min(h, region.yMaxAbs));
}
