using Lettermill.Raster.Resampling;

namespace Lettermill.Raster.Accumulators;

/// <summary>A running sum of pixel values of one element type, and its conversion back to a pixel.</summary>
/// <remarks>
/// One generic resampler and the window filters work on every element type through it: weighted sums
/// with <see cref="Add(T, float)"/>, sliding windows with <see cref="Add(T)"/> and <see cref="Sub(T)"/>.
/// <see cref="Get()"/> leaves the sum as it is, so adding may go on afterwards. The library's own
/// accumulators also run whole image loops (<see cref="ResampleInto"/>, <see cref="BoxLines"/>) with
/// the same arithmetic inlined; a subclass of another caller gets them through the virtual operations.
/// </remarks>
public abstract class Accumulator<T>
{
    public abstract void Reset();

    public abstract void Add(T value, float weight);

    public abstract void Add(T value);

    public abstract void Sub(T value);

    public abstract T Get();

    public abstract T Get(float scale);

    /// <summary>A new accumulator for T, or null for an element type that cannot be averaged.</summary>
    public static Accumulator<T>? Create() => AccumulatorRegistry.Create<T>();

    /// <summary>Each target pixel: reset, add every tap with the product of its row and column weights, read out.</summary>
    internal virtual void ResampleInto(Pixmap<T> source, Pixmap<T> target, KernelAxis kx, KernelAxis ky)
    {
        var (src, dst, sw) = (source.pixels, target.pixels, source.w);
        for (var y = 0; y < target.h; y++)
        {
            var ey = ky.Entries[y];
            for (var x = 0; x < target.w; x++)
            {
                var ex = kx.Entries[x];
                Reset();
                for (var sy = ey.Min; sy <= ey.Max; sy++)
                {
                    var wy = ky.Weights[ey.Ki + (sy - ey.Min)];
                    for (var sx = ex.Min; sx <= ex.Max; sx++)
                        Add(src[sx + sy * sw], wy * kx.Weights[ex.Ki + (sx - ex.Min)]);
                }
                dst[x + y * target.w] = Get();
            }
        }
    }

    /// <summary>Box averages of radius r along <paramref name="lines"/> lines of <paramref name="length"/> elements.</summary>
    /// <remarks>
    /// Element k of line l sits at l·lineStep + k·step. Reads past either end of a line repeat its edge
    /// element, so a box wider than the image is simply an average with a heavier edge.
    /// </remarks>
    internal virtual void BoxLines(T[] source, T[] dest, int lines, int lineStep, int length, int step, int r)
    {
        var scale = 1f / (2 * r + 1);
        var last = length - 1;
        for (var l = 0; l < lines; l++)
        {
            var t = l * lineStep;
            Reset();
            Add(source[t], r + 1);
            for (var k = 0; k < r; k++)
                Add(source[t + Math.Min(k, last) * step]);
            for (var x = 0; x < length; x++)
            {
                Add(source[t + Math.Min(x + r, last) * step]);
                Sub(source[t + Math.Max(x - r - 1, 0) * step]);
                dest[t + x * step] = Get(scale);
            }
        }
    }
}
