namespace Lettermill.Raster;

/// <summary>Whole-image copy, clear, fill, apply and blit.</summary>
/// <remarks>
/// Visits go in increasing index order and each result is stored before the next callback runs,
/// with no second buffer: a callback that reads other pixels sees the new values of those before it.
/// Only the first <see cref="Count"/> elements of an adopted array are touched.
/// </remarks>
public partial class Pixmap<T>
{
    /// <summary>A new pixmap of the same size over a copy of the first <see cref="Count"/> elements.</summary>
    public Pixmap<T> Copy()
    {
        var copy = new Pixmap<T>(W, H);
        Array.Copy(Pixels, copy.Pixels, Count);
        return copy;
    }

    public void Clear() => Fill(default(T)!);

    public void Fill(T v) => Pixels.AsSpan(0, Count).Fill(v);

    public void Fill(Func<int, T> filler)
    {
        var pixels = Pixels;
        var count = Count;
        for (var i = 0; i < count; i++)
            pixels[i] = filler(i);
    }

    public void Fill(Func<int, int, T> filler)
    {
        var pixels = Pixels;
        for (int y = 0, i = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++, i++)
                pixels[i] = filler(x, y);
        }
    }

    public void Apply(Func<T, T> filter)
    {
        var pixels = Pixels;
        var count = Count;
        for (var i = 0; i < count; i++)
            pixels[i] = filter(pixels[i]);
    }

    public void Apply(Func<int, T, T> filter)
    {
        var pixels = Pixels;
        var count = Count;
        for (var i = 0; i < count; i++)
            pixels[i] = filter(i, pixels[i]);
    }

    public void Apply(Func<int, int, T, T> filter)
    {
        var pixels = Pixels;
        for (int y = 0, i = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++, i++)
                pixels[i] = filter(x, y, pixels[i]);
        }
    }

    /// <summary>Applies the filter to the pixels of the region that lie on the image.</summary>
    public void Apply(Func<int, int, T, T> filter, IntRect region)
    {
        var (x0, y0, x1, y1) = Clip(region);
        var pixels = Pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                pixels[x + y * W] = filter(x, y, pixels[x + y * W]);
        }
    }

    /// <summary>Pastes <paramref name="pixmap"/> with its pixel (0, 0) at (x, y), clipped to both pixmaps.</summary>
    /// <remarks>Each row is one block move, so the source may be this pixmap itself.</remarks>
    public void Blit(Pixmap<T> pixmap, int x, int y)
    {
        int sw = pixmap.W, sh = pixmap.H;
        int x0 = Math.Max(x, 0), x1 = (int)Math.Min((long)x + sw, W);
        int y0 = Math.Max(y, 0), y1 = (int)Math.Min((long)y + sh, H);
        if (x0 >= x1 || y0 >= y1)
            return;
        for (var r = y0; r < y1; r++)
            Array.Copy(pixmap.Pixels, (x0 - x) + (r - y) * sw, Pixels, x0 + r * W, x1 - x0);
    }

    /// <summary>The region's normalised bounds clipped to the image, maxima exclusive.</summary>
    private (int X0, int Y0, int X1, int Y1) Clip(IntRect region) =>
        (Math.Max(0, region.XMinAbs), Math.Max(0, region.YMinAbs), Math.Min(W, region.XMaxAbs), Math.Min(H, region.YMaxAbs));
}
