using System.Runtime.InteropServices;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Runs on throwaway data the library code that the first frames to draw a picture call over the engine's own
/// value types: the lists, spans, sorts and comparers of the draws, their vertices, the frame's record and the kept
/// layer. Compiled ahead, the engine leaves out these instantiations of the library's generic code, and the JIT made
/// some hundred of them in the frame that first showed the logo's wall (8-13 ms) and a few dozen in the next. Called
/// on a worker as the process starts; it touches nothing shared, and whatever it misses is compiled where it is
/// first used, as before.
/// </summary>
public static class DrawingWarmup
{
    // Enough of each to take the lists past their first capacity and the sort past its smallest cases.
    private const int Count = 24;

    public static void Run()
    {
        Geometry();
        Draws();
        Records();
        Values();
        LayerCache.Warm();
        Pictures();
        _ = new[] { default(ButtonState) }.Any(b => b.Held);
    }

    private static void Geometry()
    {
        var builder = new GeometryBuilder();
        for (var i = 0; i < Count; i++)
            builder.AddQuad(0, default, default, default, default, default, default);
        var vertices = builder.ToVertices();
        _ = builder.ToSubmeshes();
        builder.Clear();
        var copy = new BatchVertex[vertices.Length];
        vertices.AsSpan().CopyTo(copy.AsSpan(0, copy.Length));
        _ = copy.AsSpan(1);
        _ = MemoryMarshal.AsBytes(copy.AsSpan()).Length;
        ReadOnlySpan<BatchVertex> read = copy;
        ReadOnlySpan<BatchVertex> part = copy.AsSpan(0, 1);
        _ = part.Length;
        unsafe
        {
            fixed (BatchVertex* first = read)
                _ = first;
        }
        var indices = new List<ushort>();
        indices.Add(1);
        indices.Clear();
    }

    private static void Draws()
    {
        var items = new DrawItem[Count];
        for (var i = 0; i < items.Length; i++)
            items[i].Queue = Count - i;
        var span = items.AsSpan(0, Count);
        span.Sort((a, b) => a.Queue.CompareTo(b.Queue));
        ReadOnlySpan<DrawItem> read = span;
        var (gained, area) = (read.Length, 0f);
        _ = gained + area;
        var drawn = new DrawnItem[Count];
        _ = drawn.AsSpan(0, Count).SequenceEqual(drawn.AsSpan(0, Count));
    }

    private static void Records()
    {
        var views = new List<CameraView>();
        for (var i = 0; i < Count; i++)
            views.Add(default);
        _ = views.Count;
        var pairs = new List<(int, int)>();
        for (var i = 0; i < Count; i++)
            pairs.Add((i, i));
        foreach (var pair in pairs)
            _ = pair;
        var rects = new List<Rect>();
        for (var i = 0; i < Count; i++)
            rects.Add(default);
        _ = rects.Count;
        rects.Clear();
    }

    // A picture drawn on a worker is taken from its task, and its pixels pinned for the upload.
    private static void Pictures()
    {
        _ = Task.FromResult(default(SvgRaster)).GetAwaiter().GetResult();
        ReadOnlySpan<Color32> pixels = new Color32[Count];
        _ = MemoryMarshal.Cast<Color32, uint>(pixels).Length;
        unsafe
        {
            fixed (Color32* first = pixels)
                _ = first;
        }
    }

    private static void Values()
    {
        var properties = new List<MaterialProperty>();
        for (var i = 0; i < Count; i++)
            properties.Add(new MaterialProperty("", default, default));
        foreach (var property in properties)
            _ = property;
        var span = CollectionsMarshal.AsSpan(properties);
        var into = new MaterialProperty[span.Length];
        ((ReadOnlySpan<MaterialProperty>)span).CopyTo(into);
        into.AsSpan().Clear();
        _ = EqualityComparer<Matrix4x4>.Default.Equals(default, default);
        _ = EqualityComparer<Rect>.Default.Equals(default, default);
        _ = EqualityComparer<Color>.Default.Equals(default, default);
        _ = EqualityComparer<CameraClearFlags>.Default.Equals(default, default);
        // The GPU's copies let go, given back in the next frame.
        var released = new List<(GpuKind, int)>();
        for (var i = 0; i < Count; i++)
            released.Add((GpuKind.Texture, i));
        foreach (var item in released)
            _ = item;
    }
}
