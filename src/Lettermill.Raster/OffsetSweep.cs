using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lettermill.Raster;

/// <summary>The two sweeps of the offset distance transform over one pixmap of offsets.</summary>
/// <remarks>
/// Each pixel is offered its neighbours' vectors, moved one step toward it, in a fixed order, and keeps the best
/// so far. The best is kept in hand while a pixel's candidates go by and stored once; the neighbour to the left
/// (or right) has been stored just before, so it is read with its new value, as the sweeps require.
/// </remarks>
internal readonly ref struct OffsetSweep
{
    private readonly Span<Vector2i> d;
    private readonly int w;
    private readonly int h;

    public OffsetSweep(Pixmap<Vector2i> df)
    {
        d = df.pixels.AsSpan(0, df.count);
        w = df.w;
        h = df.h;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run()
    {
        if (d.Length == 0)
            return;
        if (w == 1)
        {
            for (var y = 1; y < h; y++)
                d[y] = Best(d[y], d[y - 1], 0, -1, 0);
            for (var y = h - 2; y >= 0; y--)
                d[y] = Best(d[y], d[y + 1], 0, 1, 0);
            return;
        }
        ref var first = ref MemoryMarshal.GetReference(d);
        for (var y = 0; y < h; y++)
        {
            ref var row = ref Unsafe.Add(ref first, y * w);
            if (y == 0)
            {
                for (var x = 1; x < w; x++)
                    Unsafe.Add(ref row, x) = Best(Unsafe.Add(ref row, x), Unsafe.Add(ref row, x - 1), -1, 0, x);
            }
            else
            {
                ref var above = ref Unsafe.Add(ref first, (y - 1) * w);
                for (var x = 1; x < w; x++)
                {
                    var best = Unsafe.Add(ref row, x);
                    best = Best(best, Unsafe.Add(ref above, x - 1), -1, -1, x);
                    best = Best(best, Unsafe.Add(ref above, x), 0, -1, x);
                    best = Best(best, Unsafe.Add(ref row, x - 1), -1, 0, x);
                    if (x <= w - 2)
                        best = Best(best, Unsafe.Add(ref above, x + 1), 1, -1, x);
                    Unsafe.Add(ref row, x) = best;
                }
            }
            for (var x = w - 2; x >= 0; x--)
                Unsafe.Add(ref row, x) = Best(Unsafe.Add(ref row, x), Unsafe.Add(ref row, x + 1), 1, 0, x);
        }
        for (var y = h - 1; y >= 0; y--)
        {
            ref var row = ref Unsafe.Add(ref first, y * w);
            if (y == h - 1)
            {
                for (var x = w - 2; x >= 0; x--)
                    Unsafe.Add(ref row, x) = Best(Unsafe.Add(ref row, x), Unsafe.Add(ref row, x + 1), 1, 0, x);
            }
            else
            {
                ref var below = ref Unsafe.Add(ref first, (y + 1) * w);
                for (var x = w - 2; x >= 0; x--)
                {
                    var best = Unsafe.Add(ref row, x);
                    best = Best(best, Unsafe.Add(ref below, x + 1), 1, 1, x);
                    best = Best(best, Unsafe.Add(ref below, x), 0, 1, x);
                    best = Best(best, Unsafe.Add(ref row, x + 1), 1, 0, x);
                    if (x >= 1)
                        best = Best(best, Unsafe.Add(ref below, x - 1), -1, 1, x);
                    Unsafe.Add(ref row, x) = best;
                }
            }
            for (var x = 1; x < w; x++)
                Unsafe.Add(ref row, x) = Best(Unsafe.Add(ref row, x), Unsafe.Add(ref row, x - 1), -1, 0, x);
        }
    }

    /// <summary>The better of a pixel's vector and its neighbour's moved one step toward it (nx, ny being where the neighbour lies).</summary>
    /// <remarks>A vector still pointing past the last column has not reached a feature; one that has always wins, then the shorter, then the pixel's own.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2i Best(Vector2i own, Vector2i neighbour, int nx, int ny, int x)
    {
        var candidate = new Vector2i(neighbour.x + nx, neighbour.y + ny);
        var candidateReal = x + candidate.x < w;
        var ownReal = x + own.x < w;
        return (candidateReal == ownReal ? candidate.sqrMagnitude < own.sqrMagnitude : candidateReal) ? candidate : own;
    }
}
