namespace Lettermill.Raster.Algorithms;

/// <summary>Laying an anti-aliased disc over an image through a caller's filter.</summary>
public static class PixmapCircle
{
    /// <summary>Hands every pixel of the disc's box its coverage, 0 to 1, and stores what the filter returns.</summary>
    /// <remarks>
    /// Integer coordinates are pixel centres. Coverage is 1 inside Radius − Feather/2, 0 from
    /// Radius + Feather/2 and a straight ramp between, so it is 0.5 at Radius; the box's corners beyond
    /// the disc are passed with 0. Both tests compare squared distances, and the square root is taken
    /// only in the ramp. With Feather 0 the disc is hard and the ramp is never reached.
    /// </remarks>
    public static void ApplyCircle<T>(this Pixmap<T> pixmap, float CenterX, float CenterY, float Radius, float Feather, Func<int, int, T, float, T> filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var half = Feather * 0.5f;
        var outer = Radius + half;
        var outer2 = outer * outer;
        var inner2 = (Radius - half) * (Radius - half);
        var x0 = Math.Max((int)MathF.Floor(CenterX - outer), 0);
        var x1 = Math.Min((int)MathF.Ceiling(CenterX + outer), pixmap.w - 1);
        var y0 = Math.Max((int)MathF.Floor(CenterY - outer), 0);
        var y1 = Math.Min((int)MathF.Ceiling(CenterY + outer), pixmap.h - 1);
        if (x1 < x0 || y1 < y0)
            return;
        var dx2 = new float[x1 - x0 + 1];
        for (var k = 0; k < dx2.Length; k++)
            dx2[k] = ((float)(x0 + k) - CenterX) * ((float)(x0 + k) - CenterX);
        var pixels = pixmap.pixels;
        for (var y = y0; y <= y1; y++)
        {
            var dy2 = ((float)y - CenterY) * ((float)y - CenterY);
            for (var x = x0; x <= x1; x++)
            {
                var d2 = dy2 + dx2[x - x0];
                var coverage = d2 < inner2 ? 1 : d2 >= outer2 ? 0 : (Radius - MathF.Sqrt(d2)) / Feather + 0.5f;
                var i = x + y * pixmap.w;
                pixels[i] = filter(x, y, pixels[i], coverage);
            }
        }
    }
}
