namespace Lettermill.Ads.Sdk;

/// <summary>The network of a platform that installed none: it starts, and every load fails at once.</summary>
public sealed class NoFillAdsSdk : IMobileAdsSdk
{
    public void Initialize(string appId)
    {
    }

    public IBannerView CreateBannerView(string adUnitId, SdkAdSize size, SdkAdPosition position) => new NoFillAd();

    public ISdkInterstitialAd CreateInterstitialAd(string adUnitId) => new NoFillAd();

    public ISdkRewardedAd CreateRewardedAd(string adUnitId) => new NoFillAd();
}
