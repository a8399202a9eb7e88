using System.Globalization;
using System.Text.RegularExpressions;
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.Screen;

/// <summary>
/// Screen-shape classes and the UI camera sizes that fit the design to them, customisable scene templates,
/// version texts as numeric codes, and links opened with a per-sender counter.
/// </summary>
public static partial class DvCommonUtils
{
    /// <summary>The aspect classes that have an index, 0 to 3.</summary>
    public const int CountTypeAspect = 4;

    public const string PrefsKeyPrefix = "dtk_";

    private const string CustomFolder = "custom/";
    private const string DefaultFolder = "default/";
    private const string VersionParsingError = "DvCommonUtils: GetAppVersion: version parsing error!";
    private const int DefaultAssetBundleCode = 1000;

    // Single-precision 1.33333, five decimals: not 4/3.
    private const float FiveDecimalFourThirds = 1.33333f;
    private const float LandscapeWideSize = 682;
    private const float PortraitWideSize = 1152;

    private static readonly Version DefaultVersion = new(1, 0, 0, 1);

    /// <summary>The installed app's version text.</summary>
    public static string appVersion => Application.Version;

    /// <summary>The class of a width / height ratio; the thresholds are tested from the top down.</summary>
    public static DovaAppAspectRatio GetAspectRatio(float aspect)
    {
        if (aspect > 1)
        {
            return aspect >= 1.7f ? DovaAppAspectRatio.Aspect16by9
                : aspect >= 1.59f ? DovaAppAspectRatio.Aspect16by10
                : aspect >= 1.49f ? DovaAppAspectRatio.Aspect3by2
                : aspect >= 1.28f ? DovaAppAspectRatio.Aspect4by3
                : aspect >= 1.2f ? DovaAppAspectRatio.Aspect5by4
                : DovaAppAspectRatio.AspectOthers;
        }
        return aspect >= 0.79f ? DovaAppAspectRatio.Aspect5by4
            : aspect >= 0.74f ? DovaAppAspectRatio.Aspect4by3
            : aspect >= 0.65f ? DovaAppAspectRatio.Aspect3by2
            : aspect >= 0.61f ? DovaAppAspectRatio.Aspect16by10
            : aspect >= 0.545f ? DovaAppAspectRatio.Aspect16by9
            : DovaAppAspectRatio.AspectOthers;
    }

    /// <summary>The class as an index 0 to 3; the negative classes fold into 0, reported only in debug builds.</summary>
    public static int GetAspectRatioToIndex(DovaAppAspectRatio aspect)
    {
        if (aspect is >= DovaAppAspectRatio.Aspect4by3 and <= DovaAppAspectRatio.Aspect16by9)
            return (int)aspect;
        ReportUnsupportedIndex(aspect);
        return 0;
    }

    /// <summary>The orthographic size that fits the UI design of size <paramref name="baseSize"/> to a view of that aspect.</summary>
    public static float CalcCamSizeToUIView(float aspect, float baseSize) => GetAspectRatio(aspect) switch
    {
        DovaAppAspectRatio.Aspect3by2 or DovaAppAspectRatio.Aspect16by10 or DovaAppAspectRatio.Aspect16by9 =>
            aspect >= 1 ? LandscapeWideSize : PortraitWideSize,
        DovaAppAspectRatio.Aspect5by4 => baseSize * (aspect < 1 ? 0.75f : FiveDecimalFourThirds) / aspect,
        DovaAppAspectRatio.AspectOthers => aspect < 0.55f ? baseSize * 0.5625f / aspect
            : aspect < 1.25f ? baseSize * FiveDecimalFourThirds / aspect
            : baseSize,
        _ => baseSize,
    };

    /// <summary>The built-in template under "custom/", else the one under "default/", else null.</summary>
    public static SceneObject? LoadCustomizeTemplate(string customizePath) =>
        Resources.Load<SceneObject>(CustomFolder + customizePath) ?? Resources.Load<SceneObject>(DefaultFolder + customizePath);

    public static string GetTypeForPrefs<T>() => PrefsKeyPrefix + typeof(T).Name;

    public static string GetObjectTypeForPrefs(object obj) => PrefsKeyPrefix + obj.GetType().Name;

    /// <summary>
    /// Counts the opening under the key and saves the count, then opens the link. Links come from remote
    /// settings, so only the kinds the system opener may take are passed on; any other is counted and refused.
    /// </summary>
    public static void OpenUriWithAudit(string key, string? uri)
    {
        PreferenceStore.SetInt(key, PreferenceStore.GetInt(key, 0) + 1);
        PreferenceStore.Save();
        if (!Links.IsAllowed(uri))
        {
            EngineLog.Warning($"A link was refused: {Links.Describe(uri)}");
            return;
        }
        Application.Device.OpenLink(uri!);
    }

    /// <summary>Counted under the sender's class; a missing sender neither counts nor opens.</summary>
    public static void OpenUriWithAudit(object? sender, string? uri)
    {
        if (sender is null || sender is EngineObject obj && !obj.IsAlive())
            return;
        OpenUriWithAudit(GetObjectTypeForPrefs(sender), uri);
    }

    public static void OpenUriWithAudit<T>(string? uri) => OpenUriWithAudit(GetTypeForPrefs<T>(), uri);

    /// <summary>An installed app is addressed by its package name.</summary>
    public static bool IsAppInstalled(string? appId) => !string.IsNullOrEmpty(appId) && SysUtilsProxy.AppIsInstalled(appId);

    /// <summary>
    /// A version text as four numbers: major at least 1, revision at least 1, and carries from the right
    /// (revision 1000, build 100, minor 10); 1.0.0.1 for anything malformed.
    /// </summary>
    public static Version GetAppVersion(string? configVersion)
    {
        if (configVersion is null || !VersionPattern().IsMatch(configVersion))
            return DefaultVersion;
        if (!Version.TryParse(configVersion, out var parsed))
        {
            EngineLog.Info(VersionParsingError);
            return DefaultVersion;
        }
        var major = Math.Max(parsed.Major, 1);
        var minor = Math.Max(parsed.Minor, 0);
        var build = Math.Max(parsed.Build, 0);
        var revision = Math.Max(parsed.Revision, 1);
        if (revision >= 1000)
            (revision, build) = (0, build + 1);
        if (build >= 100)
            (build, minor) = (0, minor + 1);
        if (minor >= 10)
            (minor, major) = (0, major + 1);
        return new Version(major, minor, build, revision);
    }

    public static int GetAppBundleCode(Version version) =>
        version.Major * 1000000 + version.Minor * 100000 + Math.Max(version.Build, 0) * 1000 + Math.Max(version.Revision, 0);

    public static int GetAppBundleCode(string? configVersion) => GetAppBundleCode(GetAppVersion(configVersion));

    public static int GetAssetBundleCode(Version version) => version.Major * 1000 + version.Minor * 100 + Math.Max(version.Build, 0);

    /// <summary>From the text itself: three or four pieces, of which the first three count; 1000 for anything else.</summary>
    public static int GetAssetBundleCode(string? configVersion)
    {
        var pieces = (configVersion ?? "").Split('.');
        if (pieces.Length is not (3 or 4))
            return DefaultAssetBundleCode;
        if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minor)
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var build))
            return DefaultAssetBundleCode;
        if (major == int.MinValue || minor == int.MinValue || build == int.MinValue)
            return DefaultAssetBundleCode; // no absolute value in 32 bits
        (major, minor, build) = (Math.Abs(major), Math.Abs(minor), Math.Abs(build));
        if (build >= 100)
            (build, minor) = (0, minor + 1);
        if (minor >= 10)
            major++;
        return major * 1000 + (minor < 10 ? minor * 100 : 0) + build;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private static void ReportUnsupportedIndex(DovaAppAspectRatio aspect) =>
        EngineLog.Error("Not supported DvCommonUtils.GetAspectRatioIndex:index: " + ((int)aspect).ToString(CultureInfo.InvariantCulture));

    [GeneratedRegex(@"^([\d\.]+)$")]
    private static partial Regex VersionPattern();
}
