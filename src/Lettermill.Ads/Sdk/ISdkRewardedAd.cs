/*
 * Declares a rewarded video's calls and reports; unlike ISdkInterstitialAd, it also reports a
 * failed show and an earned reward, and it has no Destroy.
 */
namespace Lettermill.Ads.Sdk;

/// <summary>The network's rewarded video for one ad unit.</summary>
public interface ISdkRewardedAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToShow;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler<SdkReward>? OnUserEarnedReward;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    string MediationAdapterClassName();
}
