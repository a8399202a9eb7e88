namespace Lettermill.Raster.Resampling;

/// <summary>The per-axis weights of Magic Kernel resampling, in its quadratic B-spline form.</summary>
/// <remarks>
/// The two-dimensional weight of a source pixel is its column weight times its row weight, so the
/// tables are built once per axis. Each resampling gets tables of its own, sized to its images: no
/// shared table overflows on a large image or is overwritten by a resampling on another thread.
/// Everything is 32-bit float arithmetic, written out term by term so that the weights are the same
/// on every machine.
/// </remarks>
public static class MagicKernel
{
    /// <summary>The kernel's support in pixels of the axis it is applied to.</summary>
    private const float Support = 1.5f;

    /// <summary>The column tables and the row tables of one resampling from w × h to wNew × hNew.</summary>
    public static (KernelAxis X, KernelAxis Y) CalcKernels(int w, int h, int wNew, int hNew) =>
        (new KernelAxis(wNew, w), new KernelAxis(hNew, h));

    /// <summary>How many weights <see cref="CalcKernels(int, int, KernelInfo[], float[])"/> may write.</summary>
    public static int WeightCapacity(int len, int len0)
    {
        if (len < 1)
            return 0;
        if (len > len0)
            return checked(3 * len);
        // Each target sample spans at most 3a + 1 sources; one more covers float rounding at the ends.
        var perSample = (int)Math.Ceiling(3.0 * len0 / len) + 2;
        return checked(perSample * len);
    }

    /// <summary>Fills entries 0 … len − 1 for a target of <paramref name="len"/> samples from <paramref name="len0"/>.</summary>
    /// <returns>The number of weights written.</returns>
    public static int CalcKernels(int len, int len0, KernelInfo[] kernelI, float[] kernelW)
    {
        if (len < 1)
            return 0;
        if (kernelI.Length < len || kernelW.Length < WeightCapacity(len, len0))
            throw new ArgumentException($"Kernel tables too small for {len} samples from {len0}");
        var scale = (float)len / len0;
        var a = 1 / scale;
        var offset = (a - 1) * 0.5f;
        var reach = a * Support;
        var cursor = 0;
        for (var j = 0; j < len; j++)
        {
            var c = offset + a * j;
            var start = cursor;
            int min, max;
            if (a < 1)
                cursor = Magnify(c, len0, kernelW, cursor, out min, out max);
            else
                cursor = Reduce(c, scale, reach, len0, kernelW, cursor, out min, out max);
            kernelI[j] = new KernelInfo(start, min, max);
        }
        return cursor;
    }

    /// <summary>Three taps around the nearest source; a tap off the source folds into the edge pixel.</summary>
    private static int Magnify(float c, int len0, float[] weights, int cursor, out int min, out int max)
    {
        var n = MathF.Round(c, MidpointRounding.ToEven);
        var d = c - n;
        var wl = (d - 0.5f) * ((d - 0.5f) * 0.5f);
        var wc = 0.75f - d * d;
        var wr = (d + 0.5f) * ((d + 0.5f) * 0.5f);
        min = (int)n - 1;
        max = (int)n + 1;
        var leftOut = min < 0;
        var rightOut = max >= len0;
        if (!leftOut && !rightOut)
        {
            weights[cursor++] = wl;
            weights[cursor++] = wc;
            weights[cursor++] = wr;
        }
        else if (!leftOut)
        {
            weights[cursor++] = wl;
            weights[cursor++] = wc + wr;
            max = len0 - 1;
        }
        else if (!rightOut)
        {
            weights[cursor++] = wc + wl;
            weights[cursor++] = wr;
            min = 0;
        }
        else
        {
            weights[cursor++] = wr + (wc + wl);
            min = 0;
            max = len0 - 1;
        }
        return cursor;
    }

    /// <summary>The kernel stretched over the target pixel; taps off the source are dropped and the rest renormalised.</summary>
    private static int Reduce(float c, float scale, float reach, int len0, float[] weights, int cursor, out int min, out int max)
    {
        var lo = (int)MathF.Ceiling(c - reach);
        var hi = (int)MathF.Floor(reach + c);
        var first = cursor;
        var sum = 0f;
        for (var k = lo; k <= hi; k++)
        {
            if (k < 0 || k >= len0)
                continue;
            var x = MathF.Abs(scale * (k - c));
            var weight = x <= 0.5f ? 0.75f - x * x : (x - Support) * ((x - Support) * 0.5f);
            weights[cursor++] = weight;
            sum += weight;
        }
        max = Math.Min(hi, len0 - 1);
        min = Math.Max(lo, 0);
        if (max >= min)
        {
            var inverse = 1 / sum;
            for (var i = first; i < cursor; i++)
                weights[i] *= inverse;
        }
        return cursor;
    }
}
