using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// What the engine asks of a GPU. The desktop host implements it; headless there is none, and nothing is
/// uploaded, compiled or drawn. Handles are the device's own numbers; 0 is never a valid one.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>What the GPU tells of itself; a device that can't say leaves every fact unknown.</summary>
    GraphicsDeviceInfo Info => GraphicsDeviceInfo.Unknown;

    /// <summary>Uploads pixels (row 0 at the bottom, straight alpha) into a new texture, or into <paramref name="handle"/> when it is not 0.</summary>
    int UploadTexture(int handle, in TextureUpload upload);

    void FreeTexture(int handle);

    /// <summary>A texture that cameras can draw into and that materials can sample like any other.</summary>
    int CreateRenderTarget(int width, int height);

    /// <summary>Copies what a render target holds into <paramref name="pixels"/>, row 0 at the bottom, after drawing what is queued.</summary>
    void ReadRenderTarget(RenderTexture target, Span<Color32> pixels);

    /// <summary>Uploads a mesh's vertices and indices for drawing with <see cref="DrawMesh"/>.</summary>
    int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices);

    void FreeMesh(int handle);

    /// <summary>Compiles and links GLSL 330 sources; 0 when they don't compile (the device logs why).</summary>
    int CompileShader(string name, string vertexSource, string fragmentSource);

    void FreeShader(int handle);

    /// <summary>Draws into <paramref name="target"/> (null: the screen) within a rectangle of its pixels, y up.</summary>
    void SetRenderTarget(RenderTexture? target, Rect pixels);

    /// <summary>
    /// Limits drawing and clearing on the current target to a rectangle of the pixels that <see cref="SetRenderTarget"/>
    /// names, y up: to the device's pixels whose centres lie within it, and within the viewport. Null lets them reach
    /// the whole viewport again, as a new target does.
    /// </summary>
    void SetScissor(Rect? pixels);

    void Clear(bool color, bool depth, Color background);

    /// <summary>Draws world-space triangles with a material; <paramref name="mainTexture"/> stands in for the material's own.</summary>
    void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state);

    /// <summary>
    /// Copies the whole screen as drawn so far, pixel for pixel, into a layer that the device keeps: into
    /// <paramref name="layer"/>, or a new one when it is 0 or was made at another size. Answers the layer's handle,
    /// 0 when the device keeps none; <see cref="FreeTexture"/> frees it.
    /// </summary>
    int SaveScreen(int layer);

    /// <summary>
    /// Copies a rectangle of the screen as drawn so far, the pixels that <see cref="SetScissor"/> limits drawing to for
    /// it, into the same place of a saved layer, which keeps the rest as it was. False when the layer is gone or the
    /// screen's size has changed since it was saved.
    /// </summary>
    bool SaveScreenPart(int layer, Rect pixels);

    /// <summary>Puts a saved layer back over the whole screen, pixel for pixel; false when it is gone or the screen's size has changed since.</summary>
    bool RestoreScreen(int layer);

    /// <summary>Draws an uploaded mesh with a model matrix.</summary>
    void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state);
}
