/*
 * Puts one network banner view behind the service's banner contract. The constructor turns the
 * settings' size and place into network values, creates the view and passes its reports on as this
 * class's events; loading, showing and moving then go straight to that view. Showing and hiding
 * have no network report here, so the methods raise those two events themselves.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Sdk;
using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Adapter;

/// <summary>A banner unit over one network view, made once and reused for every load; its reports arrive on the network's thread.</summary>
public sealed class BannerAd : IBannerAd
{
    private readonly IBannerView banner;
    /// <summary>
    /// Volatile because the network's thread writes it while other threads may read it through
    /// IsLoaded. It turns true at the first loaded report, and a later failed load leaves it true.
    /// </summary>
    private volatile bool isLoaded;

    public BannerAd(string id, AdNetworkSettings adNetworkSettings)
    {
        Id = id;
        Position = adNetworkSettings.BannerPosition;
        Size = adNetworkSettings.BannerAdSize.BannerType;
        // Throws ArgumentOutOfRangeException for a size with no network form, before a view
        // exists, so a failed construction leaves nothing to destroy.
        var size = adNetworkSettings.BannerAdSize.ToAdMobAdSize();
        banner = MobileAds.Sdk.CreateBannerView(id, size, Position.ToAdMobAdPosition());
        // Subscribed ahead of the forwarding line so that a BannerAdLoaded subscriber already
        // finds IsLoaded true.
        banner.OnAdLoaded += (_, _) => isLoaded = true;
        banner.OnAdLoaded += (sender, args) => BannerAdLoaded?.Invoke(sender, args);
        banner.OnAdClosed += (sender, args) => BannerAdClosed?.Invoke(sender, args);
        banner.OnAdOpening += (sender, args) => BannerAdOpening?.Invoke(sender, args);
        banner.OnAdLeavingApplication += (sender, args) => BannerAdLeavingApplication?.Invoke(sender, args);
        banner.OnAdFailedToLoad += (sender, args) => BannerAdFailedToLoad?.Invoke(sender, new AdEventArgs(args.Message));
    }

    public event EventHandler? BannerAdLoaded;

    public event EventHandler? BannerAdClosed;

    public event EventHandler? BannerAdOpening;

    public event EventHandler? BannerAdShowing;

    public event EventHandler? BannerAdHiding;

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad;

    public event EventHandler? BannerAdLeavingApplication;

    public string Id { get; }

    public bool IsLoaded => isLoaded;

    public BannerAdSize Size { get; }

    /// <summary>The first-show position given at creation, wherever the banner has been moved since.</summary>
    public BannerPosition Position { get; }

    public Color BackgroundColor => AdNetworkSettings.DefaultColor;

    public float HeightInPixels => banner.GetHeightInPixels();

    public float WidthInPixels => banner.GetWidthInPixels();

    public void Load() => banner.LoadAd(Request.Build());

    public void Show()
    {
        // Raised before the view is touched, on the caller's thread and with this adapter as
        // sender; the forwarded events carry the network's sender instead.
        BannerAdShowing?.Invoke(this, EventArgs.Empty);
        banner.Show();
    }

    public void Hide()
    {
        BannerAdHiding?.Invoke(this, EventArgs.Empty);
        banner.Hide();
    }

    public void SetPosition(BannerPosition position) => banner.SetPosition(position.ToAdMobAdPosition());

    public void SetPosition(int x, int y) => banner.SetPosition(x, y);

    public void Destroy() => banner.Destroy();

    public override string ToString() => "BannerAd with id: " + Id + "; mediation: " + banner.MediationAdapterClassName();
}
