/*
 * Keeps the promo state current and serves app lists from it. DoSetUp loads the saved state, makes
 * a first update attempt and then listens to RemoteConfig.Initialized. Every notification raises a
 * counter, and TryToProcessRemoteUpdate starts attempts one at a time until their number has
 * caught up. An attempt compares the remote version with the held one and either ends at once or
 * downloads a config, which replaces the state only after it has been checked and saved.
 * GetPromoAppList stores its list per language on the first request, so a later update does not
 * alter a list already stored.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.State;

/// <summary>
/// Holds the promo state, replaces it with a newer copy when remote configuration names one (attempts run one
/// after another, one per notification), and answers the promo app list of a language, fixed once per run.
/// </summary>
public sealed class CrossPromoStateController : GlobalSingletonBehaviour<CrossPromoStateController>
{
    public static readonly PromoLog Logger = AppBundleInfo.StateLog;

    /// <summary>
    /// Starts as an empty state, so State is not null before DoSetUp has loaded the saved one.
    /// </summary>
    private CrossPromoState _state = new();
    private Action? _remoteUpdateHandler;
    /// <summary>
    /// The list of each language as first worked out; entries are added on request and not
    /// refreshed when _state is replaced.
    /// </summary>
    private Dictionary<DovaAppUILang, List<AppBundleInfo>>? _requestedPromoTags;
    /// <summary>
    /// Counts notifications, while _currentAttempt counts attempts begun; the difference is the
    /// number still owed. Three notifications during the first download make it 4 against 1, so
    /// three more attempts follow.
    /// </summary>
    private int _receivedRsUpdatedCounter;
    private int _currentAttempt;
    private bool _sentUsedVersionAnalytics;

    /// <summary>
    /// True from the start of an attempt until TryToProcessRemoteUpdate is called at its end;
    /// meanwhile HandleRemoteUpdate only counts.
    /// </summary>
    public bool waitingForUpdate { get; private set; }

    public CrossPromoState State => _state;

    /// <summary>Creates the controller when the app state's cross-promotion step comes; the manager's own handler follows it.</summary>
    public static void AddToInitialization() => AppState.CrossPromoInitialization += () => Run(false);

    public static void Log(params object?[] parts) => LogMessage(ColorLogger.MessageType.Info, parts);

    public static void LogWarning(params object?[] parts) => LogMessage(ColorLogger.MessageType.Warning, parts);

    public static void LogError(params object?[] parts) => LogMessage(ColorLogger.MessageType.Error, parts);

    public static void LogMessage(ColorLogger.MessageType type, params object?[] parts) => Logger.PrintMessage(type, false, parts);

    public string GetBannerBundleName(string appTag, DovaAppUILang lang) => _state.GetBannerBundleName(appTag, lang);

    public List<AppBundleInfo> GetPromoAppList(DovaAppUILang lang)
    {
        _requestedPromoTags ??= [];
        // Installation is checked again on each call, so an app installed since then drops out of
        // the answer while the stored list stays whole. The country check is made only when the
        // list is first built.
        if (_requestedPromoTags.TryGetValue(lang, out var stored))
            return OnePerTag(stored.Where(entry => !entry.IsInstalled));
        var list = OnePerTag(_state.GetPromoTagsListForLanguage(lang).Where(entry => entry.IsAvailableInCurrentCountry));
        _requestedPromoTags[lang] = list;
        // The usage log's options win when enabled; otherwise those of the state log decide
        // whether and in which colour the line is written.
        var usage = AppSettings.instance.promo.promoUsageLog.processing;
        var options = usage.enabled ? usage : AppSettings.instance.promo.crossPromoStateLog.processing;
        if (options.enabled)
            ColorLogger.LogMsg(ColorLogger.MessageType.Info, options.messageColor, Logger.Source, "using v ", _state._codeVersion, " in bundle loading.");
        // Reported once per controller, with the version that the first list was built from.
        if (!_sentUsedVersionAnalytics)
        {
            _sentUsedVersionAnalytics = true;
            SendAnalytics(new() { ["configUsedVersion"] = _state._codeVersion });
        }
        // Returns a copy, so that a caller who changes the list can't change the stored one; the
        // entries themselves are shared.
        return [.. list];
    }

    public void HandleRemoteUpdate()
    {
        _receivedRsUpdatedCounter++;
        SendStage("rsRequest", _receivedRsUpdatedCounter);
        if (!waitingForUpdate)
            TryToProcessRemoteUpdate();
    }

    protected override void DoSetUp()
    {
        // Must come before the first attempt, which compares the remote version with the one
        // loaded here.
        _state = CrossPromoState.CreateInstanceFromSavedData();
        SendAnalytics(new() { ["configSavedVersion"] = _state._codeVersion });
        // Set-up counts as the first notification, so one attempt is made without waiting for the
        // event.
        HandleRemoteUpdate();
        _remoteUpdateHandler = HandleRemoteUpdate;
        RemoteConfig.Initialized += _remoteUpdateHandler;
    }

    protected override void DoDestroy()
    {
        // Removes the same delegate that DoSetUp added; left in place, the event would keep
        // calling a destroyed controller.
        if (_remoteUpdateHandler is not null)
            RemoteConfig.Initialized -= _remoteUpdateHandler;
        _remoteUpdateHandler = null;
    }

    /// <summary>
    /// Keeps the first entry of each tag and the order of the rest, so priority order survives.
    /// </summary>
    private static List<AppBundleInfo> OnePerTag(IEnumerable<AppBundleInfo> entries) =>
        entries.DistinctBy(entry => entry._appTag, StringComparer.Ordinal).ToList();

    private static void SendAnalytics(Dictionary<string, object?> data) =>
        CPAnalytics.Send(CPAnalytics.loadingConfigEvent, data, AppSettings.instance.promo.crossPromoStateLog.analytics);

    private static void SendStage(string stage, int attempt, Dictionary<string, object?>? more = null)
    {
        // Writes into the dictionary passed in, so callers hand over a fresh one for each stage.
        var data = more ?? [];
        data["stage"] = stage;
        data["attempt"] = attempt;
        SendAnalytics(data);
    }

    /// <summary>
    /// Ends the current attempt and starts the next one owed. Each way out of
    /// PerformRemoteUpdateAttempt has to lead back here, else waitingForUpdate stays true and later
    /// notifications are counted but not handled.
    /// </summary>
    private void TryToProcessRemoteUpdate()
    {
        waitingForUpdate = false;
        if (_currentAttempt >= _receivedRsUpdatedCounter)
            return;
        _currentAttempt++;
        waitingForUpdate = true;
        PerformRemoteUpdateAttempt(_currentAttempt);
    }

    private void PerformRemoteUpdateAttempt(int attempt)
    {
        var key = CPRemoteSettings.ConfigVersionKey;
        var version = RemoteConfig.GetInteger(key, 0, cache: true);
        // A value that is absent reads as 0, so valid config versions start at 1.
        if (version < 1)
        {
            LogWarning("Remote Settings update failed; can not process value. Key = ", key, ". No further actions required.");
            SendStage("rsNoUpdate", attempt, new() { ["rsNoUpdateReason"] = "wrongValue" });
            TryToProcessRemoteUpdate();
            return;
        }
        // Only an equal version ends the attempt. A lower one is fetched too: holding 7 and
        // receiving 5 requests version 5, so the remote value can also roll the state back.
        if (version == _state._codeVersion)
        {
            Log("received Remote Settings update. Key = ", key, ", value = ", version, ". Value is the same as the one saved previously, no further actions required.");
            SendStage("rsNoUpdate", attempt, new() { ["rsNoUpdateReason"] = "sameValue" });
            TryToProcessRemoteUpdate();
            return;
        }
        Log("received Remote Settings update. Key = ", key, ", value = ", version, ". Saved instance is of v ", _state._codeVersion, ", so we'll proceed with config file update.");
        var shared = RemoteConfig.GetBool(CPRemoteSettings.UseSharedConfigKey, false, cache: true);
        // An empty tag makes BuildRemoteUri leave out the app's folder, which is where the shared
        // config lies.
        var appTag = shared ? "" : AppSettings.instance.appInfo.appTag ?? "";
        var server = CrossStorageUtils.GetCurrentStorageType();
        // The tag becomes a folder in the request path, so it must pass the name check first; an
        // empty one adds no folder and needs none.
        if (appTag.Length > 0 && !PromoNames.IsSafe(appTag))
        {
            LogError("the app tag can not name a folder on the server: ", appTag);
            SendStage("configFailure", attempt, new() { ["version"] = version, ["server"] = server, ["configFailureReason"] = "unsafeTag" });
            TryToProcessRemoteUpdate();
            return;
        }
        var path = CrossPromoState.BuildRemoteUri(appTag);
        Log("requesting ", shared ? "shared" : "stand-alone", " config from ", server, " server at ", path);
        SendStage("configRequest", attempt, new() { ["version"] = version, ["server"] = server });
        FileLoader.GetTextBlob(LoadSet.CROSS_PROMO, response =>
        {
            // The response is handled before the next attempt starts, so that attempt already
            // compares against the new state; an unchanged version then ends as "sameValue".
            ProcessRequestResponce(response, attempt, version);
            TryToProcessRemoteUpdate();
        }, path);
    }

    /// <summary>
    /// Runs the checks in order, and the first that fails sets the reason for the one failure event
    /// at the end; success reports its own stage and returns early.
    /// </summary>
    private void ProcessRequestResponce(Response response, int attempt, int version)
    {
        // Taken from the address that answered, whereas the "configRequest" stage names the
        // storage chosen before the request.
        var server = CrossStorageUtils.GetStorageTypeFromUrl(response.Url);
        string reason;
        if (response.IsError)
        {
            LogError("received server responce with error. ", response.ErrorMessage, ". Url: ", response.Url);
            reason = CrossStorageUtils.ParseErrorFromServerResponse((long)response.StatusCode, response.ErrorMessage);
        }
        else if (CrossPromoState.CreateFromServerResponce(response.Content ?? "") is not { } received)
        {
            LogError("received server responce. Can not process file content. Url: ", response.Url);
            reason = "parseError";
        }
        else if (received._codeVersion != version)
        {
            // The file must carry the version that was asked for, so that the held version equals
            // the remote value after an update and the next equal notification needs no download.
            LogWarning("received server responce. Version on server (", received._codeVersion, ") is different from the requested one (", version, "). Url: ", response.Url);
            reason = "versionMismatch";
        }
        else if (!received.SaveToFile())
        {
            // Saving comes before the swap: when it fails, the old state stays in use, in step
            // with what was last loaded or saved.
            LogError("failed to save new data to the device. Url: ", response.Url);
            reason = "saveError";
        }
        else
        {
            _state = received;
            Log("successfully updated from server (new version is ", version, ")");
            SendStage("configUpdate", attempt, new() { ["version"] = version, ["server"] = server });
            return;
        }
        SendStage("configFailure", attempt, new() { ["version"] = version, ["server"] = server, ["configFailureReason"] = reason });
    }
}
