using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering;

/// <summary>Pixels that materials sample: a picture with CPU pixels, or a camera's target. GPU memory goes with it.</summary>
public abstract class Texture : EngineObject, IDisposable
{
    private FilterMode filterMode = FilterMode.Trilinear;
    private WrapMode wrapMode = WrapMode.Clamp;
    private int gpuGeneration;
    private bool trackedAgain;
    private bool gpuDirty = true;

    /// <summary>
    /// How far the GPU's copies may grow past the least they held since the last full collection before another is
    /// asked for: this much, or a half of that least if it is more.
    /// </summary>
    private const long LeastGrowthBytes = 32L << 20;

    private const int GrowthShare = 2;

    // What every texture's GPU copy takes, and the least of it since the last full collection.
    private static long heldBytes;
    private static long heldFloor;
    private static int fullCollectionsSeen = -1;

    // What this texture's GPU copy takes. A texture let go is freed by its finalizer, and the small object alone
    // would never make the collector hurry while a software GL holds megabytes behind it.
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

    /// <summary>Whether the GPU's copy is behind the pixels; each time it falls behind, the texture's picture has changed.</summary>
    internal bool GpuDirty
    {
        get => gpuDirty;
        set
        {
            // Falling behind again while behind is no new change: a picture is uploaded whenever a frame draws it.
            if (value && !gpuDirty)
                Changed = ChangeStamp.Next();
            gpuDirty = value;
        }
    }

    /// <summary>The tick of the last change to what drawing it shows: its pixels, its filtering, or what was drawn into it.</summary>
    internal long Changed { get; private set; } = ChangeStamp.Next();

    /// <summary>
    /// Marks a render target drawn into outside the frame's own cameras (a blit, a camera rendered inside a call):
    /// what samples it shows something new. A camera of the frame that draws into it is part of that frame.
    /// </summary>
    internal void MarkDrawn() => Changed = ChangeStamp.Next();

    /// <summary>Whether every texel of the last upload was fully opaque, so that drawing it as it is hides what lies behind.</summary>
    internal bool IsOpaque { get; set; }

    /// <summary>A texture that was dropped without being destroyed still gives its GPU memory back.</summary>
    ~Texture() => ReleaseGpu();

    public void Dispose()
    {
        IsDestroyed = true;
        // A scene still drawing it (as one fading out does) uploads it again: the frame is drawn, not taken as still.
        Changed = ChangeStamp.Next();
        // A texture that only the GPU holds can't be sent again should its scene still draw it (as a swept picture
        // does while the scene fades out): its copy stays until nothing holds the texture, and its finalizer frees it.
        if (HoldsOnlyGpuCopy)
            return;
        ReleaseGpu();
        trackedAgain = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether the GPU's copy is all there is of the pixels, nothing on the CPU to send again.</summary>
    private protected virtual bool HoldsOnlyGpuCopy => false;

    /// <summary>Makes sure the GPU holds the current pixels; answers the handle to bind.</summary>
    internal abstract int Prepare(IGraphicsDevice device);

    /// <summary>
    /// Called after each upload with the bytes the GPU's copy takes. A texture destroyed while its scene still draws
    /// it (swept while the scene fades out) is uploaded again; nothing would free that copy, so the finalizer that
    /// <see cref="Dispose"/> turned off is turned on again to give it back once nothing draws the texture.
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

    /// <summary>
    /// Keeps the count of what the GPU's copies hold, and asks for a background full collection once they have grown
    /// well past what they held after the last one, so that textures let go within a scene are freed by their
    /// finalizers. Telling the collector each upload as memory pressure made it collect the whole heap after every
    /// few megabytes uploaded, in the frames that draw, while a scene change already collects what the old scene let go.
    /// </summary>
    private void TellCollector(long bytes)
    {
        if (bytes == gpuBytes)
            return;
        var change = bytes - gpuBytes;
        gpuBytes = bytes;
        var held = Interlocked.Add(ref heldBytes, change);
        var full = GC.CollectionCount(GC.MaxGeneration);
        if (full != Volatile.Read(ref fullCollectionsSeen))
        {
            Volatile.Write(ref fullCollectionsSeen, full);
            Volatile.Write(ref heldFloor, held - Math.Max(change, 0));
        }
        var floor = Volatile.Read(ref heldFloor);
        if (change < 0)
        {
            if (held < floor)
                Volatile.Write(ref heldFloor, held);
            return;
        }
        if (held - floor < Math.Max(LeastGrowthBytes, floor / GrowthShare))
            return;
        Volatile.Write(ref heldFloor, held);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>Forgets a handle that an earlier device gave, so that the current one gets its own copy.</summary>
    protected void ForgetOtherDevices()
    {
        if (gpuGeneration == Graphics.Generation)
            return;
        gpuGeneration = Graphics.Generation;
        GpuHandle = 0;
        // No change to the picture: a new device has the render system forget the frames drawn on the old one.
        gpuDirty = true;
        TellCollector(0);
    }
}
