/*
 * Stands in for the GPU in tests that need to know which pictures the engine uploads.
 * UploadTexture records each call in Uploads, where a test reads it afterwards. Methods that must
 * return a handle draw on one shared counter, and the drawing and freeing calls do nothing.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Tests.Shared;

/// <summary>A GPU that draws nothing and keeps the name and size of every picture sent to it, in order.</summary>
public sealed class UploadLog : IGraphicsDevice
{
    /// <summary>
    /// Starts at 1 because the upload methods read a handle of 0 as not yet assigned.
    /// </summary>
    private int nextHandle = 1;

    public List<(string? Name, int Width, int Height)> Uploads { get; } = [];

    public GraphicsDeviceInfo Info => GraphicsDeviceInfo.Unknown;

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        // Logged before the handle is looked at, so sending a picture again under its old handle
        // adds a second entry.
        Uploads.Add((upload.Name, upload.Width, upload.Height));
        // A first upload with 0 takes the next number; a later one with 3 gets 3 back and leaves
        // the counter alone.
        return handle != 0 ? handle : nextHandle++;
    }

    public void FreeTexture(int handle)
    {
    }

    public int CreateRenderTarget(int width, int height) => nextHandle++;

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels)
    {
    }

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

    public int SaveScreen(int layer) => 0;

    public bool SaveScreenPart(int layer, Rect pixels) => false;

    public bool RestoreScreen(int layer) => false;

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
    }
}
