/*
 * Declares how a full-screen ad is driven: LoadAd takes the request, the outcome comes back
 * through events, and IsLoaded can be polled before Show.
 */
namespace Lettermill.Ads.Sdk;

/// <summary>The network's full-screen ad for one ad unit.</summary>
public interface ISdkInterstitialAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();

    string MediationAdapterClassName();
}
