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

    /// <summary>The host plugs its GPU in before the first frame; a test may plug in a recording one.</summary>
    public static void SetDevice(IGraphicsDevice? device)
    {
        FreeReleased();
        Device = device;
        Generation++;
        if (device is null)
            World.RemoveSystem(RenderSystem.Instance);
        else
            World.AddSystem(RenderSystem.Instance);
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
        Generation++;
        World.RemoveSystem(RenderSystem.Instance);
    }
}
