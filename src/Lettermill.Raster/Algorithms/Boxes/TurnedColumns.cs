using System.Numerics;
using System.Runtime.CompilerServices;
using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>The columns of a strip of eight rows, turned over a block at a time into a small ring just ahead of the sums that walk along them.</summary>
/// <remarks>
/// A turned column holds one element of each of the eight rows, so a vector of it is one lane a row. The
/// averages are gathered a block of eight columns at a time and turned back into the rows. Everything stays
/// in a few kilobytes, so the strip is read and written once.
/// </remarks>
internal sealed class TurnedColumns<T>
    where T : unmanaged
{
    private const int Size = Transpose8.Size;

    private readonly T[] ring;
    private readonly int mask;
    private readonly T[] block = new T[Size * Size];
    private int turned;

    public TurnedColumns(int radius)
    {
        // The sums read columns x − r − 1 to x + r, and a block may be turned up to seven columns past x + r.
        var columns = (int)BitOperations.RoundUpToPowerOf2((uint)(2 * radius + 2 + 2 * Size));
        mask = columns - 1;
        ring = new T[columns * Size];
    }

    /// <summary>Starts on a new strip.</summary>
    public void Begin() => turned = 0;

    /// <summary>Turns columns of the strip into the ring, a block of eight at a time, until column <paramref name="column"/> is there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Through(ReadOnlySpan<T> strip, int width, int column)
    {
        while (turned <= column)
        {
            ref var slot = ref ring[(turned & mask) * Size];
            if (turned + Size <= width)
            {
                Transpose8.Block(ref Unsafe.AsRef(in strip[turned]), (nuint)width, ref slot, Size);
                turned += Size;
                continue;
            }
            for (var j = 0; j < Size; j++)
                Unsafe.Add(ref slot, j) = strip[j * width + turned];
            turned++;
        }
    }

    /// <summary>The first element of the ring: turned column x starts <see cref="Size"/> × (x AND <see cref="Mask"/>) elements on.</summary>
    /// <remarks>The ring never moves, so a sum loop may hold this and the mask in registers.</remarks>
    public ref T Ring => ref ring[0];

    public int Mask => mask;

    /// <summary>The first element of the block of averages: the k-th column's average starts <see cref="Size"/> × k elements on.</summary>
    public ref T Block => ref block[0];

    /// <summary>The averages of columns <paramref name="from"/> … <paramref name="to"/> − 1, turned back into the strip's rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void TurnBack(Span<T> target, int from, int to, int width)
    {
        if (to - from == Size)
        {
            Transpose8.Block(ref block[0], Size, ref target[from], (nuint)width);
            return;
        }
        for (var x = from; x < to; x++)
        {
            for (var j = 0; j < Size; j++)
                target[j * width + x] = block[(x - from) * Size + j];
        }
    }
}
