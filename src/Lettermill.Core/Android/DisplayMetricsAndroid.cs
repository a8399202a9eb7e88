using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Android;

/// <summary>The display's figures, read once from the device and the screen; all 0 off Android or without a device.</summary>
public static class DisplayMetricsAndroid
{
    /// <summary>The density that counts as a scale of 1.</summary>
    public const float BaselineDpi = 160;

    private const string AndroidPlatform = "android";

    private static Metrics? metrics;

    static DisplayMetricsAndroid() => StaticState.Register(() => metrics = null);

    public static float Density => Fill().Density;

    public static int DensityDPI => Fill().DensityDpi;

    public static int HeightPixels => Fill().Height;

    public static int WidthPixels => Fill().Width;

    public static float ScaledDensity => Fill().Density;

    public static float XDPI => Fill().Dpi;

    public static float YDPI => Fill().Dpi;

    private static Metrics Fill() => metrics ??= Application.Platform == AndroidPlatform && Application.Device is { } device
        ? new Metrics(device.Dpi / BaselineDpi, (int)device.Dpi, device.Dpi, EngineScreen.Width, EngineScreen.Height)
        : new Metrics(0, 0, 0, 0, 0);

    private sealed record Metrics(float Density, int DensityDpi, float Dpi, int Width, int Height);
}
