using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>Magic Kernel resampling of colours, four channels at a time in one float vector.</summary>
/// <remarks>
/// Per target pixel the taps of each source row are summed with the column weights, and each row sum is
/// then weighted by its row weight. A row sum depends only on the target column and the source row, so
/// it is computed once per source row and kept in a small ring while the target rows that read it go by:
/// the same additions in the same order, only not repeated. Multiplications and additions stay separate
/// (no fused multiply-add), so byte results, which truncate, match on every machine.
/// </remarks>
internal static class ColourResampler
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Pixmap<T> Resampled<T, TLanes>(Pixmap<T> source, int wNew, int hNew)
        where T : struct
        where TLanes : struct, ILanePixel<T>
    {
        var (kx, ky) = MagicKernel.CalcKernels(source.w, source.h, wNew, hNew);
        var result = new Pixmap<T>(wNew, hNew);
        if (wNew == 0 || hNew == 0)
            return result;
        var ringSize = Math.Max(ky.MaxTaps, 1);
        var ring = new Lanes[ringSize * wNew];
        var ringRow = new int[ringSize];
        Array.Fill(ringRow, -1);
        var sourceLanes = new Lanes[source.w];
        var totals = new Lanes[wNew];
        var full = TLanes.Truncates ? new FullFootprints(source.w, ringSize) : null;
        for (var y = 0; y < hNew; y++)
        {
            var ey = ky.Entries[y];
            var output = result.pixels.AsSpan(y * wNew, wNew);
            if (ey.Max < ey.Min)
            {
                output.Fill(TLanes.FromLanes(Lanes.Zero));
                continue;
            }
            for (var sy = ey.Min; sy <= ey.Max; sy++)
            {
                var slot = sy % ringSize;
                if (ringRow[slot] == sy)
                    continue;
                SumRow<T, TLanes>(source, sy, kx, sourceLanes, ring.AsSpan(slot * wNew, wNew));
                full?.Mark(MemoryMarshal.Cast<T, Color32>(source.pixels.AsSpan(sy * source.w, source.w)), slot);
                ringRow[slot] = sy;
            }
            WeighRows<T, TLanes>(ring, ringSize, ey, ky.Weights, totals, output);
            full?.Saturate(ringSize, ey, kx.Entries, MemoryMarshal.Cast<T, Color32>(output));
        }
        return result;
    }

    /// <summary>For every target column, the column-weighted sum of source row sy.</summary>
    /// <remarks>
    /// Four target columns are summed side by side: each keeps its own taps in its own order, and the
    /// four independent chains of additions keep the processor busy while each addition waits for the last.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SumRow<T, TLanes>(Pixmap<T> source, int sy, KernelAxis kx, Lanes[] lanes, Span<Lanes> rowSums)
        where TLanes : struct, ILanePixel<T>
    {
        var pixels = source.pixels.AsSpan(sy * source.w, source.w);
        TLanes.ToLanes(pixels, lanes);
        var weights = kx.Weights;
        var entries = kx.Entries;
        var x = 0;
        for (; x + 4 <= rowSums.Length; x += 4)
        {
            var (e0, e1, e2, e3) = (entries[x], entries[x + 1], entries[x + 2], entries[x + 3]);
            int n0 = Taps(e0), n1 = Taps(e1), n2 = Taps(e2), n3 = Taps(e3);
            var common = Math.Min(Math.Min(n0, n1), Math.Min(n2, n3));
            Lanes r0 = Lanes.Zero, r1 = Lanes.Zero, r2 = Lanes.Zero, r3 = Lanes.Zero;
            for (var k = 0; k < common; k++)
            {
                r0 += lanes[e0.Min + k] * weights[e0.Ki + k];
                r1 += lanes[e1.Min + k] * weights[e1.Ki + k];
                r2 += lanes[e2.Min + k] * weights[e2.Ki + k];
                r3 += lanes[e3.Min + k] * weights[e3.Ki + k];
            }
            rowSums[x] = Finish(r0, e0, common, n0, lanes, weights);
            rowSums[x + 1] = Finish(r1, e1, common, n1, lanes, weights);
            rowSums[x + 2] = Finish(r2, e2, common, n2, lanes, weights);
            rowSums[x + 3] = Finish(r3, e3, common, n3, lanes, weights);
        }
        for (; x < rowSums.Length; x++)
            rowSums[x] = Finish(Lanes.Zero, entries[x], 0, Taps(entries[x]), lanes, weights);
    }

    private static int Taps(KernelInfo e) => Math.Max(e.Max - e.Min + 1, 0);

    /// <summary>Adds the taps from <paramref name="from"/> on to a column's running sum.</summary>
    private static Lanes Finish(Lanes row, KernelInfo e, int from, int taps, Lanes[] lanes, float[] weights)
    {
        for (var k = from; k < taps; k++)
            row += lanes[e.Min + k] * weights[e.Ki + k];
        return row;
    }

    /// <summary>Each target pixel of a row: the row sums of its source rows, weighted and added in ascending row order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WeighRows<T, TLanes>(Lanes[] ring, int ringSize, KernelInfo ey, float[] wy, Span<Lanes> totals, Span<T> output)
        where TLanes : struct, ILanePixel<T>
    {
        var width = output.Length;
        totals.Clear();
        for (var sy = ey.Min; sy <= ey.Max; sy++)
        {
            var weight = wy[ey.Ki + (sy - ey.Min)];
            var rowSums = ring.AsSpan((sy % ringSize) * width, width);
            for (var x = 0; x < width; x++)
                totals[x] += rowSums[x] * weight;
        }
        for (var x = 0; x < width; x++)
            output[x] = TLanes.FromLanes(totals[x]);
    }
}
