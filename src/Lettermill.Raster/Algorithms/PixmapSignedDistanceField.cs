using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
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
    /// The predicate is called twice a work pixel, all of the inside's calls first, in index order.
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
        var inside = Distances(work, predicate, seedsInside: true);
        var outside = Distances(work, predicate, seedsInside: false);
        var field = new Pixmap<float>(wk, hk);
        Combine(inside.pixels.AsSpan(0, field.count), outside.pixels.AsSpan(0, field.count), field.pixels, norm);
        if ((wo, ho) != (wk, hk))
            field.Resample(wo, ho);
        return field;
    }

    /// <summary>
    /// The integer distance field seeded where the predicate holds (or where it does not): what the field with a
    /// conversion to 0 and −1 gives, seeded here directly so that each pixel costs one call, the predicate's own.
    /// </summary>
    private static Pixmap<int> Distances<T>(Pixmap<T> work, Func<T, bool> predicate, bool seedsInside)
    {
        var df = new Pixmap<int>(work.w, work.h);
        var none = GraphicsExtensions.Infinity(work.w, work.h);
        var (source, target) = (work.pixels, df.pixels);
        for (var i = 0; i < target.Length; i++)
            target[i] = predicate(source[i]) == seedsInside ? 0 : none;
        GraphicsExtensions.DistanceTransform(df);
        return df;
    }

    /// <summary>(√P − max(√N − 1, 0)) · norm for each pixel: the distance outside, 0 on the border, less than 0 deeper in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Combine(ReadOnlySpan<int> inside, ReadOnlySpan<int> outside, Span<float> field, float norm)
    {
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var p = ref MemoryMarshal.GetReference(inside);
            ref var n = ref MemoryMarshal.GetReference(outside);
            ref var f = ref MemoryMarshal.GetReference(field);
            var (one, scale) = (Vector256.Create(1f), Vector256.Create(norm));
            for (; i + Vector256<float>.Count <= field.Length; i += Vector256<float>.Count)
            {
                var toInside = Vector256.Sqrt(Vector256.ConvertToSingle(Vector256.LoadUnsafe(ref p, (nuint)i)));
                var toOutside = Vector256.Sqrt(Vector256.ConvertToSingle(Vector256.LoadUnsafe(ref n, (nuint)i)));
                ((toInside - Vector256.Max(toOutside - one, Vector256<float>.Zero)) * scale).StoreUnsafe(ref f, (nuint)i);
            }
        }
        for (; i < field.Length; i++)
            field[i] = (MathF.Sqrt(inside[i]) - MathF.Max(MathF.Sqrt(outside[i]) - 1, 0)) * norm;
    }

    private static NotSupportedException NoAccumulator<T>() =>
        new($"Pixmap<{typeof(T).Name}> has no accumulator, so its signed distance field cannot change resolution");
}
