using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster;

/// <summary>Nearest-neighbour resizing and Magic Kernel resampling through an accumulator.</summary>
public partial class Pixmap<T>
{
    /// <summary>Fits the requested size to this pixmap's aspect when asked; true when the result is the current size.</summary>
    /// <remarks>
    /// The fit is s = min(w_new / w, h_new / h) in 32-bit float, each side s × size truncated: so a 7 × 7
    /// image fitted into 31 × 31 becomes 30 × 30. A very thin image could truncate to a zero side; a
    /// non-empty image in a non-empty box keeps at least one pixel each way.
    /// </remarks>
    public bool _AspectSizeSame(ref int w_new, ref int h_new, bool keep_aspect = false)
    {
        if (keep_aspect)
        {
            var s = MathF.Min((float)w_new / w, (float)h_new / h);
            var keepsPixels = w > 0 && h > 0 && w_new > 0 && h_new > 0;
            w_new = (int)(s * w);
            h_new = (int)(s * h);
            if (keepsPixels)
                (w_new, h_new) = (Math.Max(w_new, 1), Math.Max(h_new, 1));
        }
        return w_new == w && h_new == h;
    }

    /// <summary>A nearest-neighbour copy: each target pixel takes the source pixel at the start of its span.</summary>
    /// <remarks>A source without pixels has nothing to take, so its target keeps the zero value, as a resampling's does.</remarks>
    public Pixmap<T> Resized(int w_new, int h_new, bool keep_aspect = false)
    {
        if (_AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            return Copy();
        var result = new Pixmap<T>(w_new, h_new);
        if (count == 0)
            return result;
        var (src, dst) = (pixels, result.pixels);
        for (var y = 0; y < h_new; y++)
        {
            var row = (int)((long)y * h / h_new) * w;
            for (var x = 0; x < w_new; x++)
                dst[x + y * w_new] = src[row + (int)((long)x * w / w_new)];
        }
        return result;
    }

    public void Resize(int w_new, int h_new, bool keep_aspect = false)
    {
        if (!_AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            Adopt(Resized(w_new, h_new));
    }

    /// <summary>Magic Kernel resampling: every target pixel is the accumulator's weighted sum of its source footprint.</summary>
    /// <remarks>
    /// When the fitted size equals the current size the result is a plain copy; when only one side is
    /// unchanged, that side is still filtered (0.125, 0.75, 0.125). A source without pixels gives the
    /// accumulator's empty value everywhere.
    /// </remarks>
    public Pixmap<T> Resampled(Accumulator<T> accumulator, int w_new, int h_new, bool keep_aspect = false)
    {
        ArgumentNullException.ThrowIfNull(accumulator);
        if (_AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            return Copy();
        var (kx, ky) = MagicKernel.CalcKernels(w, h, w_new, h_new);
        var result = new Pixmap<T>(w_new, h_new);
        accumulator.ResampleInto(this, result, kx, ky);
        return result;
    }

    public void Resample(Accumulator<T> accumulator, int w_new, int h_new, bool keep_aspect = false)
    {
        if (!_AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            Adopt(Resampled(accumulator, w_new, h_new));
    }

    /// <summary>Takes over another pixmap's array and size; that pixmap is dropped by the caller.</summary>
    internal void Adopt(Pixmap<T> other)
    {
        pixels = other.pixels;
        w = other.w;
        h = other.h;
    }
}
