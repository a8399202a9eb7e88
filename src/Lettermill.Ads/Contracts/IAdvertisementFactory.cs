namespace Lettermill.Ads.Contracts;

/// <summary>Makes the network's ad objects, one per ad-unit id, and its SDK start.</summary>
public interface IAdvertisementFactory
{
    IInterstitialAd CreateInterstitial(string id);

    IBannerAd CreateBanner(string id, AdNetworkSettings adNetworkSettings);

    IRewardAd CreateReward(string id);

    ISdkInitializer CreateSdkInitializer();
}
