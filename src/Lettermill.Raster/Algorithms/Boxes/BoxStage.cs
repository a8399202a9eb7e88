using System.Runtime.CompilerServices;
using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>One pass of the box blur as a stage of a pipeline: row averages of its input, then column averages of those.</summary>
/// <remarks>
/// Row averages are made a strip of rows at a time into a small ring, just ahead of the column step that reads
/// them, and each stage pulls its input a strip at a time from the stage before it; so all the passes run in
/// one sweep down the image, which is read once and written once, with only a few rows of each pass in the cache.
/// </remarks>
internal sealed class BoxStage<T, TKernel>
    where TKernel : struct, IBoxKernel<T>
{
    /// <summary>Rows whose averages are made together, one row to a vector lane.</summary>
    public const int Strip = Transpose8.Size;

    private readonly T[]? source;
    private readonly BoxStage<T, TKernel>? previous;
    private readonly int w;
    private readonly int h;
    private readonly int ringRows;
    private readonly T[] ring;
    private readonly T[] input;
    private TKernel rows;
    private TKernel columns;
    private int made;

    /// <param name="source">The image, for the first stage; null for a stage that reads the one before it.</param>
    public BoxStage(T[]? source, BoxStage<T, TKernel>? previous, int w, int h, TKernel rows, TKernel columns)
    {
        (this.source, this.previous, this.w, this.h, this.rows, this.columns) = (source, previous, w, h, rows, columns);
        // The column step reads rows y − r − 1 to y + r, and a strip may be made up to 7 rows past y + r.
        ringRows = (2 * columns.Radius + 2 * Strip) / Strip * Strip;
        ring = new T[ringRows * w];
        input = previous is null ? [] : new T[Strip * w];
    }

    /// <summary>Rows y0 … y0 + count − 1 of this pass's result, asked for in order from row 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Produce(int y0, int count, Span<T> output)
    {
        var r = columns.Radius;
        var last = h - 1;
        if (y0 == 0)
        {
            MakeThrough(Math.Min(r, last));
            columns.BeginColumns(Row(0));
            for (var k = 0; k < r; k++)
                columns.AddColumns(Row(Math.Min(k, last)));
        }
        for (var y = y0; y < y0 + count; y++)
        {
            var entering = Math.Min(y + r, last);
            MakeThrough(entering);
            columns.StepColumns(Row(entering), Row(Math.Max(y - r - 1, 0)), output.Slice((y - y0) * w, w));
        }
    }

    /// <summary>Row averages of every row up to <paramref name="row"/>, a strip at a time; strips never wrap in the ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MakeThrough(int row)
    {
        while (made <= row)
        {
            var count = Math.Min(Strip, h - made);
            ReadOnlySpan<T> strip;
            if (previous is null)
            {
                strip = source.AsSpan(made * w, count * w);
            }
            else
            {
                previous.Produce(made, count, input);
                strip = input.AsSpan(0, count * w);
            }
            var target = ring.AsSpan(made % ringRows * w, count * w);
            if (count == Strip && rows.Turns)
            {
                rows.Strip(strip, target, w);
            }
            else
            {
                for (var k = 0; k < count; k++)
                    rows.Row(strip.Slice(k * w, w), target.Slice(k * w, w));
            }
            made += count;
        }
    }

    private ReadOnlySpan<T> Row(int row) => ring.AsSpan(row % ringRows * w, w);
}
