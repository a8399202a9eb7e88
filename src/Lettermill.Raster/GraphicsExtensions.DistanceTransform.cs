using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lettermill.Raster;

/// <summary>Distance transforms: every pixel's distance to the nearest feature pixel.</summary>
/// <remarks>
/// Three forms by result: offset vectors to a matched feature (an approximate 8-neighbour sweep),
/// and exact squared Euclidean distances as integers (a column pass, then Meijster's row pass) or as
/// floats (Felzenszwalb and Huttenlocher's lower envelope of parabolas, columns then rows). Each generic
/// entry seeds the result from a source of any element type and runs the core in place. INF, the value
/// of "no feature", is (w + 1)² + (h + 1)² + 1, beyond every squared distance inside the image.
/// </remarks>
public static partial class GraphicsExtensions
{
    /// <summary>The bounds of the float envelope's segments.</summary>
    private const float EnvelopeEdge = 1e20f;

    /// <summary>How many columns the float core copies out at once.</summary>
    private const int ColumnStrip = 16;

    public static void DistanceTransform<T>(Pixmap<Vector2i> df, Pixmap<T> pixmap, Func<T, bool> predicate)
    {
        var none = new Vector2i(df.w + 1, df.h + 1);
        var (source, target) = (pixmap.pixels, df.pixels);
        for (var i = 0; i < df.count; i++)
            target[i] = predicate(source[i]) ? default : none;
        DistanceTransform(df);
    }

    /// <summary>Seeds with the conversion's values (INF for negative ones) and transforms them to squared distances.</summary>
    /// <remarks>
    /// Exact for starts of 0 and INF only. Along a row a start s acts as a cost already paid (the row
    /// pass takes the least s + dx² over the row), but not down a column: the column pass carries the run
    /// of 1, 3, 5 … from the last pixel that improved and restarts only where a pixel's own start beats
    /// it, so a start that loses to a passing run never spreads, though it would win further on (0, 2,
    /// INF down a column give 0, 1, 4, not 0, 1, 3). A start above INF is no nearer than no feature and
    /// is taken as INF: a caller that marks "none" with int.MaxValue would otherwise overflow the sums
    /// into negative distances.
    /// </remarks>
    public static void DistanceTransform<T>(Pixmap<int> df, Pixmap<T> pixmap, Func<T, int> conversion)
    {
        var inf = Infinity(df.w, df.h);
        var (source, target) = (pixmap.pixels, df.pixels);
        for (var i = 0; i < df.count; i++)
        {
            var r = conversion(source[i]);
            target[i] = r < 0 || r > inf ? inf : r;
        }
        DistanceTransform(df);
    }

    /// <summary>As the integer form, with no cap on starts: infinity is a start like any other; a NaN start counts as negative.</summary>
    public static void DistanceTransform<T>(Pixmap<float> df, Pixmap<T> pixmap, Func<T, float> conversion)
    {
        float inf = Infinity(df.w, df.h);
        var (source, target) = (pixmap.pixels, df.pixels);
        for (var i = 0; i < df.count; i++)
        {
            var r = conversion(source[i]);
            target[i] = r >= 0 ? r : inf;
        }
        DistanceTransform(df);
    }

    /// <summary>Offset vectors in place: each pixel ends holding the offset to the feature it was matched with.</summary>
    /// <remarks>
    /// Two sweeps, down then up, each pixel taking the shortest of its own vector and its visited
    /// neighbours' vectors moved one step toward it; ties keep the pixel's own, then the earlier
    /// neighbour. The sweeps are approximate: a pixel may end on a feature that is not the nearest. A
    /// vector that points at a real feature always beats one that still descends from the start value
    /// (w + 1, h + 1), which points off the image; so wherever the image has a feature, every pixel ends
    /// on one. With no feature at all every pixel points at (w + 1, h + 1).
    /// </remarks>
    public static void DistanceTransform(Pixmap<Vector2i> dfPixmap) => new OffsetSweep(dfPixmap).Run();

    /// <summary>Squared distances in place, exact for starts of 0 and INF; INF stays everywhere when there is no feature.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DistanceTransform(Pixmap<int> im)
    {
        if (im.count == 0)
            return;
        SquaredColumnDistances(im);
        var envelope = new RowEnvelope(im.w);
        for (var y = 0; y < im.h; y++)
            envelope.Apply(im.pixels.AsSpan(y * im.w, im.w));
    }

    /// <summary>The squared vertical distance to the nearest feature of each column, all columns at once.</summary>
    /// <remarks>Sums of odd numbers (1, 3, 5 …) give the squares; rows are walked in memory order.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SquaredColumnDistances(Pixmap<int> im)
    {
        var (w, h, g) = (im.w, im.h, im.pixels);
        var step = new int[w];
        Array.Fill(step, 1);
        for (var y = 1; y < h; y++)
            Propagate(g.AsSpan((y - 1) * w, w), g.AsSpan(y * w, w), step);
        Array.Fill(step, 1);
        for (var y = h - 2; y >= 0; y--)
            Propagate(g.AsSpan((y + 1) * w, w), g.AsSpan(y * w, w), step);
    }

    /// <summary>One row from its neighbour: c = from + step; where c improves, take it and step on by 2, else restart at 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Propagate(ReadOnlySpan<int> from, Span<int> to, Span<int> step)
    {
        var lanes = Vector<int>.Count;
        var two = new Vector<int>(2);
        ref var f = ref MemoryMarshal.GetReference(from);
        ref var t = ref MemoryMarshal.GetReference(to);
        ref var s = ref MemoryMarshal.GetReference(step);
        var x = 0;
        for (; x <= to.Length - lanes; x += lanes)
        {
            var at = (nuint)x;
            var steps = Vector.LoadUnsafe(ref s, at);
            var current = Vector.LoadUnsafe(ref t, at);
            var c = Vector.LoadUnsafe(ref f, at) + steps;
            var better = Vector.LessThan(c, current);
            Vector.ConditionalSelect(better, c, current).StoreUnsafe(ref t, at);
            Vector.ConditionalSelect(better, steps + two, Vector<int>.One).StoreUnsafe(ref s, at);
        }
        for (; x < to.Length; x++)
        {
            var c = from[x] + step[x];
            if (c < to[x])
            {
                to[x] = c;
                step[x] += 2;
            }
            else
            {
                step[x] = 1;
            }
        }
    }

    /// <summary>The float core: columns, then rows, each line through the lower envelope of its parabolas.</summary>
    /// <remarks>Columns are copied out a strip at a time, so that the image is read and written row by row.</remarks>
    public static void DistanceTransform(Pixmap<float> im)
    {
        var (w, h, pixels) = (im.w, im.h, im.pixels);
        if (w == 0 || h == 0)
            return;
        var n = Math.Max(w, h);
        var f = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        var strip = new float[ColumnStrip][];
        for (var c = 0; c < ColumnStrip; c++)
            strip[c] = new float[h];
        for (var x0 = 0; x0 < w; x0 += ColumnStrip)
        {
            var columns = Math.Min(ColumnStrip, w - x0);
            for (var y = 0; y < h; y++)
            {
                for (var c = 0; c < columns; c++)
                    strip[c][y] = pixels[x0 + c + y * w];
            }
            for (var c = 0; c < columns; c++)
                EnvelopeLine(strip[c], f, v, z);
            for (var y = 0; y < h; y++)
            {
                for (var c = 0; c < columns; c++)
                    pixels[x0 + c + y * w] = strip[c][y];
            }
        }
        for (var y = 0; y < h; y++)
            EnvelopeLine(pixels.AsSpan(y * w, w), f, v, z);
    }

    private static void EnvelopeLine(Span<float> line, float[] f, int[] v, float[] z)
    {
        var m = line.Length;
        line.CopyTo(f);
        var k = 0;
        v[0] = 0;
        z[0] = -EnvelopeEdge;
        z[1] = EnvelopeEdge;
        for (var q = 1; q < m; q++)
        {
            while (true)
            {
                var s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2 * (q - v[k]));
                // Not "s <= z[k]": two infinite starts meet at NaN, and the earlier one must give way.
                if (!(s > z[k]))
                {
                    if (k > 0)
                    {
                        k--;
                        continue;
                    }
                    // Parabola q lies below every one so far, as after a start far beyond the image
                    // (infinity, or 1e30): the envelope starts again with q alone instead of running off.
                    v[0] = q;
                    z[1] = EnvelopeEdge;
                    break;
                }
                k++;
                v[k] = q;
                z[k] = s;
                z[k + 1] = EnvelopeEdge;
                break;
            }
        }
        k = 0;
        for (var q = 0; q < m; q++)
        {
            while (z[k + 1] < q)
                k++;
            var d = q - v[k];
            line[q] = f[v[k]] + d * d;
        }
    }

    internal static int Infinity(int w, int h) => (w + 1) * (w + 1) + (h + 1) * (h + 1) + 1;
}
