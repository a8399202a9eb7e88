/*
 * Runs once when the component is created and takes one of three paths: defaults at once when
 * offline, remote values at once when they are ready, or remote values later through the
 * Initialized event. The paths meet in SaveNewValuesToPrefs, which writes switches as 0 or 1 and
 * hands the two texts to parsers that store only well-formed parts. Screens then read the
 * preference store and need not know which path ran.
 */
using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.App.RemoteSettings;

/// <summary>
/// Copies the app's remote switches into the preference store once per scene, where the screens read them;
/// offline it stores the built-in defaults. A text that is empty or malformed is skipped and the other keys
/// are still stored, so the values of an earlier run stay.
/// </summary>
public sealed class RemoteSettingsController : Component
{
    public const string InterstitialOnHomeRewardKey = "isInterstitialOnHomeButtonReward";
    public const string FlagsEnabledKey = "ui.isFlagsEnabled";
    public const string MetaVideoBuildKey = "isMetaVideoBuild";

    private const string SetTopic = "set";
    private const char ListSeparator = ',';
    private const char LanguageSeparator = '_';

    protected override void OnCreate()
    {
        if (!Application.Device.HasNetwork)
        {
            // A fresh container already holds the built-in defaults, so they overwrite what an
            // earlier online run stored for these keys.
            SaveNewValuesToPrefs(new RemoteConfigContainer());
            return;
        }
        // Values that are ready are read directly, because waiting for the event could then mean
        // waiting for one that has already been raised.
        if (RemoteConfig.IsInitialized)
            GetValuesFromRemoteSettings();
        else
            RemoteConfig.Initialized += GetValuesFromRemoteSettings;
    }

    /// <summary>
    /// Detaches the waiting handler when the scene's component goes; removing one that was not
    /// added does nothing.
    /// </summary>
    protected override void OnDestroy() => RemoteConfig.Initialized -= GetValuesFromRemoteSettings;

    public static void GetValuesFromRemoteSettings()
    {
        // The fallbacks here differ from the container's own defaults: a switch without a remote
        // value is stored as off, while an empty text is skipped later and leaves the stored one
        // alone.
        var container = new RemoteConfigContainer
        {
            crossPromo = RemoteConfig.GetString(new AppAnalyticsKey(SetTopic, "crossPromo"), ""),
            rateAppChances = RemoteConfig.GetString(new AppAnalyticsKey(SetTopic, "rateAppChances"), ""),
            isRateAppEnabled = RemoteConfig.GetBool(new AppAnalyticsKey(SetTopic, "isRateAppEnabled"), false),
            isMetaVideoBuild = RemoteConfig.GetInteger(new AppAnalyticsKey("remoteConfig", "isMetaVideoBuild"), 0),
            isCrossPromoEnabled = RemoteConfig.GetBool(new AppAnalyticsKey(SetTopic, "isCrossPromoEnabled"), false),
            isChooseModeEnabled = RemoteConfig.GetBool(new AppAnalyticsKey(SetTopic, "isChooseModeEnabled"), false),
            isFlagsEnabled = RemoteConfig.GetBool(new AppAnalyticsKey("ui", "isFlagEnabled"), false),
        };
        var reward = RemoteConfig.GetBool(new AppAnalyticsKey(SetTopic, InterstitialOnHomeRewardKey), false);
        // Written here and not through the container, so the offline path leaves this key
        // untouched.
        PreferenceStore.SetInt(InterstitialOnHomeRewardKey, reward ? 1 : 0);
        SaveNewValuesToPrefs(container);
    }

    public static void SaveNewValuesToPrefs(RemoteConfigContainer container)
    {
        PreferenceStore.SetInt(StringConstants.isRateAppEnabled, container.isRateAppEnabled ? 1 : 0);
        PreferenceStore.SetInt(StringConstants.isCrossEnabled, container.isCrossPromoEnabled ? 1 : 0);
        PreferenceStore.SetInt(StringConstants.chooseModeView, container.isChooseModeEnabled ? 1 : 0);
        SaveChances(container.rateAppChances);
        SaveCrossPromo(container.crossPromo);
        PreferenceStore.SetInt(FlagsEnabledKey, container.isFlagsEnabled ? 1 : 0);
        PreferenceStore.SetInt(MetaVideoBuildKey, container.isMetaVideoBuild);
    }

    private static void SaveChances(string? chances)
    {
        var parts = (chances ?? "").Split(ListSeparator);
        // Both numbers must parse before either is stored, so the pair is not half updated: "1,3"
        // stores 1 and 3, while "1,x" stores neither.
        if (parts.Length == 2 && ParseInt(parts[0]) is { } first && ParseInt(parts[1]) is { } then)
        {
            PreferenceStore.SetInt(StringConstants.firstChanceToView, first);
            PreferenceStore.SetInt(StringConstants.chanceToView, then);
        }
        else if (!string.IsNullOrEmpty(chances))
        {
            // An empty text stays silent, as it only means that no value came.
            EngineLog.Warning($"The remote rate-prompt chances '{chances}' are not two numbers; the stored ones stay");
        }
    }

    private static void SaveCrossPromo(string? crossPromo)
    {
        if (string.IsNullOrEmpty(crossPromo))
            return;
        // Each item stands alone, so a malformed one is logged and the rest are still stored.
        foreach (var item in crossPromo.Split(ListSeparator))
        {
            // "en_26/3/7" gives "en" for the key's ending and "26/3/7" as its value. A second
            // underscore makes three parts, and the item is skipped.
            var parts = item.Trim().Split(LanguageSeparator);
            if (parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0)
                PreferenceStore.SetString(StringConstants.crossPart + parts[0], parts[1]);
            else
                EngineLog.Warning($"The remote promo places '{item}' are not 'language_places'; skipped");
        }
    }

    /// <summary>
    /// Null marks text that is not a whole number or does not fit an int; spaces around it and a
    /// leading sign are accepted.
    /// </summary>
    private static int? ParseInt(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
