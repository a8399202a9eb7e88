/*
 * Turns a touch on a promo icon into a banner or a trip to the app or store, and tells listeners
 * when that starts and ends. DoBreakTouch filters the touch and raises Clicked, then DoTouch tries
 * ShowBanner and falls back to the store proxy. Either way BannerOpened is raised, with a null
 * object for the store, and BannerClosed follows from OnCloseUIView or OnReturnFromStore. Three
 * flags record which ending is due, and DoSetUp must have run before touches are accepted, since
 * it finds the app state and the icon.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Touches;

/// <summary>
/// The touch of a placed promo icon: it counts the touch, then opens the app's banner as the cross-promotion
/// view or, with banners off or none to show, the app or its store page. Icon touches have no parental gate.
/// </summary>
public sealed class OpenUIViewPromo : ButtonWidget
{
    public const DovaAppUIViewMode CrossPromotionView = DovaAppUIViewMode.CrossPromotionView;

    // The default banner sits this far in front of the camera's near plane when there is no UI container.
    private const float DefaultBannerDepth = 15;
    private static bool touchesLocked;

    private AppState? appState;
    private PromoIconCopy? ctrlComp;
    /// <summary>
    /// Set only when a touch opened the banner; it decides whether closing raises BannerClosed.
    /// </summary>
    private bool openPromoBanner;
    /// <summary>
    /// Set by ShowBanner whoever called it; it marks this icon as the one that must clear the view
    /// flag on close.
    /// </summary>
    private bool bannerShown;
    /// <summary>
    /// True while OnReturnFromStore is subscribed through a touch, so that DoDestroy knows to
    /// remove it.
    /// </summary>
    private bool waitingForStore;

    /// <summary>
    /// touchesLocked is static and outlives any one icon, so a reset for it is registered here.
    /// </summary>
    static OpenUIViewPromo() => StaticState.Register(() => touchesLocked = false);

    public event EventHandler<PromoItemEventArgs>? Clicked;

    public event EventHandler<PromoItemEventArgs>? BannerOpened;

    public event EventHandler<PromoItemEventArgs>? BannerClosed;

    public event EventHandler<PromoItemEventArgs>? Destroyed;

    /// <summary>A switch for the hosting screens: while on, every promo icon refuses touches.</summary>
    public static bool lockPromoTouches
    {
        get => touchesLocked;
        set => touchesLocked = value;
    }

    public bool IsBannerOpen => openPromoBanner;

    private string AppTag => ctrlComp?.appTag ?? "";

    /// <summary>
    /// Uses the icon's own banner if it has one, otherwise the default. An own banner that yields
    /// null is not replaced by the default: the result is null and DoTouch goes to the store.
    /// </summary>
    public SceneObject? ShowBanner()
    {
        ViewMessages.Send(ViewMessages.BeforeCreate, CrossPromotionView);
        SceneObject? shown;
        if (ctrlComp?.banner is { } banner)
            shown = banner.ShowCustomBanner()?.SceneObject;
        else
            shown = ShowDefaultBanner();
        if (shown is not null)
        {
            bannerShown = true;
            AppState.instance.SetViewFlag(CrossPromotionView, true);
        }
        // Sent on failure too, with false, so listeners that acted on BeforeCreate learn that no
        // banner came.
        if (MessageHub.HasListener(ViewMessages.Show))
            MessageHub.Dispatch(ViewMessages.Show, CrossPromotionView, shown is not null);
        return shown;
    }

    protected override void DoSetUp()
    {
        appState = AppState.instance;
        ctrlComp = SceneObject.GetComponentInParent<PromoIconCopy>();
        MessageHub.AddListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);
    }

    protected override bool DoBreakTouch()
    {
        // Clicked is raised only after all these checks pass, so a refused touch raises nothing.
        if (ctrlComp is null || lockPromoTouches || Blocked() || base.DoBreakTouch())
            return true;
        Clicked?.Invoke(this, new PromoItemEventArgs(AppTag, ctrlComp.SceneObject));
        return false;
    }

    protected override void DoTouch()
    {
        // Checked again because a Clicked handler may have opened a view or locked the widgets
        // since DoBreakTouch.
        if (ctrlComp is null || !Settings.canExecute || Blocked())
            return;
        ctrlComp.SendAnalytics("touch");
        // With the setting off, ShowBanner is not called at all, so no view messages are sent.
        if (RemoteConfig.GetBool(CPRemoteSettings.EnableCustomBannerAnalyticsKey, true, cache: true) && ShowBanner() is { } banner)
        {
            openPromoBanner = true;
            BannerOpened?.Invoke(this, new PromoItemEventArgs(AppTag, banner));
            return;
        }
        openPromoBanner = false;
        BannerOpened?.Invoke(this, new PromoItemEventArgs(AppTag, null));
        var store = CrossManager.instance.AppStoreProxy;
        // Subscribed before OpenApp so that a return raised during that call is not missed.
        store.ReturnFromStore += OnReturnFromStore;
        waitingForStore = true;
        // Nothing opened (an unlisted tag, a bad package name): the banner-closed notice must still come.
        if (!store.OpenApp(AppTag, CPAnalytics.bannerCustomEvent, DovaAppReferalsSource.Cross))
            OnReturnFromStore(store, EventArgs.Empty);
    }

    protected override void DoDestroy()
    {
        if (MessageHub.HasListener(ViewMessages.Close))
            MessageHub.RemoveListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);
        if (waitingForStore)
            CrossManager.instance.AppStoreProxy.ReturnFromStore -= OnReturnFromStore;
        Destroyed?.Invoke(this, new PromoItemEventArgs(AppTag, null));
    }

    /// <summary>
    /// A null appState counts as blocked, which refuses touches before DoSetUp.
    /// </summary>
    private bool Blocked() => appState is null || appState.isShowUIView || appState.lockWidgets;

    /// <summary>
    /// Each icon that was set up hears this message; bannerShown singles out the one whose banner
    /// is closing.
    /// </summary>
    private void OnCloseUIView(DovaAppUIViewMode mode)
    {
        // A banner that a screen opened through ShowBanner() clears its flag too, though it raised no opening.
        if (mode != CrossPromotionView || !bannerShown)
            return;
        bannerShown = false;
        AppState.instance.SetViewFlag(CrossPromotionView, false);
        if (!openPromoBanner)
            return;
        // Cleared before the event, so a handler that reads IsBannerOpen gets false.
        openPromoBanner = false;
        BannerClosed?.Invoke(this, new PromoItemEventArgs(AppTag, null));
    }

    private void OnReturnFromStore(object? sender, EventArgs e)
    {
        waitingForStore = false;
        // The sender is the proxy to unsubscribe from, which is why DoTouch passes the store when
        // it calls this directly.
        if (sender is Store.AppStoreProxy store)
            store.ReturnFromStore -= OnReturnFromStore;
        BannerClosed?.Invoke(this, new PromoItemEventArgs(AppTag, null));
    }

    private SceneObject? ShowDefaultBanner()
    {
        if (Resources.Load<SceneObject>(CrossConstants.DefaultBannerResource) is not { } template)
        {
            ColorLogger.LogErrorMsg("OpenUIViewPromo", "Can not find default cross promo banner: " + CrossConstants.DefaultBannerResource);
            return null;
        }
        var banner = Instantiate(template);
        banner.Transform.LocalScale = Vector3.One;
        banner.Transform.Rotation = Quaternion.Identity;
        if (AppState.instance.uiContainer is { } container)
        {
            // Keeping the world pose preserves the scale of one and the identity rotation set
            // above; only the position is then reset, to the container's origin.
            banner.Transform.SetParent(container.Transform, worldPositionStays: true);
            banner.Transform.LocalPosition = Vector3.Zero;
        }
        else if (Camera.Main is { } camera)
        {
            // A camera at Z -10 with a near plane of 0.3 puts the banner at Z 5.3. With neither
            // container nor camera, the template's position stays.
            banner.Transform.Position = new Vector3(0, 0, camera.Transform.Position.Z + camera.NearClip + DefaultBannerDepth);
        }
        if (banner.GetComponentInChildren<OpenAppLinkButton>(includeInactive: true) is { } link)
        {
            // These must be set before the link's DoStart, which caches the event name and reports
            // appKey. The Cross source makes its DoTouch skip the parental gate.
            link.appKey = AppTag;
            link.uaEvent = CPAnalytics.bannerDefaultEvent;
            link.referalsSource = DovaAppReferalsSource.Cross;
        }
        return banner;
    }
}
