using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Android;

/// <summary>The screen's pixels per centimetre, worked out once; always positive.</summary>
public static class PlatformUtils
{
    private const float CmPerInch = 2.54f;
    private const string AndroidPlatform = "android";
    private const float DesktopDpi = 96;

    private static float pixelsPerCm;
    private static int screenResolutionX;
    private static int screenResolutionY;

    static PlatformUtils() => StaticState.Register(Reset);

    public static int ScreenResolutionX
    {
        get
        {
            if (screenResolutionX == 0)
                GetScreenResolution();
            return screenResolutionX;
        }
    }

    public static int ScreenResolutionY
    {
        get
        {
            if (screenResolutionY == 0)
                GetScreenResolution();
            return screenResolutionY;
        }
    }

    /// <summary>The reported density / 2.54; when there is none, the system's display density, else a guess from the resolution.</summary>
    public static float PixelsPerCm
    {
        get
        {
            if (pixelsPerCm > 0)
                return pixelsPerCm;
            var dpi = Application.Device?.Dpi ?? 0;
            if (dpi <= 0)
                dpi = Application.Platform == AndroidPlatform ? AndroidDpi() : DesktopDpi;
            pixelsPerCm = dpi / CmPerInch;
            return pixelsPerCm;
        }
    }

    /// <summary>A density guess from the best resolution: 320, 240, 160 or 120 by the shorter and longer sides.</summary>
    public static float DpiForResolution(int rx, int ry)
    {
        var s = Math.Min(rx, ry);
        var l = Math.Max(rx, ry);
        if (s >= 720 && l >= 960)
            return 320;
        if (s >= 480 && l >= 640)
            return 240;
        if (s < 320 || l < 470)
            return 120;
        return 160;
    }

    /// <summary>
    /// The largest resolution the screen offers. The engine's window offers one, the screen's own size, so the
    /// walk over the offered sizes reduces to taking that.
    /// </summary>
    public static void GetScreenResolution()
    {
        if (screenResolutionX == 0)
            screenResolutionX = EngineScreen.Width;
        if (screenResolutionY == 0)
            screenResolutionY = EngineScreen.Height;
    }

    private static float AndroidDpi() =>
        DisplayMetricsAndroid.DensityDPI > 0 ? DisplayMetricsAndroid.DensityDPI : DpiForResolution(ScreenResolutionX, ScreenResolutionY);

    private static void Reset()
    {
        pixelsPerCm = 0;
        screenResolutionX = 0;
        screenResolutionY = 0;
    }
}
