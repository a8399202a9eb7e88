namespace Lettermill.Raster.Algorithms;

/// <summary>Thinning the pixels that satisfy a predicate to lines one pixel wide.</summary>
/// <remarks>
/// A Zhang–Suen thinning with alternating sub-iterations, which never removes the last pixel of a piece,
/// then an optional trim of L-shaped corners so that lines become strictly one pixel thick. Neighbours
/// go round a ring N0 … N7 from (x − 1, y) through (x − 1, y + 1), (x, y + 1) … to (x − 1, y − 1); off
/// the image they read as 0.
/// </remarks>
public static class PixmapSkeleton
{
    /// <summary>The trim's corner codes: two perpendicular arms, the diagonal between them clear, at most one outer diagonal.</summary>
    private static readonly HashSet<int> CornerCodes = [10, 11, 26, 40, 44, 104, 130, 134, 160, 161, 176, 194];

    /// <summary>A mask of 1 on the skeleton and 0 elsewhere.</summary>
    /// <param name="maxIterations">The most thinning passes; negative for no limit, 0 for none.</param>
    public static Pixmap<byte> Skeleton<T>(this Pixmap<T> pixmap, Func<T, bool> predicate, bool trim = true, int maxIterations = -1)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var (w, h, count) = (pixmap.w, pixmap.h, pixmap.count);
        var output = new Pixmap<byte>(w, h);
        var working = new Pixmap<byte>(w, h);
        var candidates = new int[count];
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (!predicate(pixmap.pixels[i]))
                continue;
            output.pixels[i] = working.pixels[i] = 1;
            candidates[n++] = i;
        }
        var limit = maxIterations < 0 ? int.MaxValue : maxIterations;
        for (var k = 0; k < limit; k++)
        {
            var changed = ThinningPass(output, working, candidates, ref n, odd: k % 2 == 1);
            Array.Copy(working.pixels, output.pixels, count);
            if (!changed)
                break;
        }
        if (trim)
            TrimCorners(output);
        return output;
    }

    /// <summary>One sub-iteration over the candidates, in descending index; deletions go to the working image.</summary>
    /// <remarks>Entries whose pixel is already clear leave the list, which keeps its ascending order.</remarks>
    private static bool ThinningPass(Pixmap<byte> output, Pixmap<byte> working, int[] candidates, ref int n, bool odd)
    {
        var changed = false;
        var removed = 0;
        Span<int> ring = stackalloc int[8];
        for (var e = n - 1; e >= 0; e--)
        {
            var i = candidates[e];
            var (x, y) = (i % output.w, i / output.w);
            if (output.pixels[i] == 0)
            {
                working.pixels[i] = 0;
                candidates[e] = -1;
                removed++;
                continue;
            }
            Ring(output, x, y, ring);
            if (!Deletable(ring, odd))
                continue;
            Ring(working, x, y, ring);
            if (ring.ContainsAnyExcept(0))
            {
                working.pixels[i] = 0;
                changed = true;
            }
        }
        if (removed > 0)
            n = Compact(candidates, n);
        return changed;
    }

    private static bool Deletable(ReadOnlySpan<int> p, bool odd)
    {
        var parity = odd
            ? p[4] * p[6] * p[0] == 0 && p[6] * p[2] * p[0] == 0
            : p[4] * p[6] * p[2] == 0 && p[4] * p[2] * p[0] == 0;
        if (!parity)
            return false;
        var b = 0;
        var a = 0;
        for (var j = 0; j < 8; j++)
        {
            b += p[j];
            if (p[j] == 0 && p[(j + 1) % 8] == 1)
                a++;
        }
        return b is >= 2 and <= 6 && a == 1;
    }

    private static int Compact(int[] candidates, int n)
    {
        var kept = 0;
        for (var e = 0; e < n; e++)
        {
            if (candidates[e] >= 0)
                candidates[kept++] = candidates[e];
        }
        return kept;
    }

    /// <summary>Clears L-shaped corners in row-major order, each seeing the clearings before it.</summary>
    private static void TrimCorners(Pixmap<byte> output)
    {
        Span<int> ring = stackalloc int[8];
        for (var y = 0; y < output.h; y++)
        {
            for (var x = 0; x < output.w; x++)
            {
                if (output[x, y] == 0)
                    continue;
                Ring(output, x, y, ring);
                var code = 0;
                for (var j = 0; j < 8; j++)
                    code = code << 1 | ring[j];
                if (CornerCodes.Contains(code))
                    output[x, y] = 0;
            }
        }
    }

    private static void Ring(Pixmap<byte> image, int x, int y, Span<int> ring)
    {
        ring[0] = image.Get(x - 1, y, 0);
        ring[1] = image.Get(x - 1, y + 1, 0);
        ring[2] = image.Get(x, y + 1, 0);
        ring[3] = image.Get(x + 1, y + 1, 0);
        ring[4] = image.Get(x + 1, y, 0);
        ring[5] = image.Get(x + 1, y - 1, 0);
        ring[6] = image.Get(x, y - 1, 0);
        ring[7] = image.Get(x - 1, y - 1, 0);
    }
}
