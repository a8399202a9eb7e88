using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>Pixels that materials sample: a picture with CPU pixels, or a camera's target. GPU memory goes with it.</summary>
public abstract class Texture : EngineObject, IDisposable
{
    private FilterMode filterMode = FilterMode.Trilinear;
    private WrapMode wrapMode = WrapMode.Clamp;
    private int gpuGeneration;
    private bool trackedAgain;

    // What the GPU's copy takes, told to the collector: a texture let go is freed by its finalizer, and the small
    // object alone would never make the collector hurry while a software GL holds megabytes behind it.
    private long gpuBytes;

    public abstract int Width { get; }

    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => filterMode;
        set
        {
            filterMode = value;
            GpuDirty = true;
        }
    }

    public WrapMode WrapMode
    {
        get => wrapMode;
        set
        {
            wrapMode = value;
            GpuDirty = true;
        }
    }

    /// <summary>The device's handle, 0 until first drawn.</summary>
    public int GpuHandle { get; internal set; }

    internal bool GpuDirty { get; set; } = true;

    /// <summary>Whether every texel of the last upload was fully opaque, so that drawing it as it is hides what lies behind.</summary>
    internal bool IsOpaque { get; set; }

    /// <summary>A texture that was dropped without being destroyed still gives its GPU memory back.</summary>
    ~Texture() => ReleaseGpu();

    public void Dispose()
    {
        ReleaseGpu();
        IsDestroyed = true;
        trackedAgain = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes sure the GPU holds the current pixels; answers the handle to bind.</summary>
    internal abstract int Prepare(IGraphicsDevice device);

    /// <summary>
    /// Called after each upload with the bytes the GPU's copy takes. A texture destroyed while its scene still draws
    /// it (swept at the end of a drawing, or while the scene fades out) is uploaded again; nothing would free that
    /// copy, so the finalizer that <see cref="Dispose"/> turned off is turned on again to give it back once nothing
    /// draws the texture.
    /// </summary>
    protected void Uploaded(long bytes)
    {
        TellCollector(bytes);
        if (!IsDestroyed || trackedAgain)
            return;
        trackedAgain = true;
        GC.ReRegisterForFinalize(this);
    }

    private void ReleaseGpu()
    {
        if (gpuGeneration == Graphics.Generation)
            Graphics.Release(GpuKind.Texture, GpuHandle);
        GpuHandle = 0;
        TellCollector(0);
    }

    private void TellCollector(long bytes)
    {
        if (bytes == gpuBytes)
            return;
        if (bytes > gpuBytes)
            GC.AddMemoryPressure(bytes - gpuBytes);
        else
            GC.RemoveMemoryPressure(gpuBytes - bytes);
        gpuBytes = bytes;
    }

    /// <summary>Forgets a handle that an earlier device gave, so that the current one gets its own copy.</summary>
    protected void ForgetOtherDevices()
    {
        if (gpuGeneration == Graphics.Generation)
            return;
        gpuGeneration = Graphics.Generation;
        GpuHandle = 0;
        GpuDirty = true;
        TellCollector(0);
    }
}
