/*
 * Implements the graphics device with inert members, so that a test can plug in a chosen hardware
 * description and read it back through Info. Uploads and creations answer with a fixed handle, and
 * the drawing and freeing calls have empty bodies.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Tests.Links;

/// <summary>A GPU that only tells what it is; it is never asked to draw.</summary>
public sealed class DescribedGpu(GraphicsDeviceInfo? info) : IGraphicsDevice
{
    /// <summary>
    /// A null description becomes Unknown, so a caller gets an object even from a device that tells
    /// nothing about itself.
    /// </summary>
    public GraphicsDeviceInfo Info => info ?? GraphicsDeviceInfo.Unknown;

    /// <summary>
    /// The handle is 1 whatever was passed in, so handles do not tell two resources apart.
    /// </summary>
    public int UploadTexture(int handle, in TextureUpload upload) => 1;

    public void FreeTexture(int handle)
    {
    }

    public int CreateRenderTarget(int width, int height) => 1;

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels)
    {
    }

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices) => 1;

    public void FreeMesh(int handle)
    {
    }

    public int CompileShader(string name, string vertexSource, string fragmentSource) => 1;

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

    /// <summary>
    /// No screen copy is held, so there is nothing to restore for any layer.
    /// </summary>
    public bool RestoreScreen(int layer) => false;

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state)
    {
    }
}
