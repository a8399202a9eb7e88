/*
 * Implements the accumulator operations and the whole-image loops on top of a rule that supplies
 * the arithmetic. Single adds and subtracts work on the sum field, while the loops here keep their
 * totals in locals or an array and leave that field alone. Resampling sends plain floats to
 * FloatResampler and runs the generic loop for the rest. Box filtering picks a row or column loop
 * from the strides and falls back to the base class, which does use the field.
 */
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster.Accumulators;

/// <summary>The one accumulator of the library: a sum of type TSum, with the arithmetic of a struct rule.</summary>
/// <remarks>The rule is a struct, so its static calls are inlined into the image loops below.</remarks>
public class SumAccumulator<T, TSum, TRule> : Accumulator<T>
    where TSum : struct
    where TRule : struct, ISumRule<T, TSum>
{
    private TSum sum;

    /// <summary>
    /// The default of TSum is the zero that sums start from.
    /// </summary>
    public sealed override void Reset() => sum = default;

    public sealed override void Add(T value, float weight) => sum = TRule.Add(sum, TRule.Weighted(value, weight));

    public sealed override void Add(T value) => sum = TRule.Add(sum, TRule.Whole(value));

    public sealed override void Sub(T value) => sum = TRule.Sub(sum, TRule.Whole(value));

    public sealed override T Get() => TRule.ToElement(sum);

    public sealed override T Get(float scale) => TRule.ToElement(TRule.Scale(sum, scale));

    internal sealed override void ResampleInto(Pixmap<T> source, Pixmap<T> target, KernelAxis kx, KernelAxis ky) =>
        ResampleInto(source, target, kx, ky, vectors: true);

    /// <param name="vectors">False keeps floats off the vector lanes, to compare the two.</param>
    internal void ResampleInto(Pixmap<T> source, Pixmap<T> target, KernelAxis kx, KernelAxis ky, bool vectors)
    {
        // The rule is checked as well as the element type, so a float accumulator with another
        // rule keeps its own arithmetic. The casts through object are needed because the compiler
        // cannot see that T is float here.
        if (typeof(T) == typeof(float) && typeof(TRule) == typeof(FloatSum<float>))
        {
            FloatResampler.Run((Pixmap<float>)(object)source, (Pixmap<float>)(object)target, kx, ky, vectors);
            return;
        }
        var (src, dst, sw) = (source.pixels, target.pixels, source.w);
        var (wx, wyTable) = (kx.Weights, ky.Weights);
        for (var y = 0; y < target.h; y++)
        {
            var ey = ky.Entries[y];
            for (var x = 0; x < target.w; x++)
            {
                var ex = kx.Entries[x];
                TSum total = default;
                for (var sy = ey.Min; sy <= ey.Max; sy++)
                {
                    // Weights of all entries lie in one table: with Ki 6 and Min 3, source row 4
                    // takes weight 7.
                    var wy = wyTable[ey.Ki + (sy - ey.Min)];
                    var row = sy * sw;
                    for (var sx = ex.Min; sx <= ex.Max; sx++)
                        total = TRule.Add(total, TRule.Weighted(src[sx + row], wy * wx[ex.Ki + (sx - ex.Min)]));
                }
                // Nothing divides by the total weight, so the weights' own sum scales the result.
                dst[x + y * target.w] = TRule.ToElement(total);
            }
        }
    }

    internal sealed override void BoxLines(T[] source, T[] dest, int lines, int lineStep, int length, int step, int r)
    {
        // With step 1 a line is contiguous; with lineStep 1 the lines are neighbours, so element y
        // of them all forms one contiguous row.
        if (step == 1)
            BoxRows(source, dest, lines, lineStep, length, r);
        else if (lineStep == 1)
            BoxColumns(source, dest, lines, length, step, r);
        else
            base.BoxLines(source, dest, lines, lineStep, length, step, r);
    }

    private static void BoxRows(T[] source, T[] dest, int lines, int lineStep, int length, int r)
    {
        var scale = 1f / (2 * r + 1);
        var last = length - 1;
        for (var l = 0; l < lines; l++)
        {
            var row = source.AsSpan(l * lineStep, length);
            var output = dest.AsSpan(l * lineStep, length);
            // Starts with the window centred one before the first element: r + 1 copies of the
            // edge for positions -r-1 to -1, then positions 0 to r - 1. A line needs at least one
            // element.
            var total = TRule.Add(default, TRule.Weighted(row[0], r + 1));
            for (var k = 0; k < r; k++)
                total = TRule.Add(total, TRule.Whole(row[Math.Min(k, last)]));
            for (var x = 0; x < length; x++)
            {
                // For 10, 20, 30 and r = 1 the total starts at 30, then becomes 40, 60 and 80,
                // giving 13, 20 and 27 for bytes. The leaving element is read after its output was
                // written, so dest must not overlap source.
                total = TRule.Add(total, TRule.Whole(row[Math.Min(x + r, last)]));
                total = TRule.Sub(total, TRule.Whole(row[Math.Max(x - r - 1, 0)]));
                output[x] = TRule.ToElement(TRule.Scale(total, scale));
            }
        }
    }

    /// <summary>All columns at once, row after row, so that the image is read in memory order.</summary>
    private static void BoxColumns(T[] source, T[] dest, int columns, int length, int step, int r)
    {
        var scale = 1f / (2 * r + 1);
        var last = length - 1;
        // One running total per column, since all the windows move down together.
        var totals = new TSum[columns];
        var first = source.AsSpan(0, columns);
        for (var x = 0; x < columns; x++)
            totals[x] = TRule.Add(default, TRule.Weighted(first[x], r + 1));
        for (var k = 0; k < r; k++)
            AddRow(totals, source.AsSpan(Math.Min(k, last) * step, columns));
        for (var y = 0; y < length; y++)
        {
            var entering = source.AsSpan(Math.Min(y + r, last) * step, columns);
            var leaving = source.AsSpan(Math.Max(y - r - 1, 0) * step, columns);
            var output = dest.AsSpan(y * step, columns);
            for (var x = 0; x < columns; x++)
            {
                // Adds before subtracting, as BoxRows does, because the order can change
                // floating-point rounding.
                var total = TRule.Sub(TRule.Add(totals[x], TRule.Whole(entering[x])), TRule.Whole(leaving[x]));
                totals[x] = total;
                output[x] = TRule.ToElement(TRule.Scale(total, scale));
            }
        }
    }

    private static void AddRow(TSum[] totals, ReadOnlySpan<T> row)
    {
        for (var x = 0; x < totals.Length; x++)
            totals[x] = TRule.Add(totals[x], TRule.Whole(row[x]));
    }
}
