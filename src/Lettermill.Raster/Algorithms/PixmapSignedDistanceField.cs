using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;

namespace Lettermill.Raster.Algorithms;

/// <summary>The signed distance field of the shape that a predicate selects.</summary>
public static class PixmapSignedDistanceField
{
    /// <summary>Positive outside the shape, 0 on its outermost pixels, negative deeper in; in source pixels.</summary>
    /// <remarks>
    /// The output is <paramref name="scale"/> times the source size; the field is worked out on a grid
    /// <paramref name="quality"/> times finer than the output, never coarser than the source, then
    /// resampled down. A change of grid resamples the source, which needs the element type's accumulator.
    /// </remarks>
    public static Pixmap<float> SignedDistanceField<T>(this Pixmap<T> pixmap, Func<T, bool> predicate, float scale = 1, float quality = 1)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var (w, h) = (pixmap.w, pixmap.h);
        int wo = Mathf.RoundToInt(w * scale), ho = Mathf.RoundToInt(h * scale);
        int wk = Math.Max(Mathf.RoundToInt(wo * quality), w), hk = Math.Max(Mathf.RoundToInt(ho * quality), h);
        var norm = 0.5f * ((float)w / wk + (float)h / hk);
        var work = (wk, hk) == (w, h)
            ? pixmap
            : pixmap.Resampled(Accumulator<T>.Create() ?? throw NoAccumulator<T>(), wk, hk);
        var inside = work.DistanceField(v => predicate(v) ? 0 : -1);
        var outside = work.DistanceField(v => predicate(v) ? -1 : 0);
        var field = new Pixmap<float>(wk, hk);
        field.Fill(i => (MathF.Sqrt(inside.pixels[i]) - MathF.Max(MathF.Sqrt(outside.pixels[i]) - 1, 0)) * norm);
        if ((wo, ho) != (wk, hk))
            field.Resample(wo, ho);
        return field;
    }

    private static NotSupportedException NoAccumulator<T>() =>
        new($"Pixmap<{typeof(T).Name}> has no accumulator, so its signed distance field cannot change resolution");
}
