/*
 * Opens one promoted app when touched and shows whichever of two scene objects, installed or
 * store, fits it. DoStart settles the analytics event name, looks up the install state and reports
 * a show. DoTouch forces a fresh lookup, reports the touch, then opens the app at once or through
 * the parental gate. Settings.parentalGate links these steps: the TV check and the install check
 * here can lower it, and nothing here raises it.
 */
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.Manager;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Touches;

/// <summary>Opens a promoted app, or its store page when it is not installed; behind the parental gate unless it sits in a promo banner.</summary>
public sealed class OpenAppLinkButton : ButtonWidget
{
    public string appKey = "";
    public string uaEvent = "";
    public DovaAppReferalsSource referalsSource = DovaAppReferalsSource.Other;
    public SceneObject? localAppLink;
    public SceneObject? storeAppLink;
    public bool ignoreLockWidget;

    private AppsIdentifiersContoller? appsIdentifiersController;
    private string uaEventType = "";

    public string UaEventType => uaEventType;

    public bool ParentalGate => Settings.parentalGate;

    public void UpdateInstallState(bool forceCheck)
    {
        // The gate is dropped for an installed app, and a later "not installed" answer does not
        // bring it back.
        var installed = (appsIdentifiersController ??= AppsIdentifiersContoller.instance).IsInstalled(appKey, forceCheck);
        if (installed)
            Settings.parentalGate = false;
        localAppLink?.SetActive(installed);
        storeAppLink?.SetActive(!installed);
    }

    protected override void DoStart()
    {
        if (SysUtilsProxy.isTV)
            Settings.parentalGate = false;
        uaEventType = string.IsNullOrEmpty(uaEvent) ? CPAnalytics.defaultAppLinkEvent : uaEvent;
        appsIdentifiersController = AppsIdentifiersContoller.instance;
        UpdateInstallState(false);
        CrossManager.instance.AppStoreProxy.SendAnalytics(uaEventType, "show", appKey, appKey);
    }

    /// <summary>
    /// True refuses the touch. With widgets locked and ignoreLockWidget off it is refused outright;
    /// otherwise Settings.canExecute alone decides.
    /// </summary>
    protected override bool DoBreakTouch() =>
        ignoreLockWidget || !AppState.instance.lockWidgets ? !Settings.canExecute : true;

    protected override void DoTouch()
    {
        // Empty here means DoStart has not filled it yet. A name already filled is kept, so
        // changing uaEvent afterwards has no effect on this touch.
        if (uaEventType.Length == 0)
            uaEventType = string.IsNullOrEmpty(uaEvent) ? CPAnalytics.defaultAppLinkEvent : uaEvent;
        // Must precede the gate test below, because finding the app installed lowers the gate.
        UpdateInstallState(true);
        var store = CrossManager.instance.AppStoreProxy;
        store.SendAnalytics(uaEventType, "touch", appKey, appKey);
        if (referalsSource == DovaAppReferalsSource.Cross || !Settings.parentalGate)
        {
            store.OpenApp(appKey, uaEventType, referalsSource);
            return;
        }
        // A gate that can not be shown keeps the button shut rather than letting a child through.
        if (AppState.instance.parentalGateSvc is not { } gate)
        {
            ColorLogger.LogErrorMsg(nameof(OpenAppLinkButton), "no parental gate to show, so " + appKey + " is not opened");
            return;
        }
        gate.CreateUIView(_ => store.OpenApp(appKey, uaEventType, referalsSource));
    }
}
