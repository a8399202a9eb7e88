using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Algorithms.Boxes;

namespace Lettermill.Raster.Algorithms;

/// <summary>An approximate Gaussian blur by successive box passes, for every element type with an accumulator.</summary>
/// <remarks>
/// Each pass is a horizontal box average followed by a vertical one; the box widths of each axis are
/// chosen so that the variance of the cascade matches the requested standard deviation. A running sum
/// adds one element and drops one per output, so the cost does not depend on the radius. Reads past an
/// edge repeat the edge element, also when the box is wider than the image. Every step reads out
/// through the accumulator, with its rounding and clamping, 2n times in all. Byte colours and floats, the
/// pictures and fields of the game, take kernels that do the same arithmetic in vector lanes, a pass in one
/// sweep down the image (see <see cref="BoxBlur"/>); their pixels are the accumulator's, bit for bit.
/// </remarks>
public static class PixmapBlur
{
    public static Pixmap<T> Blurred<T>(this Pixmap<T> pixmap, float r) => pixmap.Blurred(r, r);

    /// <summary>A blurred copy; the source is unchanged.</summary>
    /// <param name="rx">The standard deviation along x, in pixels.</param>
    /// <param name="ry">The standard deviation along y, in pixels.</param>
    /// <param name="n">The number of passes.</param>
    public static Pixmap<T> Blurred<T>(this Pixmap<T> pixmap, float rx, float ry, int n = 3) => pixmap.Blurred(rx, ry, n, vectors: true);

    /// <param name="vectors">False keeps the kernels of colours and floats off the vector lanes, to compare the two.</param>
    internal static Pixmap<T> Blurred<T>(this Pixmap<T> pixmap, float rx, float ry, int n, bool vectors)
    {
        var radii = Kernels(rx, ry, Math.Max(n, 0));
        if (n <= 0 || pixmap.count == 0 || !HasKernels<T>(radii))
        {
            var copy = pixmap.Copy();
            copy.Blur(rx, ry, n, vectors);
            return copy;
        }
        // The copy is private, so the passes may run straight from the source into it.
        var result = new Pixmap<T>(GC.AllocateUninitializedArray<T>(pixmap.count), pixmap.w, pixmap.h);
        RunKernels(pixmap.pixels, result.pixels, pixmap.w, pixmap.h, radii, vectors);
        return result;
    }

    public static void Blur<T>(this Pixmap<T> pixmap, float r) => pixmap.Blur(r, r);

    /// <summary>Blurs in place; the pixmap keeps whichever of its array and one scratch array holds the result.</summary>
    public static void Blur<T>(this Pixmap<T> pixmap, float rx, float ry, int n = 3) => pixmap.Blur(rx, ry, n, vectors: true);

    /// <param name="vectors">False keeps the kernels of colours and floats off the vector lanes, to compare the two.</param>
    internal static void Blur<T>(this Pixmap<T> pixmap, float rx, float ry, int n, bool vectors)
    {
        if (n <= 0 || pixmap.w == 0 || pixmap.h == 0)
            return;
        var radii = Kernels(rx, ry, n);
        if (!HasKernels<T>(radii))
        {
            pixmap.pixels = BoxGaussBlur(pixmap.pixels, new T[pixmap.count], pixmap.w, pixmap.h, rx, ry, n);
            return;
        }
        // The passes alternate between the pixels and one scratch array, so an odd count ends in the scratch.
        var target = n % 2 == 1 ? GC.AllocateUninitializedArray<T>(pixmap.count) : pixmap.pixels;
        RunKernels(pixmap.pixels, target, pixmap.w, pixmap.h, radii, vectors);
        pixmap.pixels = target;
    }

    private static bool HasKernels<T>((int X, int Y)[] radii) =>
        (typeof(T) == typeof(Color32) && Fits(radii, ColourBoxKernel.WidestRadius)) || (typeof(T) == typeof(float) && Fits(radii, FloatBoxKernel.WidestRadius));

    private static void RunKernels<T>(T[] source, T[] target, int w, int h, (int X, int Y)[] radii, bool vectors)
    {
        if (typeof(T) == typeof(Color32))
            BoxBlur.Run((Color32[])(object)source, (Color32[])(object)target, w, h, radii, r => new ColourBoxKernel(r, w, vectors), zeroIsIdentity: true);
        else
            BoxBlur.Run((float[])(object)source, (float[])(object)target, w, h, radii, r => new FloatBoxKernel(r, w, vectors), zeroIsIdentity: false);
    }

    /// <summary>The box radii of each pass along x and y.</summary>
    private static (int X, int Y)[] Kernels(float rx, float ry, int n)
    {
        BoxGaussSizes(rx, n, out var wlx, out var wux, out var mx);
        BoxGaussSizes(ry, n, out var wly, out var wuy, out var my);
        var radii = new (int X, int Y)[n];
        for (var i = 0; i < n; i++)
            radii[i] = (((i < mx ? wlx : wux) - 1) / 2, ((i < my ? wly : wuy) - 1) / 2);
        return radii;
    }

    private static bool Fits((int X, int Y)[] radii, int widest) => radii.All(r => r.X >= 0 && r.X <= widest && r.Y >= 0 && r.Y <= widest);

    /// <summary>The box widths whose cascade of n passes comes closest to the variance sigma².</summary>
    /// <param name="wl">An odd width.</param>
    /// <param name="wu">wl + 2.</param>
    /// <param name="m">How many leading passes use wl; the rest use wu.</param>
    internal static void BoxGaussSizes(float sigma, int n, out int wl, out int wu, out int m)
    {
        var q = sigma * 12 * sigma;
        var ideal = MathF.Sqrt(q / n + 1);
        var c = (int)MathF.Floor(ideal);
        wl = c % 2 == 1 ? c : c - 1;
        wu = wl + 2;
        var p = (float)(n * wl * wl);
        var mIdeal = (q - p - 4f * n * wl + -3f * n) / (-4f - 4f * wl);
        m = (int)MathF.Round(mIdeal, MidpointRounding.ToEven);
    }

    /// <summary>Runs the passes over two buffers and returns the one that holds the result.</summary>
    private static T[] BoxGaussBlur<T>(T[] source, T[] dest, int w, int h, float rx, float ry, int n)
    {
        BoxGaussSizes(rx, n, out var wlx, out var wux, out var mx);
        BoxGaussSizes(ry, n, out var wly, out var wuy, out var my);
        var acc = Accumulator<T>.Create()
            ?? throw new NotSupportedException($"Pixmap<{typeof(T).Name}> has no accumulator to blur with");
        var (current, other) = (source, dest);
        for (var i = 0; i < n; i++)
        {
            var bx = i < mx ? wlx : wux;
            var by = i < my ? wly : wuy;
            Array.Copy(current, other, w * h);
            BoxGaussH(other, current, w, h, (bx - 1) / 2, acc);
            BoxGaussV(current, other, w, h, (by - 1) / 2, acc);
            (current, other) = (other, current);
        }
        return current;
    }

    /// <summary>The box average of radius r along every row: h lines of w elements.</summary>
    private static void BoxGaussH<T>(T[] source, T[] dest, int w, int h, int r, Accumulator<T> acc) =>
        acc.BoxLines(source, dest, h, w, w, 1, r);

    /// <summary>The box average of radius r down every column: w lines of h elements, a row apart.</summary>
    private static void BoxGaussV<T>(T[] source, T[] dest, int w, int h, int r, Accumulator<T> acc) =>
        acc.BoxLines(source, dest, w, 1, h, w, r);
}
