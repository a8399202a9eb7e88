/*
 * Parses the two remote animation texts on first use and keeps the results in static fields. The
 * icon getters go through EnsureIconSettings, since one parse fills the settings, the visibility
 * tie and the proportion together; the banner has its own cached object. ParseAnimationKey reads
 * both texts into a fresh PromoAnimationSettings, where a missing or unreadable entry leaves the
 * default. Reset, registered with StaticState, drops the cached values so that the next read
 * parses again.
 */
using System.Globalization;
using System.Text;
using Lettermill.Core.Logging;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Animation;
using Lettermill.Engine.Runtime;

namespace Lettermill.CrossPromo.RemoteSettings;

/// <summary>Icon and banner animation as the remote "iconAnimation" and "bannerAnimation" texts tune them.</summary>
public static class CPAnimRemoteSettings
{
    private const int MinPercents = 1;
    private const int MaxPercents = 100;
    private const float PercentScale = 100f;
    private const float DefaultVisibilityProportion = 0.2f;

    private static PromoAnimationSettings _iconSettings = new();
    /// <summary>
    /// Null until the banner text has been parsed; a text without entries still yields an object,
    /// so it is not parsed again on each read.
    /// </summary>
    private static PromoAnimationSettings? _bannerSettings;
    private static bool _tieIconAnimToVisibility = true;
    private static float _visibilityProportion = DefaultVisibilityProportion;
    /// <summary>
    /// True while the icon text still has to be parsed; _iconSettings is never null, so it can't
    /// show this itself.
    /// </summary>
    private static bool getIconSettings = true;

    static CPAnimRemoteSettings() => StaticState.Register(Reset);

    public static PromoAnimationSettings iconSettings
    {
        get
        {
            EnsureIconSettings();
            return _iconSettings;
        }
    }

    public static PromoAnimationSettings bannerSettings
    {
        get
        {
            if (_bannerSettings is null)
            {
                _bannerSettings = ParseAnimationKey(CPRemoteSettings.BannerAnimationKey, false);
                LogSettings(false);
            }
            return _bannerSettings;
        }
    }

    public static bool tieIconAnimToVisibility
    {
        get
        {
            EnsureIconSettings();
            return _tieIconAnimToVisibility;
        }
    }

    public static float visibilityProportion
    {
        get
        {
            EnsureIconSettings();
            return _visibilityProportion;
        }
    }

    /// <summary>
    /// Parses even when a result is already held, and replaces it. The flag is cleared only after
    /// the parse returns, so an exception leaves it set and the next getter tries again.
    /// </summary>
    public static void ParseIconSettings()
    {
        _iconSettings = ParseAnimationKey(CPRemoteSettings.IconAnimationKey, true);
        getIconSettings = false;
        LogSettings(true);
    }

    /// <summary>
    /// Besides returning new settings, a call with isIcon true can change the static tie and
    /// proportion; with false it leaves them alone.
    /// </summary>
    public static PromoAnimationSettings ParseAnimationKey(string key, bool isIcon)
    {
        var settings = new PromoAnimationSettings();
        var values = CPRemoteSettings.ParseRemoteSettingsString(key);
        if (values.Count == 0)
            return settings;
        // The current value goes in by ref and is copied back only when the parse succeeds.
        var flag = settings.useIntro;
        if (values.TryGetValue("intro", out var intro) && CPRemoteSettings.TryParseBool(intro, ref flag))
            settings.useIntro = flag;
        flag = settings.useBckg;
        if (values.TryGetValue("bckg", out var bckg) && CPRemoteSettings.TryParseBool(bckg, ref flag))
            settings.useBckg = flag;
        var interval = settings.switchDelay;
        // Both flags must be settled before this point: switchDelay is read only when useIntro and
        // useBckg are both on, while bckgDelay needs just the latter.
        if (settings.useIntro && settings.useBckg && values.TryGetValue("switchDelay", out var switchDelay) && CPRemoteSettings.TryParseInterval(switchDelay, ref interval))
            settings.switchDelay = interval;
        interval = settings.bckgDelay;
        if (settings.useBckg && values.TryGetValue("bckgDelay", out var bckgDelay) && CPRemoteSettings.TryParseInterval(bckgDelay, ref interval))
            settings.bckgDelay = interval;
        if (!isIcon)
            return settings;
        flag = _tieIconAnimToVisibility;
        if (values.TryGetValue("tieToVisibility", out var tie) && CPRemoteSettings.TryParseBool(tie, ref flag))
            _tieIconAnimToVisibility = flag;
        // The percentage is clamped to 1..100 and divided as a float: 35 gives 0.35, 0 gives 0.01
        // and 250 gives 1. With the tie off, the entry is ignored.
        if (_tieIconAnimToVisibility && values.TryGetValue("percents", out var percents) && CPRemoteSettings.TryParseInt(percents, out var share))
            _visibilityProportion = Math.Clamp(share, MinPercents, MaxPercents) / PercentScale;
        return settings;
    }

    public static void LogSettings(bool isIcon)
    {
        var section = AppSettings.instance.promo.promoUsageLog.animation;
        if (!section.enabled)
            return;
        // Reads the fields, not the properties, so logging never starts a parse; a banner not
        // parsed yet is logged with defaults.
        var settings = isIcon ? _iconSettings : _bannerSettings ?? new PromoAnimationSettings();
        var text = new StringBuilder(isIcon ? "icon" : "banner").Append(" settings:");
        text.Append("\n   * intro = ").Append(settings.useIntro);
        if (settings.useIntro && settings.useBckg)
            text.Append("\n   * switch delay = ").Append(settings.switchDelay);
        text.Append("\n   * bckg = ").Append(settings.useBckg);
        if (settings.useBckg)
            text.Append("\n   * bckg delay = ").Append(settings.bckgDelay);
        if (isIcon && (settings.useIntro || settings.useBckg))
        {
            text.Append("\n   * tie to visibility = ").Append(_tieIconAnimToVisibility);
            if (_tieIconAnimToVisibility)
                text.Append("\n   * visibility proportion = ").Append(_visibilityProportion.ToString(CultureInfo.InvariantCulture));
        }
        ColorLogger.LogMsg(ColorLogger.MessageType.Info, section.messageColor, "Animation", text.ToString());
    }

    private static void EnsureIconSettings()
    {
        if (getIconSettings)
            ParseIconSettings();
    }

    private static void Reset()
    {
        _iconSettings = new PromoAnimationSettings();
        _bannerSettings = null;
        _tieIconAnimToVisibility = true;
        _visibilityProportion = DefaultVisibilityProportion;
        getIconSettings = true;
    }
}
