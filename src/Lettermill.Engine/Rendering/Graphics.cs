using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// The GPU the host plugged in, if any. GPU objects are freed on the frame's own thread: an owner that goes away
/// queues its handles here, and the render system frees them before it draws.
/// </summary>
public static class Graphics
{
    private static readonly List<(GpuKind Kind, int Handle)> Released = [];

    static Graphics() => StaticState.Register(Reset);

    /// <summary>Null when headless: nothing is uploaded or drawn, and pictures stay unrasterised.</summary>
    public static IGraphicsDevice? Device { get; private set; }

    /// <summary>Counts of the last frame, for tests and the benchmarks.</summary>
    public static RenderStats Stats { get; } = new();

    /// <summary>Raised with every change of device: handles from an earlier one mean nothing to the new one.</summary>
    internal static int Generation { get; private set; }

    /// <summary>
    /// Whether the still bottom of the screen is kept and put back rather than drawn again (see the render system);
    /// on unless a comparison of the two pictures turns it off.
    /// </summary>
    public static bool KeepsStillLayers { get; set; } = true;

    /// <summary>Set by <see cref="Invalidate"/> until the next frame has drawn.</summary>
    internal static bool Invalidated { get; set; }

    /// <summary>
    /// Has the next frame drawn whatever it holds. The engine sees every change to what its cameras draw; this is
    /// for what it can't see: the window resized, uncovered or shown again, a picture drawn on the screen from outside.
    /// </summary>
    public static void Invalidate() => Invalidated = true;

    /// <summary>
    /// Sends now every picture waiting for its upload whose pixels are ready, whatever the frame's share: for a moment
    /// when no frame waits on it, as straight after the window's first picture is presented, so that the frame that
    /// first shows them only draws. Those still being drawn on a worker wait for a frame as before.
    /// </summary>
    public static void SendWaitingPictures()
    {
        if (Device is { } device)
            UploadQueue.Run(device, everything: true);
    }

    /// <summary>The host plugs its GPU in before the first frame; a test may plug in a recording one.</summary>
    public static void SetDevice(IGraphicsDevice? device)
    {
        FreeReleased();
        Device = device;
        Generation++;
        if (device is { Info: var info })
            EngineLog.Info($"GPU: {info.Renderer}; {info.Version}; memory in MB: {info.MemoryText}");
        RenderSystem.Instance.Forget();
        if (device is null)
            World.RemoveSystem(RenderSystem.Instance);
        else
            World.AddSystem(RenderSystem.Instance);
    }

    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (null: the screen) through a
    /// material, replacing what was there; the pass number reaches the shader as "_Pass". Headless it does nothing.
    /// </summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        if (Device is not { } device)
            return;
        MarkDrawn(destination);
        destination?.Prepare(device);
        var pixels = destination is null ? new Rect(0, 0, Screen.Width, Screen.Height) : new Rect(0, 0, destination.Width, destination.Height);
        device.SetRenderTarget(destination, pixels);
        device.Clear(true, true, Color.Clear);
        material?.SetFloat(PassProperty, pass);
        if (material is not null)
            material.MainTexture = source;
        RenderSystem.Instance.DrawQuad(device, material, source, blend: false);
    }

    /// <summary>Draws <paramref name="source"/> through a material over what <paramref name="destination"/> holds, blended.</summary>
    public static void BlitOver(Texture source, RenderTexture destination, Material material, int pass = 0)
    {
        if (Device is not { } device)
            return;
        MarkDrawn(destination);
        destination.Prepare(device);
        device.SetRenderTarget(destination, new Rect(0, 0, destination.Width, destination.Height));
        material.SetFloat(PassProperty, pass);
        material.MainTexture = source;
        RenderSystem.Instance.DrawQuad(device, material, source, blend: true);
    }

    /// <summary>
    /// Reads the whole of a render target into a texture of its size and marks the texture changed. Headless the
    /// target holds nothing, and the texture becomes blank.
    /// </summary>
    public static void ReadPixels(RenderTexture source, Texture2D destination)
    {
        if (destination.Width != source.Width || destination.Height != source.Height)
            throw new ArgumentException($"A {source.Width}x{source.Height} target is read into a texture of its own size, not {destination.Width}x{destination.Height}.", nameof(destination));
        var pixels = destination.Pixels;
        if (Device is { } device)
        {
            source.Prepare(device);
            device.ReadRenderTarget(source, pixels);
        }
        else
        {
            pixels.Clear();
        }
        destination.Apply();
    }

    /// <summary>Whether a GPU is plugged in to run image effects; headless there is none.</summary>
    public static bool SupportsImageEffects => Device is not null;

    /// <summary>
    /// Draws one quad through a material over the picture of the camera whose after-render moment is running,
    /// blended over it; outside that moment, or headless, it does nothing.
    /// </summary>
    public static void DrawViewportQuad(Material material)
    {
        if (Device is not { } device || RenderSystem.Instance.Current is not { } camera)
            return;
        MarkDrawn(camera.TargetTexture);
        camera.TargetTexture?.Prepare(device);
        device.SetRenderTarget(camera.TargetTexture, camera.PixelRect);
        RenderSystem.Instance.DrawQuad(device, material, null, blend: true);
    }

    public const string PassProperty = "_Pass";

    /// <summary>A target drawn into from outside the frame's cameras shows something new; the screen, drawn so, is drawn again next frame.</summary>
    internal static void MarkDrawn(RenderTexture? target)
    {
        if (target is null)
            Invalidate();
        else
            target.MarkDrawn();
    }

    internal static void Release(GpuKind kind, int handle)
    {
        if (handle == 0 || Device is null)
            return;
        lock (Released)
            Released.Add((kind, handle));
    }

    internal static void FreeReleased()
    {
        var device = Device;
        lock (Released)
        {
            if (device is not null)
            {
                foreach (var (kind, handle) in Released)
                {
                    switch (kind)
                    {
                        case GpuKind.Texture:
                            device.FreeTexture(handle);
                            break;
                        case GpuKind.Mesh:
                            device.FreeMesh(handle);
                            break;
                        case GpuKind.Shader:
                            device.FreeShader(handle);
                            break;
                    }
                }
            }
            Released.Clear();
        }
    }

    private static void Reset()
    {
        FreeReleased();
        Stats.Clear();
        Device = null;
        Invalidated = false;
        KeepsStillLayers = true;
        Generation++;
        World.RemoveSystem(RenderSystem.Instance);
    }
}
