using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Bench;

/// <summary>Passes every call on to the window's GPU and keeps count of the textures, targets and meshes alive on it.</summary>
public sealed class TrackingDevice(IGraphicsDevice inner) : IGraphicsDevice
{
    private readonly HashSet<int> textures = [];
    private readonly HashSet<int> meshes = [];

    /// <summary>Textures and render targets that the GPU holds now.</summary>
    public int Textures => textures.Count;

    public int Meshes => meshes.Count;

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        var uploaded = inner.UploadTexture(handle, upload);
        textures.Add(uploaded);
        return uploaded;
    }

    public void FreeTexture(int handle)
    {
        textures.Remove(handle);
        inner.FreeTexture(handle);
    }

    public int CreateRenderTarget(int width, int height)
    {
        var target = inner.CreateRenderTarget(width, height);
        textures.Add(target);
        return target;
    }

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels) => inner.ReadRenderTarget(target, pixels);

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var uploaded = inner.UploadMesh(handle, vertices, indices);
        meshes.Add(uploaded);
        return uploaded;
    }

    public void FreeMesh(int handle)
    {
        meshes.Remove(handle);
        inner.FreeMesh(handle);
    }

    public int CompileShader(string name, string vertexSource, string fragmentSource) => inner.CompileShader(name, vertexSource, fragmentSource);

    public void FreeShader(int handle) => inner.FreeShader(handle);

    public void SetRenderTarget(RenderTexture? target, Rect pixels) => inner.SetRenderTarget(target, pixels);

    public void Clear(bool color, bool depth, Color background) => inner.Clear(color, depth, background);

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state) => inner.DrawBatch(vertices, indices, state);

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state) => inner.DrawMesh(mesh, firstIndex, indexCount, model, state);
}
