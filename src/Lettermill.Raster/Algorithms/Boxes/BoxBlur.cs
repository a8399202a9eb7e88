namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>The passes of the box-Gauss blur, run as one pipeline of stages from a source array into a target.</summary>
internal static class BoxBlur
{
    /// <summary>Blurs <paramref name="source"/> into <paramref name="target"/>, which may be the source itself.</summary>
    /// <remarks>
    /// The last stage writes row y only once the first has read every row it will ever need up to y, so the
    /// source can be overwritten as the sweep goes. Where a radius of 0 leaves every element as it is (integer
    /// channels), a pass of radius 0 on both axes is left out.
    /// </remarks>
    public static void Run<T, TKernel>(T[] source, T[] target, int w, int h, (int X, int Y)[] radii, Func<int, TKernel> kernel, bool zeroIsIdentity)
        where TKernel : struct, IBoxKernel<T>
    {
        BoxStage<T, TKernel>? last = null;
        foreach (var (rx, ry) in radii)
        {
            if (zeroIsIdentity && rx == 0 && ry == 0)
                continue;
            last = new BoxStage<T, TKernel>(last is null ? source : null, last, w, h, kernel(rx), kernel(ry));
        }
        if (last is null)
        {
            if (target != source)
                Array.Copy(source, target, w * h);
            return;
        }
        for (var y = 0; y < h; y += BoxStage<T, TKernel>.Strip)
        {
            var count = Math.Min(BoxStage<T, TKernel>.Strip, h - y);
            last.Produce(y, count, target.AsSpan(y * w, count * w));
        }
    }
}
