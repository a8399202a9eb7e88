namespace Lettermill.Raster.Algorithms;

/// <summary>The flood scan over a pixmap's own bounds.</summary>
public static class PixmapFloodScan
{
    /// <summary>Scans from the seed with a test that must accept each pixel at most once.</summary>
    public static void FloodScan<T>(this Pixmap<T> pixmap, int sx, int sy, Func<int, int, bool> evaluate) =>
        FloodScanner.FloodScan(sx, sy, 0, 0, pixmap.w - 1, pixmap.h - 1, evaluate);

    /// <summary>Scans the region of pixels whose value satisfies the predicate, each handed over once.</summary>
    /// <remarks>A value cannot be marked, so the scan keeps its own mask of accepted pixels; otherwise a region round a hole would be walked for ever.</remarks>
    public static void FloodScan<T>(this Pixmap<T> pixmap, int sx, int sy, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (pixmap.count == 0)
            return;
        var accepted = new bool[pixmap.count];
        pixmap.FloodScan(sx, sy, (x, y) =>
        {
            var i = x + y * pixmap.w;
            if (accepted[i] || !predicate(pixmap.pixels[i]))
                return false;
            accepted[i] = true;
            return true;
        });
    }
}
