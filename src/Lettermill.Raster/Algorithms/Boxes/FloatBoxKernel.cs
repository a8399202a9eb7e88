using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>Box averages of floats with the float accumulator's arithmetic: the same additions in the same order.</summary>
/// <remarks>
/// A running float sum is not exact, so nothing may be regrouped: each lane keeps one row's (or one column's)
/// sum and adds and drops its elements exactly as the plain path does. Rows are walked eight at a time, a row a
/// lane, by turning blocks of eight rows and eight columns over just ahead of the sums.
/// </remarks>
internal readonly struct FloatBoxKernel : IBoxKernel<float>
{
    /// <summary>The widest radius the kernels take; wider boxes keep the plain path rather than a ring of that many rows.</summary>
    public const int WidestRadius = 1024;

    private readonly float scale;
    private readonly bool vectors;
    private readonly float[] totals;
    private readonly TurnedColumns<float> turned;

    /// <param name="vectors">Use the vector lanes where the machine has them; false gives the plain path, for comparison.</param>
    public FloatBoxKernel(int radius, int width, bool vectors)
    {
        Radius = radius;
        scale = 1f / (2 * radius + 1);
        this.vectors = vectors && Vector256.IsHardwareAccelerated && Transpose8.IsSupported;
        totals = new float[width];
        turned = new TurnedColumns<float>(radius);
    }

    public int Radius { get; }

    public bool Turns => vectors;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginColumns(ReadOnlySpan<float> first)
    {
        float edge = Radius + 1;
        for (var x = 0; x < first.Length; x++)
            totals[x] = 0f + first[x] * edge;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddColumns(ReadOnlySpan<float> row)
    {
        for (var x = 0; x < row.Length; x++)
            totals[x] = totals[x] + row[x];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void StepColumns(ReadOnlySpan<float> entering, ReadOnlySpan<float> leaving, Span<float> output)
    {
        var x = 0;
        if (vectors)
        {
            ref var e = ref MemoryMarshal.GetReference(entering);
            ref var l = ref MemoryMarshal.GetReference(leaving);
            ref var t = ref totals[0];
            ref var o = ref MemoryMarshal.GetReference(output);
            var s = Vector256.Create(scale);
            for (; x + Vector256<float>.Count <= output.Length; x += Vector256<float>.Count)
            {
                var total = Vector256.LoadUnsafe(ref t, (nuint)x) + Vector256.LoadUnsafe(ref e, (nuint)x) - Vector256.LoadUnsafe(ref l, (nuint)x);
                total.StoreUnsafe(ref t, (nuint)x);
                (total * s).StoreUnsafe(ref o, (nuint)x);
            }
        }
        for (; x < output.Length; x++)
        {
            var total = totals[x] + entering[x] - leaving[x];
            totals[x] = total;
            output[x] = total * scale;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(ReadOnlySpan<float> row, Span<float> output)
    {
        var r = Radius;
        var last = row.Length - 1;
        float edge = r + 1;
        var total = 0f + row[0] * edge;
        for (var k = 0; k < r; k++)
            total = total + row[Math.Min(k, last)];
        for (var x = 0; x < row.Length; x++)
        {
            total = total + row[Math.Min(x + r, last)];
            total = total - row[Math.Max(x - r - 1, 0)];
            output[x] = total * scale;
        }
    }

    /// <summary>Eight rows walked along together, a row a lane, over the strip's turned columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Strip(ReadOnlySpan<float> strip, Span<float> target, int width)
    {
        var r = Radius;
        var last = width - 1;
        var s = Vector256.Create(scale);
        turned.Begin();
        turned.Through(strip, width, Math.Min(r, last));
        ref var ring = ref turned.Ring;
        ref var averages = ref turned.Block;
        var mask = turned.Mask;
        var total = Vector256<float>.Zero + Column(ref ring, mask, 0) * Vector256.Create((float)(r + 1));
        for (var k = 0; k < r; k++)
            total = total + Column(ref ring, mask, Math.Min(k, last));
        for (var block = 0; block < width; block += Transpose8.Size)
        {
            var end = Math.Min(block + Transpose8.Size, width);
            turned.Through(strip, width, Math.Min(end - 1 + r, last));
            for (var x = block; x < end; x++)
            {
                total = total + Column(ref ring, mask, Math.Min(x + r, last));
                total = total - Column(ref ring, mask, Math.Max(x - r - 1, 0));
                (total * s).StoreUnsafe(ref averages, (nuint)((x - block) * Transpose8.Size));
            }
            turned.TurnBack(target, block, end, width);
        }
    }

    private static Vector256<float> Column(ref float ring, int mask, int x) => Vector256.LoadUnsafe(ref ring, (nuint)((x & mask) * Transpose8.Size));
}
