using System.Buffers;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours in the copy that goes to the GPU, so
/// that filtering and mip levels blend an edge with its own colour instead of black: no dark fringes.
/// </summary>
internal static class EdgeBleed
{
    private const int Passes = 8;

    /// <summary>A bled copy from the shared pool, to be returned after the upload; null when no pixel needs it.</summary>
    public static Color32[]? Prepare(Color32[] pixels, int width, int height)
    {
        if (!HasHardEdges(pixels))
            return null;
        var copy = ArrayPool<Color32>.Shared.Rent(pixels.Length);
        var work = copy.AsSpan(0, pixels.Length);
        pixels.CopyTo(work);
        var filled = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            filled[i] = pixels[i].A > 0;
        for (var pass = 0; pass < Passes; pass++)
        {
            if (!Spread(work, filled, width, height))
                break;
        }
        return copy;
    }

    private static bool HasHardEdges(Color32[] pixels)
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

    private static bool Spread(Span<Color32> work, bool[] filled, int width, int height)
    {
        var changed = new List<int>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = y * width + x;
                if (filled[index])
                    continue;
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
                if (n == 0)
                    continue;
                work[index] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                changed.Add(index);
            }
        }
        foreach (var index in changed)
            filled[index] = true;
        return changed.Count > 0;
    }
}
