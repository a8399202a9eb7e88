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
    /// <summary>The largest side whose squared lengths, (w + 1)² + (h + 1)² at most, stay below <see cref="NotArrived"/>.</summary>
    public const int LargestSide = 23_000;

    private const int NotArrived = 1 << 30;

    private readonly Span<Vector2i> d;
    private readonly int w;
    private readonly int h;
    private readonly bool ranked;

    public OffsetSweep(Pixmap<Vector2i> df)
    {
        d = df.pixels.AsSpan(0, df.count);
        w = df.w;
        h = df.h;
        ranked = w <= LargestSide && h <= LargestSide;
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
                    var rank = Rank(best, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref above, x - 1), -1, -1, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref above, x), 0, -1, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref row, x - 1), -1, 0, x);
                    if (x <= w - 2)
                        Offer(ref best, ref rank, Unsafe.Add(ref above, x + 1), 1, -1, x);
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
                    var rank = Rank(best, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref below, x + 1), 1, 1, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref below, x), 0, 1, x);
                    Offer(ref best, ref rank, Unsafe.Add(ref row, x + 1), 1, 0, x);
                    if (x >= 1)
                        Offer(ref best, ref rank, Unsafe.Add(ref below, x - 1), -1, 1, x);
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

    /// <summary>As <see cref="Best"/>, with the best so far held with its rank, so that each candidate is measured once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(ref Vector2i best, ref int rank, Vector2i neighbour, int nx, int ny, int x)
    {
        var candidate = new Vector2i(neighbour.x + nx, neighbour.y + ny);
        if (!ranked)
        {
            best = Best(best, neighbour, nx, ny, x);
            return;
        }
        var candidateRank = Rank(candidate, x);
        if (candidateRank < rank)
            (best, rank) = (candidate, candidateRank);
    }

    /// <summary>Arrival first, then length, in one number: the squared length, with a high bit set for a vector that has not arrived.</summary>
    /// <remarks>Squared lengths stay below that bit for images up to <see cref="LargestSide"/> pixels a side; larger ones compare the plain way.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Rank(Vector2i v, int x) => v.sqrMagnitude | (x + v.x < w ? 0 : NotArrived);
}
