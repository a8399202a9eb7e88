using Lettermill.Engine.Rendering;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Runs on throwaway tables the library code that the window's device and its input meet in the first frames that
/// draw and answer a pointer: compiled ahead, the program leaves out these instantiations over its own tuples and
/// records, and the JIT made them in the frame that first showed the logo's wall and the one after it (see
/// <see cref="DrawingWarmup"/>). Called on a worker as the window opens; it touches nothing shared.
/// </summary>
internal static class WindowWarmup
{
    private const int Count = 8;

    public static void Run()
    {
        // The device's uniforms by program and name, its kept copies of the screen and its render targets.
        var uniforms = new Dictionary<(uint Program, string Name), int>();
        for (var i = 0u; i < Count; i++)
            uniforms[(i, "")] = 0;
        _ = uniforms.TryGetValue((0, ""), out _);
        var layers = new Dictionary<int, (uint Framebuffer, int Width, int Height)> { [1] = default };
        _ = layers.TryGetValue(1, out _) && layers[1] == default && layers.Remove(1, out _);
        var targets = new Dictionary<int, RenderTexture2D> { [1] = default };
        _ = targets.TryGetValue(1, out _) && targets.Remove(1, out _);
        // The presses recorded between two frames, drained each frame.
        var edges = new List<PressRecorder.Edge>();
        edges.AddRange(new PressRecorder.Edge[Count]);
        foreach (var edge in edges)
            _ = edge;
        _ = edges.Count;
        edges.Clear();
    }
}
