using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Bench;

/// <summary>A GPU that takes every call and does nothing, so that the engine's own share of a frame can be timed.</summary>
public sealed class CountingDevice : IGraphicsDevice
{
    private int nextHandle = 1;

    public int UploadTexture(int handle, in TextureUpload upload) => handle != 0 ? handle : nextHandle++;

    public void FreeTexture(int handle)
    {
    }

    public int CreateRenderTarget(int width, int height) => nextHandle++;

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels) => pixels.Clear();

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices) => handle != 0 ? handle : nextHandle++;

    public void FreeMesh(int handle)
    {
    }

    public int CompileShader(string name, string vertexSource, string fragmentSource) => nextHandle++;

    public void FreeShader(int handle)
    {
    }

    public void SetRenderTarget(RenderTexture? target, Rect pixels)
    {
    }

    public void SetScissor(Rect? pixels)
    {
    }

    public void Clear(bool color, bool depth, Color background)
    {
    }

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
    }

    /// <summary>Keeps no copy of a screen it doesn't have: every frame draws all of its pictures, as a first frame does.</summary>
    public int SaveScreen(int layer) => 0;

    public bool SaveScreenPart(int layer, Rect pixels) => false;

    public bool RestoreScreen(int layer) => false;

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
    }
}
