using Lettermill.Engine.Runtime;

namespace Lettermill.CrossPromo.RemoteSettings;

/// <summary>Icon visibility analytics as the remote "iconAnalytics" text tunes it, read once per run.</summary>
public static class CPIconRemoteSettings
{
    private const int MaxPercents = 100;
    private const float PercentScale = 100f;
    private static bool parsed;

    static CPIconRemoteSettings() => StaticState.Register(Reset);

    public static float visibilityProportion { get; set; }

    public static float visibilityMinTime { get; set; }

    public static BoundsType visibilityBoundsType { get; set; }

    public static bool enableTestDrawBounds { get; set; }

    public static bool enableShowAnalytics { get; set; }

    public static bool enableVisibilityAnalytics => visibilityProportion > 0;

    public static void ParseAnalyticsKey()
    {
        if (parsed)
            return;
        visibilityProportion = 0.5f;
        visibilityMinTime = 1;
        visibilityBoundsType = BoundsType.Visual;
        enableTestDrawBounds = false;
        enableShowAnalytics = true;
        var values = CPRemoteSettings.ParseRemoteSettingsString(CPRemoteSettings.IconAnalyticsKey);
        parsed = true;
        if (values.Count == 0)
            return;
        if (values.TryGetValue("percents", out var percents) && CPRemoteSettings.TryParseInt(percents, out var share))
            visibilityProportion = Math.Clamp(share, 0, MaxPercents) / PercentScale;
        if (values.TryGetValue("minTime", out var minTime) && CPRemoteSettings.TryParseFloat(minTime, out var seconds))
            visibilityMinTime = seconds;
        if (values.TryGetValue("bounds", out var bounds) && CPRemoteSettings.TryParseEnum<BoundsType>(bounds, out var type))
            visibilityBoundsType = type;
#if DEBUG
        var draw = enableTestDrawBounds;
        if (values.TryGetValue("testDrawBounds", out var drawText) && CPRemoteSettings.TryParseBool(drawText, ref draw))
            enableTestDrawBounds = draw;
#endif
        var show = enableShowAnalytics;
        if (values.TryGetValue("showEvent", out var showText) && CPRemoteSettings.TryParseBool(showText, ref show))
            enableShowAnalytics = show;
    }

    private static void Reset()
    {
        parsed = false;
        visibilityProportion = 0;
        visibilityMinTime = 0;
        visibilityBoundsType = BoundsType.Collider;
        enableTestDrawBounds = false;
        enableShowAnalytics = false;
    }
}
