/*
 * Keeps the rate prompt's settings in static fields that are filled on first use. Each settings
 * property goes through Ensure, which sets the defaults, applies the remote values and subscribes
 * to later remote initialisation, so UpdateSettings runs again when that event fires. The key
 * helpers work without this step.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Popups;

/// <summary>The rate prompt's settings, tuned by remote values: the gate on its button and how often it may ask.</summary>
public static class ReviewSettingManager
{
    public const string AnalyticsTopic = "rw";
    public const string LocalPrefsPrefix = "dtk/rw/";
    private const int DefaultMaxShowCount = 2;

    private static bool initialised;
    private static bool isParentalGateEnabled = true;
    private static bool isAlwaysStoreEnabled;
    private static int maxShowCount = DefaultMaxShowCount;

    /// <summary>
    /// Clears only the flag; the fields keep their old values until Ensure runs again and puts the
    /// defaults back.
    /// </summary>
    static ReviewSettingManager() => StaticState.Register(() => initialised = false);

    public static bool IsParentalGateEnabled => Ensure(() => isParentalGateEnabled);

    public static bool IsAlwaysStoreEnabled => Ensure(() => isAlwaysStoreEnabled);

    public static int MaxShowCount => Ensure(() => maxShowCount);

    public static AnalyticsKey CreateAnalyticsKey(string action) => new DtkAnalyticsKey(AnalyticsTopic, action, setStore: true);

    public static string CreateStringAnalyticsKey(string action) => CreateAnalyticsKey(action).ToString();

    public static string CreateLocalPrefsKey(string action) => LocalPrefsPrefix + action;

    public static void UpdateSettings()
    {
        // The current value is passed as the fallback. A remote 0 turns the gate off and any other
        // number turns it on.
        isParentalGateEnabled = RemoteConfig.GetInteger(CreateAnalyticsKey("pg"), isParentalGateEnabled ? 1 : 0) != 0;
        isAlwaysStoreEnabled = RemoteConfig.GetInteger(CreateAnalyticsKey("moveToStore"), isAlwaysStoreEnabled ? 1 : 0) != 0;
        maxShowCount = RemoteConfig.GetInteger(CreateAnalyticsKey("maxShows"), maxShowCount);
        LocalPrefs.SetInt(CreateLocalPrefsKey(nameof(IsParentalGateEnabled)), isParentalGateEnabled ? 1 : 0);
        LocalPrefs.SetInt(CreateLocalPrefsKey(nameof(IsAlwaysStoreEnabled)), isAlwaysStoreEnabled ? 1 : 0);
        LocalPrefs.SetInt(CreateLocalPrefsKey(nameof(MaxShowCount)), maxShowCount);
        LocalPrefs.Save(true);
    }

    private static T Ensure<T>(Func<T> read)
    {
        if (!initialised)
        {
            initialised = true;
            // Without these resets an earlier remote value would become the fallback: after a
            // maxShows of 5, a fresh start would begin from 5 instead of 2.
            isParentalGateEnabled = true;
            isAlwaysStoreEnabled = false;
            maxShowCount = DefaultMaxShowCount;
            UpdateSettings();
            // Removing before adding keeps a single subscription when Ensure runs again after the
            // flag was cleared.
            RemoteConfig.Initialized -= UpdateSettings;
            RemoteConfig.Initialized += UpdateSettings;
        }
        return read();
    }
}
