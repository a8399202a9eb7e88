using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>The box averages of one radius for one element type: along rows, and down columns a row at a time.</summary>
/// <remarks>
/// Each step reads out as the element type's accumulator does, with the same sums in the same order, so a
/// kernel's pixels are the accumulator's pixels bit for bit. Reads past an edge repeat the edge element.
/// </remarks>
internal interface IBoxKernel<T>
{
    /// <summary>The box radius: 2r + 1 elements are averaged.</summary>
    int Radius { get; }

    /// <summary>Whether strips of rows may be turned over and walked along in vector lanes, a row a lane.</summary>
    bool Turns { get; }

    /// <summary>The row averages of one strip of <see cref="Transpose8.Size"/> rows of <paramref name="width"/> elements.</summary>
    void Strip(ReadOnlySpan<T> strip, Span<T> target, int width);

    /// <summary>The row averages of one row, the plain way.</summary>
    void Row(ReadOnlySpan<T> row, Span<T> output);

    /// <summary>Starts the column sums: the first row counted r + 1 times, as the edge repeats above the image.</summary>
    void BeginColumns(ReadOnlySpan<T> first);

    /// <summary>Adds one more row to the column sums before the first read-out.</summary>
    void AddColumns(ReadOnlySpan<T> row);

    /// <summary>Adds the row entering the box, drops the one leaving it, and reads the averages out.</summary>
    void StepColumns(ReadOnlySpan<T> entering, ReadOnlySpan<T> leaving, Span<T> output);
}
