using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Algorithms;

/// <summary>Triangles on an image: visiting or writing the pixels whose centres a triangle covers.</summary>
/// <remarks>
/// Clipped to the image; weights are the barycentric weights of v0, v1 and v2 as passed. A pixmap
/// without pixels has nothing to cover, so nothing is reported or written.
/// </remarks>
public static class PixmapTriangles
{
    public static void TriScan<T>(this Pixmap<T> pixmap, Vector2 v0, Vector2 v1, Vector2 v2, Action<int, int, Vector3> callback, int cull = 0, int subBits = 4)
    {
        if (pixmap.count > 0)
            TriRasterizer.Rasterize(v0, v1, v2, Bounds(pixmap), callback, cull, subBits);
    }

    public static void TriDraw<T>(this Pixmap<T> pixmap, Vector2 v0, Vector2 v1, Vector2 v2, Func<int, int, Vector3, T> callback, int cull = 0, int subBits = 4)
    {
        if (pixmap.count > 0)
            TriRasterizer.Rasterize(v0, v1, v2, Bounds(pixmap), (x, y, bw) => pixmap.pixels[x + y * pixmap.w] = callback(x, y, bw), cull, subBits);
    }

    public static void TriDraw<T>(this Pixmap<T> pixmap, Vector2 v0, Vector2 v1, Vector2 v2, Func<T, Vector3, T> callback, int cull = 0, int subBits = 4)
    {
        if (pixmap.count == 0)
            return;
        TriRasterizer.Rasterize(v0, v1, v2, Bounds(pixmap), (x, y, bw) =>
        {
            ref var pixel = ref pixmap.pixels[x + y * pixmap.w];
            pixel = callback(pixel, bw);
        }, cull, subBits);
    }

    public static void TriDraw<T>(this Pixmap<T> pixmap, Vector2 v0, Vector2 v1, Vector2 v2, Func<Vector3, T> callback, int cull = 0, int subBits = 4)
    {
        if (pixmap.count > 0)
            TriRasterizer.Rasterize(v0, v1, v2, Bounds(pixmap), (x, y, bw) => pixmap.pixels[x + y * pixmap.w] = callback(bw), cull, subBits);
    }

    private static IntRect Bounds<T>(Pixmap<T> pixmap) => new() { xMin = 0, xMax = pixmap.w, yMin = 0, yMax = pixmap.h };
}
