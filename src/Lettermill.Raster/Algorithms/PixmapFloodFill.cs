using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lettermill.Raster.Algorithms;

/// <summary>Replacing the 4-connected area around a seed pixel by a scanline fill.</summary>
public static class PixmapFloodFill
{
    /// <summary>Every pixel p of the seed's 4-connected area with equal(p, target) becomes the replacement.</summary>
    /// <remarks>
    /// target is the seed's value before the fill. Each run is filled once from its left end, and each
    /// run of matching pixels beside it gets one seed point on the stack, row above before row below.
    /// The fill ends because filled pixels no longer match, so <paramref name="equal"/> must be symmetric.
    /// <paramref name="equal"/> is called exactly as these steps say, pixel by pixel, so a caller may count on its calls.
    /// </remarks>
    public static void FloodFill<T>(this Pixmap<T> pixmap, int sx, int sy, T replacement, Func<T, T, bool> equal)
    {
        var (w, h, pixels) = (pixmap.w, pixmap.h, pixmap.pixels);
        if (sx < 0 || sy < 0 || sx >= w || sy >= h)
            return;
        var target = pixels[sx + sy * w];
        if (equal(target, replacement))
            return;
        var stack = new SeedStack();
        stack.Push(sx, sy);
        while (stack.TryPop(out var x, out var y))
        {
            // Every index below lies on the image: x stays within 0 … w − 1 and the rows beside exist when used.
            ref var row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(pixels), y * w);
            while (x >= 0 && equal(Unsafe.Add(ref row, x), target))
                x--;
            x++;
            var (hasAbove, hasBelow) = (y >= 1, y < h - 1);
            ref var above = ref Unsafe.Subtract(ref row, hasAbove ? w : 0);
            ref var below = ref Unsafe.Add(ref row, hasBelow ? w : 0);
            var aboveOpen = false;
            var belowOpen = false;
            while (x < w && equal(Unsafe.Add(ref row, x), target))
            {
                Unsafe.Add(ref row, x) = replacement;
                if (hasAbove)
                {
                    var matches = equal(Unsafe.Add(ref above, x), target);
                    if (matches && !aboveOpen)
                        stack.Push(x, y - 1);
                    aboveOpen = matches;
                }
                if (hasBelow)
                {
                    var matches = equal(Unsafe.Add(ref below, x), target);
                    if (matches && !belowOpen)
                        stack.Push(x, y + 1);
                    belowOpen = matches;
                }
                x++;
            }
        }
    }

    /// <summary>The fill's pending seed points, as pairs of coordinates in one growing array.</summary>
    private struct SeedStack()
    {
        private const int FirstCapacity = 64;

        private int[] items = new int[FirstCapacity];
        private int count;

        public void Push(int x, int y)
        {
            if (count + 2 > items.Length)
                Array.Resize(ref items, items.Length * 2);
            items[count] = x;
            items[count + 1] = y;
            count += 2;
        }

        public bool TryPop(out int x, out int y)
        {
            if (count == 0)
            {
                (x, y) = (0, 0);
                return false;
            }
            count -= 2;
            (x, y) = (items[count], items[count + 1]);
            return true;
        }
    }
}
