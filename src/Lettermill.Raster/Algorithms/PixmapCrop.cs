namespace Lettermill.Raster.Algorithms;

/// <summary>Cutting an image down to the pixels that satisfy a predicate.</summary>
public static class PixmapCrop
{
    /// <summary>The smallest rectangle holding every pixel that satisfies the predicate, maxima exclusive.</summary>
    /// <remarks>
    /// The search works inward from the four sides and stops on each at its first hit, so the inside of
    /// the rectangle is never scanned. With no hit the result is (0, 1, 0, 1) with Initialized false.
    /// </remarks>
    public static IntRect CropRect<T>(this Pixmap<T> pixmap, Func<T, bool> predicate)
    {
        var r = default(IntRect);
        var (w, h, p) = (pixmap.w, pixmap.h, pixmap.pixels);
        if (FirstHit(0, h - 1, 1, 0, w - 1, 1, rows: true) is (int bx, int by))
            r.Encapsulate(bx, by);
        var yb = r.yMax;
        if (FirstHit(h - 1, yb, -1, w - 1, 0, -1, rows: true) is (int tx, int ty))
            r.Encapsulate(tx, ty);
        if (r.xMin > 0 && FirstHit(0, r.xMin - 1, 1, r.yMax, r.yMin + 1, -1, rows: false) is (int lx, int ly))
            r.Encapsulate(lx, ly);
        if (r.xMax < w - 1 && FirstHit(w - 1, r.xMax + 1, -1, r.yMin, r.yMax - 1, 1, rows: false) is (int rx, int ry))
            r.Encapsulate(rx, ry);
        r.xMax++;
        r.yMax++;
        return r;

        // Outer from a0 to a1 (inclusive) by da; inner from b0 to b1 by db. Rows: outer is y; else outer is x.
        (int X, int Y)? FirstHit(int a0, int a1, int da, int b0, int b1, int db, bool rows)
        {
            for (var a = a0; da > 0 ? a <= a1 : a >= a1; a += da)
            {
                for (var b = b0; db > 0 ? b <= b1 : b >= b1; b += db)
                {
                    var (x, y) = rows ? (b, a) : (a, b);
                    if (predicate(p[x + y * w]))
                        return (x, y);
                }
            }
            return null;
        }
    }

    /// <summary>A copy of the <see cref="CropRect{T}"/> rectangle; with no hit, 1 × 1 holding pixel (0, 0).</summary>
    public static Pixmap<T> Crop<T>(this Pixmap<T> pixmap, Func<T, bool> predicate) => pixmap.Extract(pixmap.CropRect(predicate));
}
