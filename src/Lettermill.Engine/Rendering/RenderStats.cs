namespace Lettermill.Engine.Rendering;

/// <summary>What the last frame drew: cameras, renderers and the draw calls they took.</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    public int Renderers { get; internal set; }

    public int Batches { get; internal set; }

    public int Vertices { get; internal set; }

    internal void Clear()
    {
        Cameras = 0;
        Renderers = 0;
        Batches = 0;
        Vertices = 0;
    }
}
