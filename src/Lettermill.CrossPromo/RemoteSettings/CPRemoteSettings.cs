/*
 * Names the remote values of the cross-promotion and turns their texts into typed values. Each key
 * is built by CPAnalytics on first read and then kept in a static field. ParseRemoteSettingsString
 * fetches one compound text and cuts it into raw string pairs; a caller such as
 * CPIconRemoteSettings then looks up the names it knows and hands each text to a TryParse helper.
 * The helpers with a ref result leave the caller's value alone on failure, while those with an out
 * result overwrite it, so their result counts only when they return true.
 */
using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Animation;

namespace Lettermill.CrossPromo.RemoteSettings;

/// <summary>The cross-promotion's remote values: their keys, and the parsers of the compound key=value texts.</summary>
public static class CPRemoteSettings
{
    /// <summary>
    /// These fields stay null until the property of the same key is first read; nothing in this
    /// class clears them afterwards.
    /// </summary>
    private static AnalyticsKey? configVersionKey;
    private static AnalyticsKey? useSharedConfigKey;
    private static AnalyticsKey? bundleRequestDelayKey;
    private static AnalyticsKey? extendedBundleAnalyticsKey;
    private static string? showBundleStorageKey;
    private static AnalyticsKey? deleteCachedBundlesKey;
    private static string? langLoadingDelaysKey;
    private static string? iconAnalyticsKey;
    private static AnalyticsKey? bannerComeBackTimeKey;
    private static string? iconAnimationKey;
    private static string? bannerAnimationKey;
    private static AnalyticsKey? enableCustomBannerKey;
    private static AnalyticsKey? enablePgBeforeAsvKey;

    public static AnalyticsKey ConfigVersionKey => configVersionKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("configVersion");

    public static AnalyticsKey UseSharedConfigKey => useSharedConfigKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("useSharedConfig");

    public static AnalyticsKey BundleRequestDelayKey => bundleRequestDelayKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("bundleRequestDelay");

    /// <summary>
    /// The remote name is "fullBundleAnalytics", which differs from the property's name; search for
    /// that text when tracing the value.
    /// </summary>
    public static AnalyticsKey ExtendedBundleAnalyticsKey => extendedBundleAnalyticsKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("fullBundleAnalytics");

    /// <summary>
    /// This key and DeleteCachedBundlesKey come from the test variants of the key builders; the
    /// other keys here use the plain store-specific ones.
    /// </summary>
    public static string ShowBundleStorageKey => showBundleStorageKey ??= CPAnalytics.CreateTestStoreSpecificKey("showBundleStorage");

    public static AnalyticsKey DeleteCachedBundlesKey => deleteCachedBundlesKey ??= CPAnalytics.CreateTestStoreSpecificAnalyticsKey("deleteCachedBundles");

    public static string LangLoadingDelaysKey => langLoadingDelaysKey ??= CPAnalytics.CreateStoreSpecificKey("langLoadingDelays");

    public static string IconAnalyticsKey => iconAnalyticsKey ??= CPAnalytics.CreateStoreSpecificKey("iconAnalytics");

    public static AnalyticsKey BannerComeBackTimeKey => bannerComeBackTimeKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("bannerComeBackTime");

    public static string IconAnimationKey => iconAnimationKey ??= CPAnalytics.CreateStoreSpecificKey("iconAnimation");

    public static string BannerAnimationKey => bannerAnimationKey ??= CPAnalytics.CreateStoreSpecificKey("bannerAnimation");

    public static AnalyticsKey EnableCustomBannerAnalyticsKey => enableCustomBannerKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("enableCustomBanner");

    public static AnalyticsKey EnablePgBeforeAsvAnalyticsKey => enablePgBeforeAsvKey ??= CPAnalytics.CreateStoreSpecificAnalyticsKey("enablePgBeforeAsv");

    /// <summary>The pairs of a compound value; pieces that are not exactly one key and one value are skipped.</summary>
    public static Dictionary<string, string> ParseRemoteSettingsString(string remoteSettingsKey)
    {
        // Ordinal comparison makes the names case-sensitive: "MinTime" is not found under
        // "minTime".
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = RemoteConfig.GetString(remoteSettingsKey.AsAnalyticsKey(), "", cache: true);
        // A missing or empty text gives an empty dictionary, never null, which callers can take as
        // "keep the defaults".
        if (string.IsNullOrEmpty(text))
            return result;
        foreach (var piece in SplitWithoutEmptyEntries(text, ','))
        {
            var parts = SplitWithoutEmptyEntries(piece, '=');
            // Spaces are dropped from both sides, inner ones too: "percents=50, min Time=2" gives
            // percents -> 50 and minTime -> 2. A name that comes twice keeps its last value, and
            // "a=1=2" has three parts and is skipped.
            if (parts.Length == 2)
                result[parts[0].Replace(" ", "", StringComparison.Ordinal)] = parts[1].Replace(" ", "", StringComparison.Ordinal);
        }
        return result;
    }

    /// <summary>
    /// Empty pieces vanish, so "a,,b," gives a and b; a piece made only of spaces is kept.
    /// </summary>
    public static string[] SplitWithoutEmptyEntries(string text, char separator) => text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Takes true or false in any letter case, or the numbers 0 and 1. Other text, "2" included,
    /// returns false and leaves result as the caller set it, so a default can be passed in.
    /// </summary>
    public static bool TryParseBool(string? value, ref bool result)
    {
        if (string.IsNullOrEmpty(value))
            return false;
        if (bool.TryParse(value.Trim(), out var flag))
        {
            result = flag;
            return true;
        }
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number is not (0 or 1))
            return false;
        result = number == 1;
        return true;
    }

    /// <summary>
    /// Reads "3" as the interval 3 to 3 and "5-2" as 2 to 5, since the two ends are put in order.
    /// Three or more parts, or a part that is no number, leave result untouched.
    /// </summary>
    public static bool TryParseInterval(string? value, ref FloatInterval result)
    {
        if (string.IsNullOrEmpty(value))
            return false;
        var parts = SplitWithoutEmptyEntries(value, '-');
        if (parts.Length == 1 && TryParseFloat(parts[0], out var single))
        {
            result = new FloatInterval(single, single);
            return true;
        }
        if (parts.Length == 2 && TryParseFloat(parts[0], out var a) && TryParseFloat(parts[1], out var b))
        {
            result = new FloatInterval(Math.Min(a, b), Math.Max(a, b));
            return true;
        }
        return false;
    }

    public static bool TryParseEnum<T>(string? value, out T result)
        where T : struct, Enum
    {
        result = default;
        if (string.IsNullOrEmpty(value))
            return false;
        // Numeric text is tried first and converted straight to the enum's value, so a setting may
        // give either the number or the exact name.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            result = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        // The first character must be a letter, which turns away digits that did not fit an int
        // before Enum.TryParse could read them as a number. Names must match in letter case.
        if (!char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: false, out result))
            return false;
        // Enum.TryParse also accepts comma-separated names and combines them; this check rejects a
        // combination that is no declared member.
        return Enum.IsDefined(result);
    }

    /// <summary>
    /// The invariant culture keeps the point as the decimal mark whatever the device's language:
    /// "0.5" reads the same everywhere.
    /// </summary>
    public static bool TryParseFloat(string? value, out float result) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out result);

    public static bool TryParseInt(string? value, out int result) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
}
