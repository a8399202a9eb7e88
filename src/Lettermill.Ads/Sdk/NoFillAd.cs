/*
 * Implements the banner, interstitial and rewarded contracts in one class, so NoFillAdsSdk can
 * return it for any kind of unit. LoadAd raises the failure event; the other methods do nothing or
 * return fixed values.
 */
namespace Lettermill.Ads.Sdk;

/// <summary>An ad of <see cref="NoFillAdsSdk"/>: never loaded, each load answered by a failure.</summary>
public sealed class NoFillAd : IBannerView, ISdkInterstitialAd, ISdkRewardedAd
{
    public const string NoNetworkMessage = "No ad network is installed";

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    /// <summary>
    /// Empty accessors satisfy the interfaces without storing a delegate, as this event is not
    /// raised here.
    /// </summary>
    public event EventHandler? OnAdLoaded { add { } remove { } }

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToShow { add { } remove { } }

    public event EventHandler? OnAdOpening { add { } remove { } }

    public event EventHandler? OnAdClosed { add { } remove { } }

    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public event EventHandler<SdkReward>? OnUserEarnedReward { add { } remove { } }

    /// <summary>
    /// The failure arrives before LoadAd returns, so a handler has to be subscribed before the
    /// call.
    /// </summary>
    public void LoadAd(AdRequest request) => OnAdFailedToLoad?.Invoke(this, new SdkLoadFailedEventArgs(NoNetworkMessage));

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }

    public void SetPosition(SdkAdPosition position)
    {
    }

    public void SetPosition(int x, int y)
    {
    }

    public float GetHeightInPixels() => 0;

    public float GetWidthInPixels() => 0;

    public string MediationAdapterClassName() => nameof(NoFillAd);
}
