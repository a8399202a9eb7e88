/*
 * Holds the loaded apps-countries state and replaces it when a newer download has been saved.
 * Setup loads the held file first, then checks the remote version at once and again whenever
 * RemoteConfig raises Initialized. VersionedConfigUpdate does the comparing, downloading and
 * saving, and hands back the new state through a callback.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.CrossPromo.Configs;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Countries;

/// <summary>Keeps the apps-countries file current and answers whether an app may be shown in a country.</summary>
public sealed class AppsCountriesController : GlobalSingletonBehaviour<AppsCountriesController>
{
    public const string logMessagePrefix = "AppsCountriesState";

    private static readonly PromoLog Logger = new(logMessagePrefix, () => AppSettings.instance.promo.appsCountriesStateLog);

    private AppsCountriesState? state;
    private AnalyticsKey? rsKey;
    private Action? remoteUpdateHandler;

    public AppsCountriesState? State => state;

    /// <summary>
    /// Only subscribes; the controller runs when AppState raises the event. Each call adds another
    /// handler.
    /// </summary>
    public static void AddToInitialization() => AppState.AppsCountriesControllerInitialization += () => Run(false);

    public bool IsAvailableInCountry(string? appTag, DovaAppCountryCode countryCode)
    {
        if (string.IsNullOrEmpty(appTag))
            return false;
        // Without a state, or for a tag the file does not list, the app counts as available; only
        // a listed entry can restrict it.
        return state is null || !state.apps.TryGetValue(appTag, out var entry) || entry.IsAvailableInCountry(countryCode);
    }

    /// <summary>
    /// Needs rsKey from DoSetUp. Without a state the held version is 0, which differs from every
    /// version the check accepts.
    /// </summary>
    public void HandleRemoteUpdate() =>
        VersionedConfigUpdate.Check<AppsCountriesState>(
            rsKey!, state?.codeVersion ?? 0, AppsCountriesState.remoteUri, "requesting config: ", Logger,
            file => file.codeVersion, AppsCountriesState.localUri, downloaded => state = downloaded);

    protected override void DoSetUp()
    {
        state = AppsCountriesState.CreateInstanceFromSavedData(out var source);
        if (source.Length > 0)
            Logger.Info("init v ", state.codeVersion, " from ", source);
        else
            Logger.PrintMessage(Core.Logging.ColorLogger.MessageType.Error, true, "can not find source file; init empty instance, v 0");
        rsKey = new DtkAnalyticsKey("ac", "configVersion");
        // Comes after the state is loaded, since the held version is read from it.
        HandleRemoteUpdate();
        remoteUpdateHandler = HandleRemoteUpdate;
        RemoteConfig.Initialized += remoteUpdateHandler;
    }

    protected override void DoDestroy()
    {
        // Null until DoSetUp has subscribed, so an earlier destroy has nothing to remove.
        if (remoteUpdateHandler is not null)
            RemoteConfig.Initialized -= remoteUpdateHandler;
        remoteUpdateHandler = null;
    }
}
