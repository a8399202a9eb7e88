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
    public static Pixmap<T> Resampled<T, TLanes>(Pixmap<T> source, int wNew, int hNew)
        where TLanes : struct, ILanePixel<T>
    {
        var (kx, ky) = MagicKernel.CalcKernels(source.W, source.H, wNew, hNew);
        var result = new Pixmap<T>(wNew, hNew);
        if (wNew == 0 || hNew == 0)
            return result;
        var ringSize = Math.Max(ky.MaxTaps, 1);
        var ring = new Lanes[ringSize * wNew];
        var ringRow = new int[ringSize];
        Array.Fill(ringRow, -1);
        var sourceLanes = new Lanes[source.W];
        var totals = new Lanes[wNew];
        for (var y = 0; y < hNew; y++)
        {
            var ey = ky.Entries[y];
            var output = result.Pixels.AsSpan(y * wNew, wNew);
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
                ringRow[slot] = sy;
            }
            WeighRows<T, TLanes>(ring, ringSize, ey, ky.Weights, totals, output);
        }
        return result;
    }

    /// <summary>For every target column, the column-weighted sum of source row sy.</summary>
    private static void SumRow<T, TLanes>(Pixmap<T> source, int sy, KernelAxis kx, Lanes[] lanes, Span<Lanes> rowSums)
        where TLanes : struct, ILanePixel<T>
    {
        var pixels = source.Pixels.AsSpan(sy * source.W, source.W);
        for (var sx = 0; sx < pixels.Length; sx++)
            lanes[sx] = TLanes.ToLanes(pixels[sx]);
        var weights = kx.Weights;
        var entries = kx.Entries;
        for (var x = 0; x < rowSums.Length; x++)
        {
            var e = entries[x];
            var row = Lanes.Zero;
            var taps = lanes.AsSpan(e.Min, Math.Max(e.Max - e.Min + 1, 0));
            var w = weights.AsSpan(e.Ki, taps.Length);
            for (var k = 0; k < taps.Length; k++)
                row += taps[k] * w[k];
            rowSums[x] = row;
        }
    }

    /// <summary>Each target pixel of a row: the row sums of its source rows, weighted and added in ascending row order.</summary>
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
