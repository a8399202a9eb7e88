using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Manager;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Ads;

/// <summary>
/// Sets the ads up with the game's own network choices and keeps the banner at the bottom: shown when one
/// loads, hidden while a promotion banner is open and shown again when it closes. One lives at a time; a second
/// still configures the ads once more and then goes.
/// </summary>
public sealed class AdCaller : Component
{
    private static AdCaller? _instance;

    private IAdService? service;

    static AdCaller() => StaticState.Register(() => _instance = null);

    /// <summary>The one live caller, or none.</summary>
    public static AdCaller? Instance => _instance is { } live && live.IsAlive() ? live : null;

    /// <summary>A promotion banner is open.</summary>
    public bool IsCrossPromoActive { get; private set; }

    /// <summary>Configures the ads again, so that a changed country is taken up.</summary>
    public void SetCountry() => InitAd();

    public void InitAd()
    {
        Unsubscribe();
        AdNetworkServiceBootstrap.Configure(AppAdSuppression.Instance, new GetUserCountry(), new BoxesNetworkSettings());
        service = AdSingleton<AdService>.Instance;
        service.BannerAdLoaded += ReshowShowingBanner;
        service.BannerAdLoaded += ShowLoadedBanner;
    }

    protected override void OnStart()
    {
        if (Instance is null)
            _instance = this;
        else
            Destroy(SceneObject);
        InitAd();
        CrossManager.BannerOpened += OnPromoBannerOpened;
        CrossManager.BannerClosed += OnPromoBannerClosed;
    }

    protected override void OnDestroy()
    {
        CrossManager.BannerOpened -= OnPromoBannerOpened;
        CrossManager.BannerClosed -= OnPromoBannerClosed;
        Unsubscribe();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private void Unsubscribe()
    {
        if (service is not null)
        {
            service.BannerAdLoaded -= ReshowShowingBanner;
            service.BannerAdLoaded -= ShowLoadedBanner;
        }
        service = null;
    }

    private void OnPromoBannerOpened(object? sender, PromoItemEventArgs args) => OnPromoOpened();

    private void OnPromoBannerClosed(object? sender, PromoItemEventArgs args) => OnPromoClosed();

    // A banner on screen is put back at the bottom, so that a fresh one takes its place.
    private void ReshowShowingBanner(object? sender, EventArgs args)
    {
        if (service is not { IsBannerAdShowing: true })
            return;
        service.HideBannerAd();
        service.ShowBannerAd(BannerPosition.Bottom);
    }

    private void ShowLoadedBanner(object? sender, EventArgs args)
    {
        if (!IsCrossPromoActive)
            service?.ShowBannerAd(BannerPosition.Bottom);
    }

    /// <summary>A promotion banner has closed: the ad banner comes back at the bottom.</summary>
    public void OnPromoClosed()
    {
        IsCrossPromoActive = false;
        service?.ShowBannerAd(BannerPosition.Bottom);
    }

    /// <summary>A promotion banner has opened: the ad banner hides.</summary>
    public void OnPromoOpened()
    {
        IsCrossPromoActive = true;
        service?.HideBannerAd();
    }
}
