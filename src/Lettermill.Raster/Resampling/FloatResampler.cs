using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Resampling;

/// <summary>Magic Kernel resampling of floats, eight target pixels of a row at a time, with the float accumulator's arithmetic.</summary>
/// <remarks>
/// Each target pixel still sums its own footprint tap by tap, rows in ascending order and columns in ascending
/// order within each, every tap weighted by row weight × column weight: a float sum cannot be regrouped, so
/// nothing is. What runs side by side is eight target columns, one a lane. The source values the eight read
/// from one source row are laid out tap by tap once for that row (its footprint runs turned over, eight at a
/// time), and kept in a small ring while the target rows that read the row go by. A lane whose footprint is
/// shorter than the others' keeps its sum through the extra taps.
/// </remarks>
internal static class FloatResampler
{
    private const int Lanes = Transpose8.Size;

    /// <summary>Groups of eight target columns summed together, so that each addition need not wait for the last.</summary>
    private const int Together = 4;

    /// <param name="vectors">False runs every pixel on the plain path, for comparison.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(Pixmap<float> source, Pixmap<float> target, KernelAxis kx, KernelAxis ky, bool vectors)
    {
        var groups = vectors && Vector256.IsHardwareAccelerated && Transpose8.IsSupported && source.count > 0 ? target.w / Lanes : 0;
        var (src, sw) = (source.pixels, source.w);
        var columns = new ColumnTaps(kx, groups, sw);
        var ringSize = Math.Max(ky.MaxTaps, 1);
        var ring = new float[ringSize * columns.RowLength];
        var ringRow = new int[ringSize];
        Array.Fill(ringRow, -1);
        var padded = new float[sw + columns.Padding];
        // Where each source row of a target row's footprint lies in the ring, worked out once a target row.
        var rows = new int[ringSize];
        for (var y = 0; y < target.h; y++)
        {
            var ey = ky.Entries[y];
            var output = target.pixels.AsSpan(y * target.w, target.w);
            if (groups > 0)
            {
                for (var sy = ey.Min; sy <= ey.Max; sy++)
                {
                    var slot = sy % ringSize;
                    if (ringRow[slot] == sy)
                        continue;
                    src.AsSpan(sy * sw, sw).CopyTo(padded);
                    columns.Lay(padded, ring.AsSpan(slot * columns.RowLength, columns.RowLength));
                    ringRow[slot] = sy;
                }
                for (var sy = ey.Min; sy <= ey.Max; sy++)
                    rows[sy - ey.Min] = sy % ringSize * columns.RowLength;
                var g = 0;
                for (; g + Together <= groups; g += Together)
                    Four(ring, rows, columns, ey, ky.Weights, g, output);
                for (; g < groups; g++)
                    One(ring, rows, columns, ey, ky.Weights, g).StoreUnsafe(ref output[g * Lanes]);
            }
            for (var x = groups * Lanes; x < target.w; x++)
                output[x] = Plain(src, sw, ey, ky.Weights, kx.Entries[x], kx.Weights);
        }
    }

    /// <summary>One target pixel, as the accumulator sums it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Plain(float[] src, int sw, KernelInfo ey, float[] wyTable, KernelInfo ex, float[] wx)
    {
        var total = 0f;
        for (var sy = ey.Min; sy <= ey.Max; sy++)
        {
            var wy = wyTable[ey.Ki + (sy - ey.Min)];
            var row = sy * sw;
            for (var sx = ex.Min; sx <= ex.Max; sx++)
                total = total + src[sx + row] * (wy * wx[ex.Ki + (sx - ex.Min)]);
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector256<float> One(float[] ring, int[] rows, ColumnTaps columns, KernelInfo ey, float[] wyTable, int g)
    {
        var total = Vector256<float>.Zero;
        var (common, most) = (columns.Common[g], columns.Most[g]);
        for (var sy = ey.Min; sy <= ey.Max; sy++)
        {
            var wy = Vector256.Create(wyTable[ey.Ki + (sy - ey.Min)]);
            ref var values = ref ring[rows[sy - ey.Min] + columns.Start[g]];
            ref var weights = ref columns.Weights[columns.Start[g]];
            ref var masks = ref columns.Masks[columns.Start[g]];
            var k = 0;
            for (; k < common; k++)
                total = total + Tap(ref values, k) * (wy * Tap(ref weights, k));
            for (; k < most; k++)
                total = Vector256.ConditionalSelect(Tap(ref masks, k), total + Tap(ref values, k) * (wy * Tap(ref weights, k)), total);
        }
        return total;
    }

    /// <summary>Four groups side by side; each has its own taps, weights and masks, laid out to the same length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Four(float[] ring, int[] rows, ColumnTaps columns, KernelInfo ey, float[] wyTable, int g, Span<float> output)
    {
        Vector256<float> t0 = Vector256<float>.Zero, t1 = t0, t2 = t0, t3 = t0;
        var (common, most) = (columns.Common[g], columns.Most[g]);
        var (s0, s1, s2, s3) = (columns.Start[g], columns.Start[g + 1], columns.Start[g + 2], columns.Start[g + 3]);
        ref var w0 = ref columns.Weights[s0];
        ref var w1 = ref columns.Weights[s1];
        ref var w2 = ref columns.Weights[s2];
        ref var w3 = ref columns.Weights[s3];
        for (var sy = ey.Min; sy <= ey.Max; sy++)
        {
            var wy = Vector256.Create(wyTable[ey.Ki + (sy - ey.Min)]);
            var row = rows[sy - ey.Min];
            ref var v0 = ref ring[row + s0];
            ref var v1 = ref ring[row + s1];
            ref var v2 = ref ring[row + s2];
            ref var v3 = ref ring[row + s3];
            var k = 0;
            for (; k < common; k++)
            {
                t0 = t0 + Tap(ref v0, k) * (wy * Tap(ref w0, k));
                t1 = t1 + Tap(ref v1, k) * (wy * Tap(ref w1, k));
                t2 = t2 + Tap(ref v2, k) * (wy * Tap(ref w2, k));
                t3 = t3 + Tap(ref v3, k) * (wy * Tap(ref w3, k));
            }
            for (; k < most; k++)
            {
                t0 = Vector256.ConditionalSelect(Tap(ref columns.Masks[s0], k), t0 + Tap(ref v0, k) * (wy * Tap(ref w0, k)), t0);
                t1 = Vector256.ConditionalSelect(Tap(ref columns.Masks[s1], k), t1 + Tap(ref v1, k) * (wy * Tap(ref w1, k)), t1);
                t2 = Vector256.ConditionalSelect(Tap(ref columns.Masks[s2], k), t2 + Tap(ref v2, k) * (wy * Tap(ref w2, k)), t2);
                t3 = Vector256.ConditionalSelect(Tap(ref columns.Masks[s3], k), t3 + Tap(ref v3, k) * (wy * Tap(ref w3, k)), t3);
            }
        }
        t0.StoreUnsafe(ref output[g * Lanes]);
        t1.StoreUnsafe(ref output[(g + 1) * Lanes]);
        t2.StoreUnsafe(ref output[(g + 2) * Lanes]);
        t3.StoreUnsafe(ref output[(g + 3) * Lanes]);
    }

    /// <summary>Tap k of a group laid out from <paramref name="first"/>: eight lanes.</summary>
    private static Vector256<float> Tap(ref float first, int k) => Vector256.LoadUnsafe(ref first, (nuint)(k * Lanes));

    /// <summary>For every group of eight target columns, their taps laid out tap by tap: source offsets, weights and lanes that take part.</summary>
    /// <remarks>
    /// Groups that are summed together share their tap counts: each is laid out to the longest footprint among
    /// them, and its lanes past their own footprint are masked. The rows laid out for a target row's footprint
    /// must stay in the cache, so they hold nothing but taps.
    /// </remarks>
    private sealed class ColumnTaps
    {
        private readonly int[] offsets;

        public ColumnTaps(KernelAxis kx, int groups, int sourceWidth)
        {
            Common = new int[groups];
            Most = new int[groups];
            Start = new int[groups];
            offsets = new int[groups * Lanes];
            for (var g = 0; g < groups; g++)
            {
                var (fewest, most) = (int.MaxValue, 0);
                for (var lane = 0; lane < Lanes; lane++)
                {
                    var taps = Taps(kx.Entries[g * Lanes + lane]);
                    (fewest, most) = (Math.Min(fewest, taps), Math.Max(most, taps));
                }
                (Common[g], Most[g]) = (fewest, most);
            }
            var length = 0;
            for (var g = 0; g < groups; g++)
            {
                // Groups summed together keep one tap count: the whole run of four, or one group at the end.
                var team = g < groups / Together * Together ? g / Together * Together : g;
                var size = g < groups / Together * Together ? Together : 1;
                Common[g] = Enumerable.Range(team, size).Min(i => Common[i]);
                Most[g] = Enumerable.Range(team, size).Max(i => Most[i]);
            }
            for (var g = 0; g < groups; g++)
            {
                Start[g] = length;
                length += Most[g] * Lanes;
            }
            // A group's last block of eight taps is laid whole and runs into the next group's taps, which are laid
            // after it; the last group's runs into room of its own. So a row holds no more than its taps.
            RowLength = length + Lanes * Lanes;
            Padding = Lanes + (groups > 0 ? Most.Max() / Lanes * Lanes + Lanes : 0);
            Weights = new float[length];
            Masks = new float[length];
            for (var g = 0; g < groups; g++)
            {
                for (var lane = 0; lane < Lanes; lane++)
                {
                    var e = kx.Entries[g * Lanes + lane];
                    offsets[g * Lanes + lane] = Math.Clamp(e.Min, 0, sourceWidth);
                    for (var k = 0; k < Most[g]; k++)
                    {
                        var inside = k < Taps(e);
                        Weights[Start[g] + k * Lanes + lane] = inside ? kx.Weights[e.Ki + k] : 0;
                        Masks[Start[g] + k * Lanes + lane] = inside ? BitConverter.Int32BitsToSingle(-1) : 0;
                    }
                }
            }
        }

        /// <summary>The fewest taps of any lane of each group's team: up to there no lane is masked.</summary>
        public int[] Common { get; }

        public int[] Most { get; }

        /// <summary>Where each group's taps begin in a laid-out row, in floats.</summary>
        public int[] Start { get; }

        public float[] Weights { get; }

        /// <summary>All bits set for a lane that takes part in a tap, none for one that does not.</summary>
        public float[] Masks { get; }

        /// <summary>The floats of one laid-out source row.</summary>
        public int RowLength { get; }

        /// <summary>How far past the end of a source row the layout may read.</summary>
        public int Padding { get; }

        /// <summary>Lays out one source row (followed by <see cref="Padding"/> floats) tap by tap for every group.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Lay(ReadOnlySpan<float> row, Span<float> laid)
        {
            ref var from = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(row);
            ref var to = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(laid);
            for (var g = 0; g < Start.Length; g++)
            {
                ref var runs = ref offsets[g * Lanes];
                for (var block = 0; block * Lanes < Most[g]; block++)
                    Transpose8.Runs(ref from, ref runs, block * Lanes, ref Unsafe.Add(ref to, Start[g] + block * Lanes * Lanes));
            }
        }

        private static int Taps(KernelInfo e) => Math.Max(e.Max - e.Min + 1, 0);
    }
}
