/*
 * Settles on one country code per run and keeps the country config in the local preferences up to
 * date. The first read of UserCountry runs SetUp, then takes a stored answer that parses or calls
 * WorkOut, and remembers the result in static fields. SetUp also prepares the refresh, which waits
 * for both the remote config and the app state; whichever becomes ready last leads to
 * StartLoadFile. LoaderCallback stores the loaded text for a later WorkOut, and an answer already
 * given in this run does not change.
 */
using System.Text.Json;
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;
using Lettermill.Services.Analytics;
using Lettermill.Services.Identity;
using Lettermill.Services.Lifecycle;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using Debug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Country;

/// <summary>
/// In which country the user is: the stored answer, else the remote value, else the device's language and time
/// zone against the country config, else UN. A worked-out answer is reported once per run. The config is
/// refreshed from the store when the remote config version is higher.
/// </summary>
public static class CountryAnalyzer
{
    public const string UserCountryKey = "userCountry";
    public const string UserCountryConfig = "userCountryJson";
    public const string ResourceConfigName = "ad/country_config";
    public const string ConfigFileName = "country_config.json";

    private static DovaAppCountryCode country;
    /// <summary>
    /// A separate flag is needed because UN is a possible answer, so the value of country cannot
    /// show whether the work was done.
    /// </summary>
    private static bool countryWasChecked;
    /// <summary>
    /// This flag and appStateWasInited are the two conditions for the refresh; StartLoadFile is
    /// called only once both are true.
    /// </summary>
    private static bool wasUpdated;
    private static bool appStateWasInited;
    private static bool setUp;
    /// <summary>
    /// Tells that the key existed at set-up, not that its text was a valid country.
    /// </summary>
    private static bool storedAtSetUp;
    private static Dictionary<string, object?> paramsForAnalytics = [];
    private static AnalyticsKey? userCountryRemoteKey;
    private static AnalyticsKey? userCountryConfigVersion;

    static CountryAnalyzer() => StaticState.Register(Reset);

    public static AnalyticsKey UserCountryRemoteKey => userCountryRemoteKey ??= new DtkAnalyticsKey("ad", "userCountry");

    public static AnalyticsKey UserCountryConfigVersion => userCountryConfigVersion ??= new DtkAnalyticsKey("ad", "configCountryVersion");

    public static AnalyticsKey UserCountryEvent { get; } = new DtkAnalyticsKey("ad", "userCountry").SetStore();

    public static DovaAppCountryCode UserCountry
    {
        get
        {
            SetUp();
            // A stored answer ends the search without an event, so only answers from WorkOut are
            // reported.
            if (!countryWasChecked && TryStored(out var stored))
            {
                country = stored;
                countryWasChecked = true;
            }
            if (!countryWasChecked)
            {
                country = WorkOut();
                countryWasChecked = true;
                // WorkOut has already put its own findings in this dictionary, such as the remote
                // value and, if it got that far, the language and offset. The event therefore
                // shows how the conclusion was reached.
                paramsForAnalytics["gameLaunchNumber"] = DtkSomeAnalytics.GameLaunchCount;
                paramsForAnalytics["minutesAfterFirstLaunch"] = DtkSomeAnalytics.TimeSinceFirstLaunch;
                paramsForAnalytics["conclusion"] = country.ToString();
                AnalyticsService.TrackEvent(UserCountryEvent.ToString(), paramsForAnalytics);
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CountryAnalyzer current country is:  {0}", country));
            }
            return country;
        }
    }

    /// <summary>Runs the one-time set-up; never throws, so the start-up may call it before input exists.</summary>
    public static void Init() => SetUp();

    public static void RemoteUpdated()
    {
        RemoteConfig.Initialized -= RemoteUpdated;
        wasUpdated = true;
        // If the app state is not ready yet, only the flag is left behind and AppStateInited
        // starts the load later.
        if (appStateWasInited)
            StartLoadFile();
    }

    public static void AppStateInited()
    {
        AppStateEvents.OnInited -= AppStateInited;
        appStateWasInited = true;
        // The counterpart of RemoteUpdated: when the remote config came first, the load starts
        // here.
        if (wasUpdated)
            StartLoadFile();
    }

    public static void LoaderCallback(RestResponse response)
    {
        // A failed or empty response leaves the stored config as it was.
        if (response.IsError || string.IsNullOrEmpty(response.Content))
            return;
        // Anything before the first brace is dropped, so a byte order mark or other leading text
        // does not spoil the parse. For example, xx{"version":2} becomes {"version":2}.
        var start = response.Content.IndexOf('{');
        var text = start < 0 ? null : response.Content[start..];
        // The text must parse and hold at least one country before it may replace the stored
        // config; otherwise a bad download would displace a usable one.
        if (text is null || ParseConfig(text, out _) is not { countries.Length: > 0 })
        {
            Debug.LogError("Bad json for CountryAnalyther");
            return;
        }
        // The text itself is stored, not the parsed object, so WorkOut and StartLoadFile parse it
        // again when they need it.
        LocalPrefs.SetBy(UserCountryConfig, text);
        LocalPrefs.Save();
    }

    private static void SetUp()
    {
        if (setUp)
            return;
        // Set before the work, so a set-up that fails halfway is not repeated and the handlers are
        // not subscribed twice.
        setUp = true;
        try
        {
            paramsForAnalytics = [];
            storedAtSetUp = LocalPrefs.HasKey(UserCountryKey);
            // With a stored country nothing more is prepared: no seeding of the config, no
            // subscriptions and no download.
            if (storedAtSetUp)
                return;
            _ = UserCountryRemoteKey;
            _ = UserCountryConfigVersion;
            // The built-in config is copied only when none is stored, so it does not overwrite a
            // downloaded one.
            if (!LocalPrefs.HasKey(UserCountryConfig) && Resources.Load<TextAsset>(ResourceConfigName) is { } seed)
                LocalPrefs.SetBy(UserCountryConfig, seed.Text);
            // A source that is already initialized is noted straight away, as waiting for its
            // event could mean waiting for something that has already happened. The app state
            // below is handled the same way.
            if (RemoteConfig.IsInitialized)
                wasUpdated = true;
            else
                RemoteConfig.Initialized += RemoteUpdated;
            if (AppStateEvents.IsInited)
                appStateWasInited = true;
            else
                AppStateEvents.OnInited += AppStateInited;
            // When both were ready, neither handler was subscribed, so the load has to be started
            // here. Otherwise the handler still waiting will do it.
            if (wasUpdated && appStateWasInited)
                StartLoadFile();
        }
        catch (Exception e)
        {
            // The failure is logged and not passed on, so UserCountry still goes on to find an
            // answer.
            EngineLog.Error(e, "Setting up the user country");
        }
    }

    private static bool TryStored(out DovaAppCountryCode stored)
    {
        stored = DovaAppCountryCode.UN;
        if (!LocalPrefs.HasKey(UserCountryKey))
            return false;
        var text = LocalPrefs.GetBy(UserCountryKey);
        // Text that does not parse is logged and treated like a missing answer, which sends
        // UserCountry on to WorkOut.
        if (TryParseCountry(text, out stored))
            return true;
        Debug.LogError("CountryAnalyzer: can't convert \"" + text + "\", from local prefs, to DovaAppCountryCode ");
        return false;
    }

    private static DovaAppCountryCode WorkOut()
    {
        // A stored answer that did not parse skipped the set-up, so the remote value is not asked in this run.
        var remote = storedAtSetUp ? null : RemoteConfig.GetString(UserCountryRemoteKey, null!, cache: true);
        paramsForAnalytics["rsResult"] = remote;
        Debug.Log("CountryAnalyzer, source: RemoteConfig, region:  ", remote);
        // The two named values are not taken as countries; like an empty value, they pass the
        // decision on to the config and the device.
        if (!string.IsNullOrEmpty(remote) && remote != "RestOfWorld" && remote != "AllCurrentUsers")
        {
            if (TryParseCountry(remote, out var fromRemote))
            {
                // Only an answer from the remote value is stored for later runs. Answers from the
                // config or the device are worked out anew in the next run.
                LocalPrefs.SetBy(UserCountryKey, fromRemote.ToString());
                return fromRemote;
            }
            Debug.LogError(Format("CountryAnalyzer exception while checking country, frome remote, country code set to default value {0}"));
            // An unknown remote value ends the search with UN; the device is not consulted as a
            // second choice.
            return DovaAppCountryCode.UN;
        }
        var config = ParseConfig(LocalPrefs.HasKey(UserCountryConfig) ? LocalPrefs.GetBy(UserCountryConfig) : null, out var error);
        // An error means the text was there but did not parse. Missing text gives a null config
        // without an error and ends at the empty table check below.
        if (error is not null)
        {
            paramsForAnalytics["badParseJson"] = error;
            Debug.LogError(Format("CountryAnalyzer exception while checking country, from user config file, country code set to default value {0}"));
            return DovaAppCountryCode.UN;
        }
        // Entries without a code are left out, and a repeated code keeps its last entry. Two
        // entries with the same code therefore count as one country in the checks below.
        var table = new Dictionary<string, Country>(StringComparer.Ordinal);
        foreach (var entry in config?.countries ?? [])
        {
            if (entry?.code is { } code)
                table[code] = entry;
        }
        if (table.Count == 0)
        {
            Debug.LogError("Country data not found, check you country_config.json file at Resources/ad and OVH server");
            return DovaAppCountryCode.UN;
        }
        // A config with a single country decides by itself, without a look at the device, unless
        // that country is listed in countriesForForceCheck. A listed one must match language and
        // offset like the entries of a longer config.
        if (table.Count == 1 && !(config!.countriesForForceCheck ?? []).Contains(table.Keys.First()))
        {
            if (TryParseCountry(table.Keys.First(), out var only))
                return only;
            Debug.LogError(Format("CountryAnalyzer exception, from store, country code set to default value {0}"));
            return DovaAppCountryCode.UN;
        }
        var language = DeviceFacts.SystemLanguage;
        var offset = DeviceFacts.StandardUtcOffset;
        paramsForAnalytics["userLanguage"] = language;
        paramsForAnalytics["userUtcOffset"] = offset;
        foreach (var (code, entry) in table)
        {
            // Both the language and the offset must match, by exact text: an offset has to be
            // written as DeviceFacts gives it, for example "-05:00:00" and not "-5". The first
            // match ends the loop, so later entries that would also fit are not considered.
            if ((entry.systemLanguage ?? []).Contains(language) && (entry.utcOffset ?? []).Contains(offset))
            {
                if (TryParseCountry(code, out var fitted))
                {
                    Debug.Log(Format("CountryAnalyzer, source: Device, region:  {0}", fitted));
                    return fitted;
                }
                Debug.LogError(Format("CountryAnalyzer exception, from device region, country code set to default value {0}"));
                // A matching entry whose code is not a known country ends the search with UN
                // rather than moving on to the next entry.
                return DovaAppCountryCode.UN;
            }
        }
        Debug.Log(Format("CountryAnalyzer set default value {0}, no one country source not found"));
        return DovaAppCountryCode.UN;
    }

    private static void StartLoadFile()
    {
        // The default of -1 stands for no remote version, and then nothing is loaded.
        var remoteVersion = RemoteConfig.GetInteger(UserCountryConfigVersion, -1, cache: true);
        if (remoteVersion == -1)
            return;
        var stored = ParseConfig(LocalPrefs.HasKey(UserCountryConfig) ? LocalPrefs.GetBy(UserCountryConfig) : null, out var error);
        // The load needs a stored version to compare with, so a missing or unreadable stored
        // config stops it.
        if (stored is null || error is not null)
            return;
        // Only a higher remote version starts a load: stored 3 and remote 4 loads, stored 3 and
        // remote 3 does not.
        if (stored.version < remoteVersion)
            FileLoader.GetTextBlob(LoadSet.Default, LoaderCallback, Client.AppConfigContainer + "/release/" + ConfigFileName);
    }

    /// <summary>A country name, or a number that is a country; anything else fails.</summary>
    private static bool TryParseCountry(string? text, out DovaAppCountryCode code)
    {
        // Enum.TryParse accepts any number that fits the underlying type, even one no member has,
        // so IsDefined is needed to refuse it.
        if (Enum.TryParse(text, ignoreCase: false, out code) && Enum.IsDefined(code))
            return true;
        // The failed parse may have left an undefined number in code, so callers are given UN
        // instead.
        code = DovaAppCountryCode.UN;
        return false;
    }

    /// <summary>
    /// There are three outcomes: a config with no error, null with no error when there was no text,
    /// and null with a message when the text could not be parsed. Callers must look at error to
    /// tell the last two apart.
    /// </summary>
    private static CountryChecker? ParseConfig(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonFields.FromJson<CountryChecker>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string Format(string text, DovaAppCountryCode value = DovaAppCountryCode.UN) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value);

    private static void Reset()
    {
        // Clearing setUp and countryWasChecked together makes the next read of UserCountry start
        // again from SetUp.
        country = DovaAppCountryCode.UN;
        countryWasChecked = wasUpdated = appStateWasInited = setUp = storedAtSetUp = false;
        paramsForAnalytics = [];
    }
}
