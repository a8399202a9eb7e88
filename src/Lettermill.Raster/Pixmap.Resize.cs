using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster;

/// <summary>Nearest-neighbour resizing and Magic Kernel resampling through an accumulator.</summary>
public partial class Pixmap<T>
{
    /// <summary>Fits the requested size to this pixmap's aspect when asked; true when the result is the current size.</summary>
    /// <remarks>
    /// The fit is s = min(wNew / W, hNew / H) in 32-bit float, each side s × size truncated: so a 7 × 7
    /// image fitted into 31 × 31 becomes 30 × 30. A very thin image could truncate to a zero side; a
    /// non-empty image in a non-empty box keeps at least one pixel each way.
    /// </remarks>
    public bool AspectSizeSame(ref int wNew, ref int hNew, bool keepAspect = false)
    {
        if (keepAspect)
        {
            var s = MathF.Min((float)wNew / W, (float)hNew / H);
            var keepsPixels = W > 0 && H > 0 && wNew > 0 && hNew > 0;
            wNew = (int)(s * W);
            hNew = (int)(s * H);
            if (keepsPixels)
                (wNew, hNew) = (Math.Max(wNew, 1), Math.Max(hNew, 1));
        }
        return wNew == W && hNew == H;
    }

    /// <summary>A nearest-neighbour copy: each target pixel takes the source pixel at the start of its span.</summary>
    /// <remarks>A source without pixels has nothing to take, so its target keeps the zero value, as a resampling's does.</remarks>
    public Pixmap<T> Resized(int wNew, int hNew, bool keepAspect = false)
    {
        if (AspectSizeSame(ref wNew, ref hNew, keepAspect))
            return Copy();
        var result = new Pixmap<T>(wNew, hNew);
        if (Count == 0)
            return result;
        var (src, dst) = (Pixels, result.Pixels);
        for (var y = 0; y < hNew; y++)
        {
            var row = (int)((long)y * H / hNew) * W;
            for (var x = 0; x < wNew; x++)
                dst[x + y * wNew] = src[row + (int)((long)x * W / wNew)];
        }
        return result;
    }

    public void Resize(int wNew, int hNew, bool keepAspect = false)
    {
        if (!AspectSizeSame(ref wNew, ref hNew, keepAspect))
            Adopt(Resized(wNew, hNew));
    }

    /// <summary>Magic Kernel resampling: every target pixel is the accumulator's weighted sum of its source footprint.</summary>
    /// <remarks>
    /// When the fitted size equals the current size the result is a plain copy; when only one side is
    /// unchanged, that side is still filtered (0.125, 0.75, 0.125). A source without pixels gives the
    /// accumulator's empty value everywhere.
    /// </remarks>
    public Pixmap<T> Resampled(Accumulator<T> accumulator, int wNew, int hNew, bool keepAspect = false)
    {
        ArgumentNullException.ThrowIfNull(accumulator);
        if (AspectSizeSame(ref wNew, ref hNew, keepAspect))
            return Copy();
        var (kx, ky) = MagicKernel.CalcKernels(W, H, wNew, hNew);
        var result = new Pixmap<T>(wNew, hNew);
        accumulator.ResampleInto(this, result, kx, ky);
        return result;
    }

    public void Resample(Accumulator<T> accumulator, int wNew, int hNew, bool keepAspect = false)
    {
        if (!AspectSizeSame(ref wNew, ref hNew, keepAspect))
            Adopt(Resampled(accumulator, wNew, hNew));
    }

    /// <summary>Takes over another pixmap's array and size; that pixmap is dropped by the caller.</summary>
    internal void Adopt(Pixmap<T> other)
    {
        Pixels = other.Pixels;
        W = other.W;
        H = other.H;
    }
}
