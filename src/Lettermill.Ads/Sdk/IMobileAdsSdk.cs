namespace Lettermill.Ads.Sdk;

/// <summary>
/// The ad network that the adapter runs on: what the game asks of it and nothing more. The platform installs one
/// with <see cref="MobileAds.Use"/>; its reports may arrive on any thread.
/// </summary>
public interface IMobileAdsSdk
{
    void Initialize(string appId);

    IBannerView CreateBannerView(string adUnitId, SdkAdSize size, SdkAdPosition position);

    ISdkInterstitialAd CreateInterstitialAd(string adUnitId);

    ISdkRewardedAd CreateRewardedAd(string adUnitId);
}
