using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// A texture's smaller levels, level 1 down to 1x1, each half the one above (at least one pixel), in one block
/// outside the collected heap; freed by its owner once the GPU has them.
/// </summary>
public sealed class MipLevels : IDisposable
{
    private readonly PixelBlock block;
    private readonly int[] starts;

    internal MipLevels(int width, int height)
    {
        var starts = new List<int>();
        var total = 0;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            starts.Add(total);
            total += width * height;
        }
        starts.Add(total);
        this.starts = [.. starts];
        block = new PixelBlock(total);
    }

    /// <summary>How many levels there are below level 0; none for a single pixel.</summary>
    public int Count => starts.Length - 1;

    /// <summary>Level <paramref name="index"/> + 1, bottom row first.</summary>
    public ReadOnlySpan<Color32> this[int index] => Level(index);

    /// <summary>Each level as an array of its own, for a caller that keeps them past their owner's freeing them.</summary>
    public Color32[][] ToArrays()
    {
        var levels = new Color32[Count][];
        for (var i = 0; i < Count; i++)
            levels[i] = Level(i).ToArray();
        return levels;
    }

    public void Dispose() => block.Dispose();

    internal Span<Color32> Level(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return block.Span[starts[index]..starts[index + 1]];
    }
}
