using System.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Passes every call on to the window's GPU, keeps count of the textures, targets and meshes alive on it, of the
/// bytes they take there and whose they are, and of the first-use work done since it was last asked.
/// </summary>
public sealed class TrackingDevice(IGraphicsDevice inner) : IGraphicsDevice
{
    private const int TexelBytes = 4;
    private const int NibbleTexelBytes = 2;

    // A target has a depth buffer beside its colour, as deep as a texel.
    private const int TargetTexelBytes = 2 * TexelBytes;

    private readonly Dictionary<int, HeldTexture> textures = [];
    private readonly HashSet<int> meshes = [];
    private GpuWork work;
    private HeldTexture[] atPeak = [];

    /// <summary>Textures and render targets that the GPU holds now.</summary>
    public int Textures => textures.Count;

    /// <summary>What the textures and targets alive on the GPU take there, mip levels and depth buffers included.</summary>
    public long TextureBytes { get; private set; }

    public long PeakTextureBytes { get; private set; }

    /// <summary>The textures and targets that the GPU held when their bytes were at their peak.</summary>
    public IReadOnlyList<HeldTexture> HeldAtPeak => atPeak;

    /// <summary>The textures and targets that the GPU holds now.</summary>
    public IReadOnlyList<HeldTexture> Held => [.. textures.Values];

    public int Meshes => meshes.Count;

    /// <summary>The work done since the last call, which starts the count again.</summary>
    public GpuWork TakeWork()
    {
        var taken = work;
        work = default;
        return taken;
    }

    public int UploadTexture(int handle, in TextureUpload upload)
    {
        var start = Stopwatch.GetTimestamp();
        var uploaded = inner.UploadTexture(handle, upload);
        work = work with
        {
            Uploads = work.Uploads + 1,
            UploadedPixels = work.UploadedPixels + (long)upload.Width * upload.Height,
            UploadMs = work.UploadMs + Stopwatch.GetElapsedTime(start).TotalMilliseconds,
        };
        var texel = upload.Format == TextureFormat.RGBA4444 ? NibbleTexelBytes : TexelBytes;
        var bytes = (long)upload.Width * upload.Height * texel;
        // A full chain of mip levels adds a third.
        if (upload.Mipmaps && upload.Filter == FilterMode.Trilinear)
            bytes += bytes / 3;
        Hold(uploaded, new HeldTexture(upload.Name, upload.Width, upload.Height, bytes, upload.Mipmaps && upload.Filter == FilterMode.Trilinear));
        return uploaded;
    }

    public void FreeTexture(int handle)
    {
        if (textures.Remove(handle, out var held))
            TextureBytes -= held.Bytes;
        inner.FreeTexture(handle);
    }

    public int CreateRenderTarget(int width, int height)
    {
        var target = inner.CreateRenderTarget(width, height);
        work = work with { Targets = work.Targets + 1 };
        Hold(target, new HeldTexture("render target", width, height, (long)width * height * TargetTexelBytes, false));
        return target;
    }

    public void ReadRenderTarget(RenderTexture target, Span<Color32> pixels)
    {
        work = work with { ReadBacks = work.ReadBacks + 1 };
        inner.ReadRenderTarget(target, pixels);
    }

    private void Hold(int handle, HeldTexture held)
    {
        if (textures.Remove(handle, out var before))
            TextureBytes -= before.Bytes;
        textures[handle] = held;
        TextureBytes += held.Bytes;
        if (TextureBytes <= PeakTextureBytes)
            return;
        PeakTextureBytes = TextureBytes;
        atPeak = [.. textures.Values];
    }

    public int UploadMesh(int handle, ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var uploaded = inner.UploadMesh(handle, vertices, indices);
        work = work with { Meshes = work.Meshes + 1 };
        meshes.Add(uploaded);
        return uploaded;
    }

    public void FreeMesh(int handle)
    {
        meshes.Remove(handle);
        inner.FreeMesh(handle);
    }

    public int CompileShader(string name, string vertexSource, string fragmentSource)
    {
        var start = Stopwatch.GetTimestamp();
        var program = inner.CompileShader(name, vertexSource, fragmentSource);
        work = work with { Compiles = work.Compiles + 1, CompileMs = work.CompileMs + Stopwatch.GetElapsedTime(start).TotalMilliseconds };
        return program;
    }

    public void FreeShader(int handle) => inner.FreeShader(handle);

    public void SetRenderTarget(RenderTexture? target, Rect pixels) => inner.SetRenderTarget(target, pixels);

    public void SetScissor(Rect? pixels) => inner.SetScissor(pixels);

    public void Clear(bool color, bool depth, Color background) => inner.Clear(color, depth, background);

    public void DrawBatch(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state) => inner.DrawBatch(vertices, indices, state);

    public int SaveScreen(int layer)
    {
        work = work with { LayerSaves = work.LayerSaves + 1, SavedPixels = work.SavedPixels + (long)Screen.Width * Screen.Height };
        return inner.SaveScreen(layer);
    }

    public bool SaveScreenPart(int layer, Rect pixels)
    {
        work = work with { LayerSaves = work.LayerSaves + 1, PartialSaves = work.PartialSaves + 1, SavedPixels = work.SavedPixels + (long)(pixels.Width * pixels.Height) };
        return inner.SaveScreenPart(layer, pixels);
    }

    public bool RestoreScreen(int layer) => inner.RestoreScreen(layer);

    public void DrawMesh(int mesh, int firstIndex, int indexCount, in Matrix4x4 model, in DrawState state) => inner.DrawMesh(mesh, firstIndex, indexCount, model, state);
}
