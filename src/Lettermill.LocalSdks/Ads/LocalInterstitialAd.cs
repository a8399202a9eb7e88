using Lettermill.Ads.Sdk;

namespace Lettermill.LocalSdks.Ads;

/// <summary>A full-screen ad of our network: a panel that the child closes with its button.</summary>
public sealed class LocalInterstitialAd(LocalAdsNetwork network, string adUnitId) : ISdkInterstitialAd
{
    private bool loaded;
    private bool destroyed;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    // Our panel has no link out of the game.
    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public string AdUnitId => adUnitId;

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
            return;
        network.Load(adUnitId, "interstitial", request, Loaded, message => OnAdFailedToLoad?.Invoke(this, new SdkLoadFailedEventArgs(message)));
    }

    public bool IsLoaded() => loaded && !destroyed;

    // Shown once per load; a show with nothing loaded does nothing and reports nothing.
    public void Show()
    {
        if (!IsLoaded())
            return;
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        network.Present(new LocalFullScreenPanel(network, adUnitId, 0, () => { }, () => OnAdClosed?.Invoke(this, EventArgs.Empty)));
    }

    public void Destroy() => destroyed = true;

    public string MediationAdapterClassName() => nameof(LocalAdsNetwork);

    private void Loaded()
    {
        if (destroyed)
            return;
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
