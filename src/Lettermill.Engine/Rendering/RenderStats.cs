namespace Lettermill.Engine.Rendering;

/// <summary>What the last frame drew: cameras, renderers and the draw calls they took; and how many frames have been drawn.</summary>
public sealed class RenderStats
{
    /// <summary>Frames whose cameras drew, counted since the process began.</summary>
    public int FramesDrawn { get; internal set; }

    /// <summary>
    /// Whether the last frame drew the screen anew, to be presented; false when nothing that shows had changed, and
    /// the picture already on the screen stands.
    /// </summary>
    public bool Drawn { get; internal set; }

    public int Cameras { get; internal set; }

    /// <summary>The draws of the last frame that the screen's kept still layer stood in for.</summary>
    public int KeptDraws { get; internal set; }

    public int Renderers { get; internal set; }

    public int Batches { get; internal set; }

    public int Vertices { get; internal set; }

    internal void Clear()
    {
        Cameras = 0;
        KeptDraws = 0;
        Renderers = 0;
        Batches = 0;
        Vertices = 0;
    }
}
