using System.Runtime.CompilerServices;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        var stack = new Stack<Seed>();
        stack.Push(new Seed(sx, sx + 1, sy, 0, sx, sx));
        while (stack.TryPop(out var seed))
        {
            var row = pixels.Slice(seed.Y * w, w);
            if (row[seed.X] != target)
                continue;
            // Runs are filled whole, so a seed still of the target colour still has its whole known run.
            var left = row[..seed.X].LastIndexOfAnyExcept(target) + 1;
            var right = row[seed.Known..].IndexOfAnyExcept(target);
            var end = right < 0 ? w : seed.Known + right;
            row[left..end].Fill(paint);
            // The row the seed came from is filled where its run lay: only what reaches past that run is looked at.
            for (var dy = -1; dy <= 1; dy += 2)
            {
                var y = seed.Y + dy;
                if (y < 0 || y >= h)
                    continue;
                var beside = pixels.Slice(y * w, w);
                var run = new Seed(0, 0, y, dy, left, end);
                if (dy == -seed.Dy)
                {
                    SeedRuns(beside, left, Math.Min(seed.Left, end), run, target, stack);
                    SeedRuns(beside, Math.Max(seed.End, left), end, run, target, stack);
                }
                else
                {
                    SeedRuns(beside, left, end, run, target, stack);
                }
            }
        }
    }

    /// <summary>
    /// A pixel to fill from and how far its run is known to reach (exclusive), with the run it was found beside: that
    /// run's row's direction from it, and its extent.
    /// </summary>
    private readonly record struct Seed(int X, int Known, int Y, int Dy, int Left, int End);

    /// <summary>One seed at the start of every run of the target colour in columns left … end − 1 of a row beside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SeedRuns(Span<uint> row, int left, int end, Seed seed, uint target, Stack<Seed> stack)
    {
        var x = left;
        while (x < end)
        {
            var start = row[x..end].IndexOf(target);
            if (start < 0)
                return;
            x += start;
            var run = row[x..end].IndexOfAnyExcept(target);
            var known = run < 0 ? end : x + run;
            stack.Push(seed with { X = x, Known = known });
            x = known;
        }
    }
}
