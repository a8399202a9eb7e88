namespace Lettermill.Raster.Algorithms;

/// <summary>Replacing the 4-connected area around a seed pixel by a scanline fill.</summary>
public static class PixmapFloodFill
{
    /// <summary>Every pixel p of the seed's 4-connected area with equal(p, target) becomes the replacement.</summary>
    /// <remarks>
    /// target is the seed's value before the fill. Each run is filled once from its left end, and each
    /// run of matching pixels beside it gets one seed point on the stack, row above before row below.
    /// The fill ends because filled pixels no longer match, so <paramref name="equal"/> must be symmetric.
    /// </remarks>
    public static void FloodFill<T>(this Pixmap<T> pixmap, int sx, int sy, T replacement, Func<T, T, bool> equal)
    {
        var (w, h, pixels) = (pixmap.w, pixmap.h, pixmap.pixels);
        if (sx < 0 || sy < 0 || sx >= w || sy >= h)
            return;
        var target = pixels[sx + sy * w];
        if (equal(target, replacement))
            return;
        var stack = new Stack<Vector2i>();
        stack.Push(new Vector2i(sx, sy));
        while (stack.TryPop(out var p))
        {
            var (x, y) = (p.x, p.y);
            var row = y * w;
            while (x >= 0 && equal(pixels[x + row], target))
                x--;
            x++;
            var aboveOpen = false;
            var belowOpen = false;
            while (x < w && equal(pixels[x + row], target))
            {
                pixels[x + row] = replacement;
                if (y >= 1)
                    aboveOpen = Seed(x, y - 1, aboveOpen);
                if (y < h - 1)
                    belowOpen = Seed(x, y + 1, belowOpen);
                x++;
            }
        }

        bool Seed(int x, int y, bool open)
        {
            var matches = equal(pixels[x + y * w], target);
            if (matches && !open)
                stack.Push(new Vector2i(x, y));
            return matches;
        }
    }
}
