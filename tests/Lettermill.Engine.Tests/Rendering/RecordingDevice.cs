using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Tests.Rendering;

/// <summary>A GPU that remembers what it was asked to do; after warming up it allocates nothing per draw.</summary>
public sealed class RecordingDevice : IGraphicsDevice
{
    private int nextHandle = 1;

    public List<(string Material, string? Texture, int Triangles, float FirstZ)> Draws { get; } = new(4096);

    public List<string> Calls { get; } = new(4096);

    /// <summary>For each draw, whether it was handed over as covering what lies behind it, to be drawn unblended.</summary>
    public List<bool> Covering { get; } = new(4096);

    public List<int> Freed { get; } = [];

    public Dictionary<int, Color32[]> Uploads { get; } = [];

    /// <summary>The size of each texture's last upload.</summary>
    public Dictionary<int, (int Width, int Height)> Sizes { get; } = [];

    /// <summary>The smaller levels that came made with each texture's last upload, or null when the GPU was to make them.</summary>
    public Dictionary<int, Color32[][]?> Levels { get; } = [];

    public bool Recording { get; set; } = true;

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        var id = handle != 0 ? handle : nextHandle++;
        Uploads[id] = upload.Pixels.ToArray();
        Sizes[id] = (upload.Width, upload.Height);
        Levels[id] = upload.Levels?.ToArrays();
        return id;
    }

    public void FreeTexture(int handle) => Freed.Add(handle);

    public int CreateRenderTarget(int width, int height) => nextHandle++;

    /// <summary>What every render target reads back as: a test sets it to see the pixels arrive.</summary>
    public Color32[]? TargetPixels { get; set; }

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels)
    {
        if (Recording)
            Calls.Add("read " + target.Width);
        TargetPixels?.CopyTo(pixels);
    }

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices) => handle != 0 ? handle : nextHandle++;

    public void FreeMesh(int handle) => Freed.Add(handle);

    /// <summary>Each program compiled: the shader's name and the fragment source it was given.</summary>
    public List<(string Name, string Fragment)> Compiled { get; } = [];

    public int CompileShader(string name, string vertexSource, string fragmentSource)
    {
        Compiled.Add((name, fragmentSource));
        return nextHandle++;
    }

    public void FreeShader(int handle) => Freed.Add(handle);

    public void SetRenderTarget(RenderTexture? target, Rect pixels)
    {
        if (Recording)
            Calls.Add(target is null ? "screen" : "target " + target.Width);
    }

    public void SetScissor(Rect? pixels)
    {
        if (Recording)
            Calls.Add(pixels is { } part ? FormattableString.Invariant($"scissor {part.X} {part.Y} {part.Width} {part.Height}") : "scissor off");
    }

    /// <summary>The colours that the colour clears cleared to.</summary>
    public List<Color> ColourClears { get; } = [];

    public void Clear(bool color, bool depth, Color background)
    {
        if (Recording && color)
            ColourClears.Add(background);
    }

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
        if (!Recording)
            return;
        Draws.Add((state.Material.Name, state.MainTexture?.Name, indices.Length / 3, vertices[indices[0]].Position.Z));
        Covering.Add(state.Covers);
    }

    /// <summary>Whether a saved copy of the screen can be put back: false stands for a window that changed size.</summary>
    public bool Restores { get; set; } = true;

    public int SaveScreen(int layer)
    {
        if (Recording)
            Calls.Add("save");
        return layer != 0 ? layer : nextHandle++;
    }

    public bool SaveScreenPart(int layer, Rect pixels)
    {
        if (Recording && Restores)
            Calls.Add(FormattableString.Invariant($"save part {pixels.X} {pixels.Y} {pixels.Width} {pixels.Height}"));
        return Restores;
    }

    public bool RestoreScreen(int layer)
    {
        if (Recording && Restores)
            Calls.Add("restore");
        return Restores;
    }

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
        if (!Recording)
            return;
        Draws.Add((state.Material.Name, state.MainTexture?.Name, indexCount / 3, model.GetPosition().Z));
        Covering.Add(state.Covers);
    }
}
