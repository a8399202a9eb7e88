using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Android;

/// <summary>The display's density figures, read once from the device; all 0 off Android or without a device.</summary>
public static class DisplayMetricsAndroid
{
    /// <summary>The density that counts as a scale of 1.</summary>
    public const float BaselineDpi = 160;

    private const string AndroidPlatform = "android";

    private static bool filled;
    private static float density;
    private static int densityDpi;
    private static float xdpi;

    static DisplayMetricsAndroid() => StaticState.Register(() => filled = false);

    public static float Density => Fill().density;

    public static int DensityDPI => Fill().densityDpi;

    public static float ScaledDensity => Fill().density;

    public static float XDPI => Fill().xdpi;

    public static float YDPI => Fill().xdpi;

    private static (float density, int densityDpi, float xdpi) Fill()
    {
        if (!filled)
        {
            filled = true;
            (density, densityDpi, xdpi) = (0, 0, 0);
            if (Application.Platform == AndroidPlatform && Application.Device is { } device)
            {
                xdpi = device.Dpi;
                densityDpi = (int)device.Dpi;
                density = device.Dpi / BaselineDpi;
            }
        }
        return (density, densityDpi, xdpi);
    }
}
