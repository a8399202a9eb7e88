namespace Lettermill.Raster.Algorithms;

/// <summary>Distance maps of an image: offsets to the nearest seed, squared distances, a signed field.</summary>
/// <remarks>The function is called once per pixel, so an image without pixels needs none and never fails for want of one.</remarks>
public static class PixmapDistanceFields
{
    /// <summary>For every pixel, an offset to a pixel that satisfies the predicate (approximately the nearest).</summary>
    public static Pixmap<Vector2i> DistanceField<T>(this Pixmap<T> pixmap, Func<T, bool> predicate)
    {
        if (pixmap.count > 0)
            ArgumentNullException.ThrowIfNull(predicate);
        var df = new Pixmap<Vector2i>(pixmap.w, pixmap.h);
        GraphicsExtensions.DistanceTransform(df, pixmap, predicate);
        return df;
    }

    /// <summary>Exact squared distances to the nearest pixel whose conversion is 0; negative values are no seed.</summary>
    public static Pixmap<int> DistanceField<T>(this Pixmap<T> pixmap, Func<T, int> conversion)
    {
        if (pixmap.count > 0)
            ArgumentNullException.ThrowIfNull(conversion);
        var df = new Pixmap<int>(pixmap.w, pixmap.h);
        GraphicsExtensions.DistanceTransform(df, pixmap, conversion);
        return df;
    }

    /// <summary>For every pixel the least start(q) + |p − q|² over all pixels q; negative or NaN starts are no seed.</summary>
    public static Pixmap<float> DistanceField<T>(this Pixmap<T> pixmap, Func<T, float> conversion)
    {
        if (pixmap.count > 0)
            ArgumentNullException.ThrowIfNull(conversion);
        var df = new Pixmap<float>(pixmap.w, pixmap.h);
        GraphicsExtensions.DistanceTransform(df, pixmap, conversion);
        return df;
    }
}
