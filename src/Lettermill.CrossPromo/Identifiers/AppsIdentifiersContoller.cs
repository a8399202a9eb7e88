/*
 * Loads the identifiers file at set-up, builds the tag lookup from it and later swaps in a file
 * downloaded from the server. DoSetUp reads the saved state first, so lookups work before the
 * remote config arrives, and then checks for an update at once or when RemoteConfig reports that
 * it is initialised. Replace is the callback handed to that check, and it rebuilds the lookup
 * through UpdateAppLinks so that state and apps stay in step.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.CrossPromo.Configs;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Identifiers;

/// <summary>Keeps the app identifiers file current and answers lookups by tag and package name and installed queries.</summary>
public sealed class AppsIdentifiersContoller : GlobalSingletonBehaviour<AppsIdentifiersContoller>
{
    public const string PaidAppSuffix = "-paid";

    public static readonly PromoLog Logger = new("AppsIdentifiers", () => AppSettings.instance.promo.appsIdentifiersStateLog);

    /// <summary>
    /// Used until set-up has run, so early lookups find nothing instead of meeting null.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, AppIdentifierInfo> NoApps = new Dictionary<string, AppIdentifierInfo>();

    private AppsIdentifiersState? state;
    private IReadOnlyDictionary<string, AppIdentifierInfo> apps = NoApps;
    private AnalyticsKey? remoteSettingsKey;
    private Action? remoteUpdateHandler;

    public AppsIdentifiersState? State => state;

    public static void AddToInitialization() => AppState.AppsIdentifiersContollerInitialization += () => Run(false);

    public static bool IsPaidVersion(string? appTag) => string.IsNullOrEmpty(appTag) || appTag.EndsWith(PaidAppSuffix, StringComparison.Ordinal);

    /// <summary>
    /// "chess" gives "chess-paid"; a paid or empty tag gives "", which TryGetAppInfoByTag turns
    /// down.
    /// </summary>
    public static string GetTagOfPaidVersionOfTheApp(string? appTag) => IsPaidVersion(appTag) ? "" : appTag + PaidAppSuffix;

    public bool TryGetAppInfoByTag(string? appTag, out AppIdentifierInfo? info)
    {
        info = null;
        return !string.IsNullOrEmpty(appTag) && apps.TryGetValue(appTag, out info);
    }

    public bool HasCurrentPlatformEntry(string? appTag) => TryGetAppInfoByTag(appTag, out var info) && info!.HasCurrentPlatformEntry;

    public bool IsInstalled(string? appTag, bool forceCheck)
    {
        // Either edition counts as installed; the paid one is asked first, and if it is found the
        // given tag is not checked.
        if (TryGetAppInfoByTag(GetTagOfPaidVersionOfTheApp(appTag), out var paid) && paid!.IsInstalled(forceCheck))
            return true;
        return TryGetAppInfoByTag(appTag, out var info) && info!.IsInstalled(forceCheck);
    }

    public AppIdentifierInfo? GetAppIdentifierInfoById(string? appId)
    {
        if (string.IsNullOrEmpty(appId))
            return null;
        // Alias copies share the package name, so a copy may be returned here; its CurrentTag is
        // the same as that of its entry.
        return apps.Values.FirstOrDefault(info => info.AppId == appId);
    }

    /// <summary>
    /// This is the state's own list, without alias copies; the tag lookup was built earlier and
    /// does not follow changes made to it.
    /// </summary>
    public List<AppIdentifierInfo> GetAppIdentifiers() => state?._identifiers ?? [];

    public void HandleRemoteUpdate() =>
        VersionedConfigUpdate.Check<AppsIdentifiersState>(
            remoteSettingsKey!, state?.CodeVersion ?? 0, AppsIdentifiersState.RemoteUri, "requesting config at ", Logger,
            file => file.CodeVersion, AppsIdentifiersState.LocalUri, Replace);

    protected override void DoSetUp()
    {
        state = AppsIdentifiersState.CreateInstanceFromSavedData(out var source);
        if (source.Length > 0)
            Logger.Info("init v ", state.CodeVersion, " from ", source);
        else
            Logger.ForceError("can not find source file; init empty instance, v 0");
        UpdateAppLinks();
        remoteSettingsKey = new DtkAnalyticsKey("ai", "configVersion");
        if (RemoteConfig.IsInitialized)
        {
            HandleRemoteUpdate();
            return;
        }
        // The delegate is kept so that DoDestroy can remove the same handler.
        remoteUpdateHandler = HandleRemoteUpdate;
        RemoteConfig.Initialized += remoteUpdateHandler;
    }

    protected override void DoDestroy()
    {
        if (remoteUpdateHandler is not null)
            RemoteConfig.Initialized -= remoteUpdateHandler;
        remoteUpdateHandler = null;
    }

    private void Replace(AppsIdentifiersState downloaded)
    {
        state = downloaded;
        UpdateAppLinks();
        Logger.Info("successfully updated from server (new version is ", downloaded.CodeVersion, ")");
    }

    private void UpdateAppLinks()
    {
        if (state is null)
            return;
        apps = state.TagIdentifiers;
        var info = AppSettings.instance.appInfo;
        // A tag already set is kept, at set-up and after a download alike; only an app without one
        // is looked up by its package name.
        if (!string.IsNullOrEmpty(info.appTag))
            return;
        var own = GetAppIdentifierInfoById(info.appId);
        if (own is not null)
            info.UpdateAppTag(own.CurrentTag);
    }
}
