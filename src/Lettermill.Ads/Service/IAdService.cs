using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;

namespace Lettermill.Ads.Service;

/// <summary>
/// The one way the game loads and shows ads. Every member is safe at any time: before the ads are configured,
/// offline, or with ads switched off, queries answer false and requests do nothing. Its events reach their
/// subscribers on the main thread.
/// </summary>
public interface IAdService : IRewardAdEvents, IBannerAdEvents, IInterstitialAdEvents
{
    /// <summary>Enough launches have passed for ads to load and show.</summary>
    bool ReadyToShowAd { get; }

    /// <summary>The held banner; reading it takes a loaded banner out of the loader, as a show would.</summary>
    IBannerAdDescription? BannerAdDescription { get; }

    bool IsBannerAdLoaded { get; }

    bool IsBannerAdShowing { get; }

    bool IsInterstitialAdLoaded { get; }

    bool IsRewardAdLoaded { get; }

    void ShowRewardAd();

    void ShowInterstitialAd();

    void ShowBannerAd(BannerPosition position);

    void ShowBannerAd(int x, int y);

    void HideBannerAd();

    void LoadRewardAd();

    void LoadInterstitialAd();

    void LoadBannerAd();
}
