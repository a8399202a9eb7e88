/*
 * Decides which configuration version the running app should use and tells ConfigManager when that
 * choice changes. The list comes first from the local preferences and then from RemoteConfig, and
 * both routes end in ParseVersions. That method stores the chosen pair, saves the list and calls
 * ConfigManager.Update, which reads the pair back through the properties here.
 */
using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;
using Lettermill.Services.Lifecycle;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Shell;

/// <summary>Picks, from the remote "SHELLCONFIG" list of (app version, config version) pairs, the pair for the running app.</summary>
public static class RemoteSettingsManager
{
    public const string SETTINGS_KEY = "SHELLCONFIG";

    private static string laseConfigVersionsString = "";
    private static ConfigVersion compatibleVersion;
    private static bool subscribed;

    static RemoteSettingsManager() => StaticState.Register(() => (laseConfigVersionsString, compatibleVersion, subscribed) = ("", default, false));

    public static AnalyticsKey SettingsKey { get; } = new LegacyAnalyticsKey(SETTINGS_KEY);

    public static Version? GetCompatibleAppVersion => compatibleVersion.appVersion;

    /// <summary>Three parts; a two-part version gets a build of 0. Empty while there is none.</summary>
    public static string GetCompatibleAppVersionString => compatibleVersion.appVersion is { } v ? AppVersion.ThreePart(v) : "";

    public static int GetConfigVersion => compatibleVersion.configVersion;

    public static int GetCompatibleConfigVersion => compatibleVersion.configVersion;

    public static ConfigVersion Compatible => compatibleVersion;

    public static void Init()
    {
        // The saved list is read before the remote one so that a pair can be in place before
        // remote values arrive. ParseVersions may already start ConfigManager from here, so a
        // listener for its updates has to be attached before this call.
        ReadSavedData();
        // A repeated Init would otherwise attach UpdateInfo twice.
        if (!subscribed)
        {
            subscribed = true;
            RemoteConfig.Initialized += UpdateInfo;
        }
        UpdateInfo();
    }

    /// <summary>The list saved by an earlier run, when there is one.</summary>
    public static void ReadSavedData()
    {
        if (LocalPrefs.HasKey(SETTINGS_KEY) && LocalPrefs.GetBy(SETTINGS_KEY) is { Length: > 0 } saved)
            ParseVersions(saved);
    }

    public static void UpdateInfo()
    {
        var text = RemoteConfig.GetString(SettingsKey, "", cache: true);
        if (string.IsNullOrEmpty(text) || string.Equals(text, laseConfigVersionsString, StringComparison.Ordinal))
            return;
        ParseVersions(text);
        StorageDebug.Log("Shell: RemoteSettingsManager: Compatible version: ", compatibleVersion.ToLogStr());
    }

    /// <summary>
    /// Keeps the last pair at or below the running version. A list that gives no compatible version changes
    /// nothing and is not kept, so nothing loads for it.
    /// </summary>
    public static void ParseVersions(string text)
    {
        var pairs = new List<ConfigVersion>();
        foreach (var piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // A null separator splits on white space, so "1.2 5;1.4 7" gives two pieces of two
            // parts each. A piece with another number of parts is skipped without a log line.
            var parts = piece.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2)
                continue;
            var version = AppVersion.Parse(parts[0]);
            if (version is null || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var config))
            {
                StorageDebug.LogError("Shell: RemoteSettingsManager: ParseVersions: parsing error:\n", "the piece '", piece.Trim(), "' is not an app version and a config version", "\n");
                continue;
            }
            pairs.Add(new ConfigVersion(version, config));
        }
        if (pairs.Count == 0)
            return;
        var running = AppVersion.Running;
        ConfigVersion result = default;
        // The scan stops at the first version above the running one, so the list must be in
        // ascending order. With 1.5 running, "1.2 5;1.4 7;1.6 9" gives 1.4 with 7.
        foreach (var pair in pairs)
        {
            if (pair.appVersion > running)
                break;
            result = pair;
        }
        if (result.appVersion is null)
        {
            StorageDebug.LogError("Shell: RemoteSettingsManager: no entry of the list suits the app version ", running, "; the shell keeps what it has");
            return;
        }
        if (result == compatibleVersion)
            return;
        StorageDebug.Log("Shell: RemoteSettingsManager: Compatible version was changed from ", compatibleVersion.ToLogStr(), " to ", result.ToLogStr());
        // The pair must be set before ConfigManager.Update, which compares against it and builds
        // its path from it. The whole list is saved, not the pair, so a later run can choose again
        // for its own app version.
        compatibleVersion = result;
        laseConfigVersionsString = text;
        LocalPrefs.SetBy(SETTINGS_KEY, text);
        LocalPrefs.Save();
        ConfigManager.Update();
    }
}
