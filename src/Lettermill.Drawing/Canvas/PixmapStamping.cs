using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>Walks a brush pixmap over a destination, guided by a skip map, calling an operation per painted pixel.</summary>
public static class PixmapStamping
{
    private const int EndOfStamp = -1;

    /// <summary>Calls <paramref name="operation"/>(source index, destination index) for every brush pixel to paint.</summary>
    public static void Paint<T, T2>(this Pixmap<T> src, Pixmap<T2> dst, int ofsX, int ofsY, Action<int, int> operation, uint[]? skipmap)
    {
        var op = new DelegateOperation(operation);
        src.Paint(dst, ofsX, ofsY, ref op, skipmap);
    }

    /// <summary>Replaces each painted destination pixel by <paramref name="operation"/>(brush pixel, destination pixel).</summary>
    public static void Blend<T, T2>(this Pixmap<T> src, Pixmap<T2> dst, int ofsX, int ofsY, Func<T, T2, T2> operation, uint[]? skipmap)
    {
        var s = src.pixels;
        var d = dst.pixels;
        src.Paint(dst, ofsX, ofsY, (j, i) => d[i] = operation(s[j], d[i]), skipmap);
    }

    /// <summary>The walk itself, generic over the operation so that the canvas's inner loop makes no indirect call.</summary>
    public static void Paint<T, T2, TOp>(this Pixmap<T> src, Pixmap<T2> dst, int ofsX, int ofsY, ref TOp operation, uint[]? skipmap)
        where TOp : struct, IStampOperation
    {
        int w = src.w, h = src.h, bigW = dst.w;
        var x0 = Math.Max(0, ofsX);
        var y0 = Math.Max(0, ofsY);
        var x1 = Math.Min(bigW, ofsX + w);
        var y1 = Math.Min(dst.h, ofsY + h);
        if (x0 >= x1 || y0 >= y1)
            return;
        if (skipmap is null)
        {
            for (var y = y0; y < y1; y++)
            {
                var b = (y - ofsY) * w - ofsX;
                var row = y * bigW;
                for (var x = x0; x < x1; x++)
                    operation.Apply(b + x, row + x);
            }
            return;
        }
        for (var y = y0; y < y1; y++)
        {
            var b = w * (y - ofsY) - ofsX;
            var row = y * bigW;
            var x = x0;
            while (true)
            {
                var v = (int)skipmap[b + x];
                if (v == EndOfStamp)
                    return;
                if (v == 0)
                {
                    operation.Apply(b + x, row + x);
                    if (++x >= x1)
                        break;
                    continue;
                }
                var rows = v >> 16;
                if (rows != 0)
                {
                    y += rows;
                    if (y >= y1)
                        return;
                    b = w * (y - ofsY) - ofsX;
                    row = y * bigW;
                }
                x += (short)(v & 0xFFFF);
                if (x >= x1)
                    break;
                if (x < x0)
                    x = x0;
            }
        }
    }

    /// <summary>A callback as a stamp operation.</summary>
    private readonly struct DelegateOperation(Action<int, int> action) : IStampOperation
    {
        public void Apply(int j, int i) => action(j, i);
    }
}
