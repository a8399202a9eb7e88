using Lettermill.Ads.Contracts;

namespace Lettermill.Ads.Loading;

/// <summary>Loads the ad units of each kind and hands out the loaded one that comes first in the remote list.</summary>
public interface IAdLoader
{
    bool HasBannerAd { get; }

    bool HasRewardAd { get; }

    bool HasInterstitialAd { get; }

    void LoadInterstitialAd();

    void LoadBannerAd();

    void LoadRewardAd();

    IInterstitialAd? InterstitialAd();

    IRewardAd? RewardAd();

    IBannerAd? BannerAd();
}
