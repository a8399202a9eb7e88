using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>Pixels that materials sample: a picture with CPU pixels, or a camera's target. GPU memory goes with it.</summary>
public abstract class Texture : EngineObject, IDisposable
{
    private FilterMode filterMode = FilterMode.Trilinear;
    private WrapMode wrapMode = WrapMode.Clamp;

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

    public void Dispose()
    {
        Graphics.Release(GpuKind.Texture, GpuHandle);
        GpuHandle = 0;
        IsDestroyed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes sure the GPU holds the current pixels; answers the handle to bind.</summary>
    internal abstract int Prepare(IGraphicsDevice device);
}
