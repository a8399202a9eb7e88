/*
 * Wraps an ad-unit id in the adapter of its kind; only a banner also takes the settings, and
 * making one throws when its size has no network form.
 */
using Lettermill.Ads.Contracts;

namespace Lettermill.Ads.Adapter;

/// <summary>Makes a new adapter object for each call; keeps nothing.</summary>
public sealed class AdvertisementFactory : IAdvertisementFactory
{
    public IInterstitialAd CreateInterstitial(string id) => new InterstitialAd(id);

    public IBannerAd CreateBanner(string id, AdNetworkSettings adNetworkSettings) => new BannerAd(id, adNetworkSettings);

    public IRewardAd CreateReward(string id) => new RewardAd(id);

    public ISdkInitializer CreateSdkInitializer() => new SdkInitializer();
}
