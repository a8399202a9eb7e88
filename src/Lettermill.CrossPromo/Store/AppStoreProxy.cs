/*
 * Sends the player to a promoted app or its store page and reports the return. OpenApp tries the
 * installed paid edition, then the installed app, then the store. Just before the hand-off,
 * SendAnalytics stores the event, source, app, tag and time in the local prefs. The return is
 * noticed by OnPause when the game resumes, or by OnCreate after a restart; both end in
 * SendComeBackAnalytics, which reports a return that was quick enough and deletes the record.
 * comeBackSource must therefore be set before an "open" action is sent.
 */
using System.Collections;
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.StoreLinks;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.Prefs;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Store;

/// <summary>
/// Opens a promoted app when it is installed (its paid edition first), else its store page with the campaign
/// referrer; reports each step, and the user's return, also when that return comes through a fresh start.
/// </summary>
public sealed class AppStoreProxy : Component
{
    /// <summary>
    /// Ten minutes; used when the remote bannerComeBackTime value is not there.
    /// </summary>
    public const int DefaultComeBackSeconds = 600;

    /// <summary>How long a hand-off to the system may keep the focus before the game counts it as opened and left.</summary>
    public const float FocusGraceSeconds = 2;

    /// <summary>
    /// The prefs keys stay empty until OnCreate fills them, so nothing may be opened or reported
    /// before that.
    /// </summary>
    private string openLinkEventPrefsKey = "";
    private string openLinkSourcePrefsKey = "";
    private string openLinkAppPrefsKey = "";
    private string openLinkTagPrefsKey = "";
    private string openLinkTimePrefsKey = "";
    /// <summary>
    /// Set before an app or store is opened and cleared by SendComeBackAnalytics, so one open leads
    /// to one return.
    /// </summary>
    private bool waitForComeBack;
    private ComeBackSource comeBackSource;
    private bool waitForStorePageToBeClosed;
    private bool applicationIsPaused;
    /// <summary>
    /// Remembers that a pause came since the last hand-off, even if the game has resumed by now;
    /// WatchHandOff clears it.
    /// </summary>
    private bool pausedSinceHandOff;
    private Routine? handOff;

    /// <summary>
    /// Raised on a resume after an open, also when the return came too late to be reported; a
    /// return found by OnCreate does not raise it.
    /// </summary>
    public event EventHandler? ReturnFromStore;

    /// <summary>
    /// Raised only for the store page, not for an installed app. It is static, so handlers must be
    /// removed by those who added them.
    /// </summary>
    public static event Action<AppIdentifierInfo>? StoreOpened;

    public static AppsIdentifiersContoller AppsIdentifiers => AppsIdentifiersContoller.instance;

    public bool IsWaitingForComeBack => waitForComeBack;

    public bool ApplicationIsPaused => applicationIsPaused;

    /// <summary>
    /// The names double as the action reported on return. None may contain "open", or SendAnalytics
    /// would store that report as a new open.
    /// </summary>
    public static string ComeBackAction(ComeBackSource source) => source switch
    {
        ComeBackSource.StorePage => "comeBackStorePage",
        ComeBackSource.StoreApp => "comeBackStore",
        ComeBackSource.InstalledApp => "comeBackApp",
        _ => "",
    };

    /// <summary>True when an app or a store page was opened; a tag without a well-formed package name opens nothing.</summary>
    public bool OpenApp(string? appTag, string eventName, DovaAppReferalsSource referralSource)
    {
        if (string.IsNullOrEmpty(appTag))
            return false;
        // Sent before the look-up, so a request that then fails is counted as well.
        SendAnalytics(eventName, "request", appTag, appTag);
        if (!AppsIdentifiers.TryGetAppInfoByTag(appTag, out var info) || !info!.HasValidPackageName)
        {
            SendAnalytics(eventName, "requestFailed", appTag, appTag);
            return false;
        }
        // Only items of type App can be installed and started; other types go straight to the
        // store.
        if (info.ItemType == StoreItemType.App)
        {
            // The result is not checked because TryOpenInstalledApp turns down a null edition. The
            // paid edition is tried first, and its report still carries the requested tag.
            AppsIdentifiers.TryGetAppInfoByTag(AppsIdentifiersContoller.GetTagOfPaidVersionOfTheApp(appTag), out var edition);
            if (TryOpenInstalledApp(edition, appTag, eventName) || TryOpenInstalledApp(info, appTag, eventName))
                return true;
        }
        waitForComeBack = true;
        OpenStore(info, eventName, referralSource);
        return true;
    }

    public void SendAnalytics(string eventName, string action, string appKey, string tagKey)
    {
        var data = new Dictionary<string, object?> { ["action"] = action, ["app"] = appKey, ["tag"] = tagKey };
        CPAnalytics.Send(eventName, data, AppSettings.instance.promo.promoUsageLog.analytics);
        // Matches "openApp" and "openStore" but not "request" or "requestFailed"; only a real open
        // leaves a record for the return.
        if (!action.Contains("open", StringComparison.Ordinal))
            return;
        CPLocalPrefs.SetString(openLinkSourcePrefsKey, ComeBackAction(comeBackSource));
        CPLocalPrefs.SetString(openLinkEventPrefsKey, eventName);
        CPLocalPrefs.SetString(openLinkAppPrefsKey, appKey);
        CPLocalPrefs.SetString(openLinkTagPrefsKey, tagKey);
        CPLocalPrefs.SetCurrentTimeOffset(openLinkTimePrefsKey);
        // Written to file at once, since the game may be closed while the player is away and the
        // next start has to find the record.
        CPLocalPrefs.TriggerSaveToFile();
    }

    /// <summary>Nothing to prepare on this platform.</summary>
    public void PreloadAppStoreViewer(string? appTag)
    {
    }

    public void RegisterComebackFromStore()
    {
        // Runs before the event: the old record is gone by the time handlers are called, so a
        // handler may open another app without its new record being deleted.
        SendComeBackAnalytics();
        ReturnFromStore?.Invoke(this, EventArgs.Empty);
    }

    protected override void OnCreate()
    {
        openLinkEventPrefsKey = CPLocalPrefs.CreateKey("openLinkEvent");
        openLinkSourcePrefsKey = CPLocalPrefs.CreateKey("openLinkSource");
        openLinkAppPrefsKey = CPLocalPrefs.CreateKey("openLinkApp");
        openLinkTagPrefsKey = CPLocalPrefs.CreateKey("openLinkTag");
        openLinkTimePrefsKey = CPLocalPrefs.CreateKey("openLinkTime");
        // Reports a return left over from an earlier run; the keys above must exist first.
        SendComeBackAnalytics();
    }

    protected override void OnPause(bool paused)
    {
        applicationIsPaused = paused;
        // Only ever switched on here, so the resume that follows does not hide the pause from
        // PauseUnlessFocusLeft.
        pausedSinceHandOff |= paused;
        if (!paused && waitForComeBack && !waitForStorePageToBeClosed)
            RegisterComebackFromStore();
    }

    private bool TryOpenInstalledApp(AppIdentifierInfo? appInfo, string tagKey, string eventName)
    {
        if (appInfo is null || !appInfo.HasValidPackageName || !appInfo.IsInstalled(false))
            return false;
        comeBackSource = ComeBackSource.InstalledApp;
        waitForComeBack = true;
        waitForStorePageToBeClosed = false;
        // Source and flags are set above and the record is saved here, before the other app takes
        // over and this one may stop running.
        SendAnalytics(eventName, "openApp", appInfo.AnalyticsTag, tagKey);
        SysUtilsProxy.OpenApp(appInfo.AppId);
        WatchHandOff();
        return true;
    }

    private void OpenStore(AppIdentifierInfo appInfo, string eventName, DovaAppReferalsSource referralSource)
    {
        waitForStorePageToBeClosed = false;
        comeBackSource = ComeBackSource.StoreApp;
        SendAnalytics(eventName, "openStore", appInfo.AnalyticsTag, appInfo.AnalyticsTag);
        UriUtil.OpenUri(UriUtil.GetAppStoreUri(appInfo.AppId, referralSource, appInfo.Brand));
        StoreOpened?.Invoke(appInfo);
        WatchHandOff();
    }

    // A desktop that opens nothing, or opens the page without taking the focus, never pauses the game, and the
    // return from the store would never be heard: the hand-off then raises the pause and the resume itself.
    private void WatchHandOff()
    {
        pausedSinceHandOff = false;
        // Ends an earlier watch, so a second open within the grace time starts the two seconds
        // anew.
        StopRoutine(handOff);
        handOff = StartRoutine(PauseUnlessFocusLeft());
    }

    private IEnumerator PauseUnlessFocusLeft()
    {
        // Counts real time, independent of game time.
        yield return Wait.RealSeconds(FocusGraceSeconds);
        handOff = null;
        // A pause seen since the hand-off, or still lasting, means that the ordinary OnPause path
        // deals with the return.
        if (pausedSinceHandOff || World.IsPaused)
            yield break;
        World.SetPaused(true);
        World.SetPaused(false);
    }

    private void SendComeBackAnalytics()
    {
        waitForComeBack = false;
        // The event key stands for the whole record, as all five values are written and deleted
        // together.
        if (!CPLocalPrefs.HasKey(openLinkEventPrefsKey))
            return;
        var eventName = CPLocalPrefs.GetString(openLinkEventPrefsKey, "");
        var source = CPLocalPrefs.GetString(openLinkSourcePrefsKey, "");
        var app = CPLocalPrefs.GetString(openLinkAppPrefsKey, "");
        var tag = CPLocalPrefs.GetString(openLinkTagPrefsKey, "");
        var now = Clock.Wall.GetUtcNow();
        var openedAt = CPLocalPrefs.GetTimeOffset(openLinkTimePrefsKey, now);
        var limit = RemoteConfig.GetInteger(CPRemoteSettings.BannerComeBackTimeKey, DefaultComeBackSeconds, cache: true);
        // The limit itself is excluded: with 600, a return after 599 seconds is reported and one
        // after 600 is not.
        if ((now - openedAt).TotalSeconds < limit)
            SendAnalytics(eventName, source, app, tag);
        // Deleted whether or not it was reported, so a late return can't turn up again at the next
        // start.
        foreach (var key in (ReadOnlySpan<string>)[openLinkEventPrefsKey, openLinkSourcePrefsKey, openLinkAppPrefsKey, openLinkTagPrefsKey, openLinkTimePrefsKey])
            CPLocalPrefs.DeleteKey(key);
        CPLocalPrefs.TriggerSaveToFile();
    }
}
