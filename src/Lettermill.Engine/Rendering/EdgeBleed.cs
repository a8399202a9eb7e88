using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours in the copy that goes to the GPU, so
/// that filtering and mip levels blend an edge with its own colour instead of black: no dark fringes.
/// </summary>
internal static unsafe class EdgeBleed
{
    private const int Passes = 8;

    // Whether a pixel is coloured, and whether it is queued to be.
    private const int MarksPerPixel = 2;

    /// <summary>Rings up to this many pixels keep their lists for the next bleed on the same thread; larger ones are let go.</summary>
    private const int KeptRingCapacity = 16 * 1024;

    // A painted tile is bled at every upload, frame after frame: its rings reuse two lists instead of making new
    // ones each pass. One pair a thread, since workers bleed the pictures they draw.
    [ThreadStatic]
    private static List<int>? spareRing;

    [ThreadStatic]
    private static List<int>? spareNext;

    /// <summary>
    /// A bled copy, to be freed after the upload; null when no pixel needs it. It lives outside the collected heap,
    /// as a pooled one would stay in it at its largest size.
    /// </summary>
    public static PixelBlock? Prepare(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (!HasHardEdges(pixels))
            return null;
        var copy = new PixelBlock(pixels.Length);
        pixels.CopyTo(copy.Span);
        Bleed(copy.Span, width, height);
        return copy;
    }

    /// <summary>Bleeds the pixels themselves, for a picture whose CPU copy goes once the GPU has it.</summary>
    public static void InPlace(Span<Color32> pixels, int width, int height)
    {
        if (HasHardEdges(pixels))
            Bleed(pixels, width, height);
    }

    /// <summary>
    /// Takes the bled colour out of the clear pixels again, for pixels that a caller will now read: the rasteriser
    /// leaves every clear pixel all zero, so this gives back exactly what it drew.
    /// </summary>
    public static void Undo(Span<Color32> pixels)
    {
        foreach (ref var p in pixels)
        {
            if (p.A == 0)
                p = default;
        }
    }

    private static void Bleed(Span<Color32> work, int width, int height)
    {
        // The marks live outside the collected heap: for a large picture they are megabytes, made for this one bleed.
        var marks = (bool*)NativeMemory.AllocZeroed((nuint)work.Length, MarksPerPixel);
        try
        {
            var filled = new Span<bool>(marks, work.Length);
            var queued = new Span<bool>(marks + work.Length, work.Length);
            for (var i = 0; i < work.Length; i++)
                filled[i] = work[i].A > 0;
            // Each pass colours only the clear pixels that touch a coloured one, so the work follows the band along
            // the edges, not the whole picture, most of which is clear in a sprite.
            var ring = spareRing ?? [];
            var next = spareNext ?? [];
            spareRing = spareNext = null;
            ring.Clear();
            FirstRing(ring, filled, queued, width, height);
            for (var pass = 0; pass < Passes && ring.Count > 0; pass++)
            {
                foreach (var index in ring)
                    work[index] = Average(work, filled, index % width, index / width, width, height);
                foreach (var index in ring)
                    filled[index] = true;
                NextRing(ring, next, filled, queued, width, height);
                (ring, next) = (next, ring);
            }
            Keep(ring, next);
        }
        finally
        {
            NativeMemory.Free(marks);
        }
    }

    private static void Keep(List<int> ring, List<int> next)
    {
        if (ring.Capacity > KeptRingCapacity || next.Capacity > KeptRingCapacity)
            return;
        spareRing = ring;
        spareNext = next;
    }

    private static bool HasHardEdges(ReadOnlySpan<Color32> pixels)
    {
        var anyClear = false;
        var anyVisible = false;
        foreach (var p in pixels)
        {
            if (p.A == 0)
                anyClear = true;
            else
                anyVisible = true;
            if (anyClear && anyVisible)
                return true;
        }
        return false;
    }

    /// <summary>Adds the clear pixels next to a coloured one.</summary>
    private static void FirstRing(List<int> ring, Span<bool> filled, Span<bool> queued, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = y * width + x;
                if (filled[index] || !TouchesFilled(filled, x, y, width, height))
                    continue;
                queued[index] = true;
                ring.Add(index);
            }
        }
    }

    private static bool TouchesFilled(ReadOnlySpan<bool> filled, int x, int y, int width, int height)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((uint)nx < (uint)width && (uint)ny < (uint)height && filled[ny * width + nx])
                    return true;
            }
        }
        return false;
    }

    /// <summary>Makes <paramref name="next"/> the clear pixels next to the ring just coloured.</summary>
    private static void NextRing(List<int> ring, List<int> next, Span<bool> filled, Span<bool> queued, int width, int height)
    {
        next.Clear();
        foreach (var index in ring)
            Enqueue(next, filled, queued, index % width, index / width, width, height);
    }

    private static void Enqueue(List<int> ring, Span<bool> filled, Span<bool> queued, int x, int y, int width, int height)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                    continue;
                var neighbour = ny * width + nx;
                if (filled[neighbour] || queued[neighbour])
                    continue;
                queued[neighbour] = true;
                ring.Add(neighbour);
            }
        }
    }

    /// <summary>The mean colour of the coloured neighbours, kept clear.</summary>
    private static Color32 Average(Span<Color32> work, ReadOnlySpan<bool> filled, int x, int y, int width, int height)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                    continue;
                var neighbour = ny * width + nx;
                if (!filled[neighbour])
                    continue;
                var c = work[neighbour];
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
    }
}
