namespace Lettermill.Raster;

/// <summary>Conversion to a pixmap of another element type through a converter callback.</summary>
public partial class Pixmap<T>
{
    public Pixmap<T2> Convert<T2>(Func<T, T2> converter)
    {
        var result = new Pixmap<T2>(w, h);
        var (source, target, count) = (pixels, result.pixels, this.count);
        for (var i = 0; i < count; i++)
            target[i] = converter(source[i]);
        return result;
    }

    public Pixmap<T2> Convert<T2>(Func<int, T, T2> converter)
    {
        var result = new Pixmap<T2>(w, h);
        var (source, target, count) = (pixels, result.pixels, this.count);
        for (var i = 0; i < count; i++)
            target[i] = converter(i, source[i]);
        return result;
    }

    public Pixmap<T2> Convert<T2>(Func<int, int, T, T2> converter)
    {
        var result = new Pixmap<T2>(w, h);
        var (source, target) = (pixels, result.pixels);
        for (int y = 0, i = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++, i++)
                target[i] = converter(x, y, source[i]);
        }
        return result;
    }

    /// <summary>A pixmap of the region's size; cells off the source get <paramref name="outside"/>, the zero value unless given.</summary>
    /// <remarks>The region is not clipped, and the converter receives positions in the source's coordinates.</remarks>
    public Pixmap<T2> Convert<T2>(Func<int, int, T, T2> converter, IntRect region, T outside = default!)
    {
        int x0 = region.xMinAbs, y0 = region.yMinAbs;
        var result = new Pixmap<T2>(region.wAbs, region.hAbs);
        var target = result.pixels;
        for (int j = 0, i = 0; j < result.h; j++)
        {
            for (var k = 0; k < result.w; k++, i++)
                target[i] = converter(x0 + k, y0 + j, Get(x0 + k, y0 + j, outside));
        }
        return result;
    }
}
