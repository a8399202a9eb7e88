using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Algorithms;

/// <summary>The flood fill of the colour shortcut, whose test is exact equality of all four bytes: one 32-bit compare.</summary>
/// <remarks>
/// The test is the library's own and has no effects, so no call of it can be told from another: the fill may find
/// its runs with vector scans rather than pixel by pixel, and visit them in any order. The pixels it changes are
/// the same, every pixel of the seed's 4-connected area of its colour.
/// </remarks>
internal static class ExactFloodFill
{
    public static void Fill(Pixmap<Color32> pixmap, int sx, int sy, Color32 replacement)
    {
        var (w, h) = (pixmap.w, pixmap.h);
        if (sx < 0 || sy < 0 || sx >= w || sy >= h)
            return;
        var pixels = MemoryMarshal.Cast<Color32, uint>(pixmap.pixels.AsSpan(0, w * h));
        var target = pixels[sx + sy * w];
        var paint = MemoryMarshal.Cast<Color32, uint>(new Span<Color32>(ref replacement))[0];
        if (target == paint)
            return;
        var stack = new Stack<(int X, int Y)>();
        stack.Push((sx, sy));
        while (stack.TryPop(out var seed))
        {
            var row = pixels.Slice(seed.Y * w, w);
            if (row[seed.X] != target)
                continue;
            var left = row[..seed.X].LastIndexOfAnyExcept(target) + 1;
            var right = row[seed.X..].IndexOfAnyExcept(target);
            var end = right < 0 ? w : seed.X + right;
            row[left..end].Fill(paint);
            if (seed.Y > 0)
                SeedRuns(pixels.Slice((seed.Y - 1) * w, w), left, end, seed.Y - 1, target, stack);
            if (seed.Y < h - 1)
                SeedRuns(pixels.Slice((seed.Y + 1) * w, w), left, end, seed.Y + 1, target, stack);
        }
    }

    /// <summary>One seed at the start of every run of the target colour in columns left … end − 1 of a row beside.</summary>
    private static void SeedRuns(Span<uint> row, int left, int end, int y, uint target, Stack<(int X, int Y)> stack)
    {
        var x = left;
        while (x < end)
        {
            var start = row[x..end].IndexOf(target);
            if (start < 0)
                return;
            x += start;
            stack.Push((x, y));
            var run = row[x..end].IndexOfAnyExcept(target);
            if (run < 0)
                return;
            x += run;
        }
    }
}
