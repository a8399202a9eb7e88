using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Contracts;

/// <summary>The app's inputs as the ad factory sees them; every read asks the app's objects again.</summary>
public sealed class AdNetworkSettings(IAdSuppression adSuppression, IAdNetworkSettings adNetworkSettings)
{
    public static readonly Color DefaultColor = new(0, 0, 0, 0);

    public bool NeedLoadRewardAd => adNetworkSettings.NeedLoadRewardAd;

    public bool NeedLoadBannerAd => adNetworkSettings.NeedLoadBannerAd;

    public bool NeedLoadInterstitialAd => adNetworkSettings.NeedLoadInterstitialAd;

    public bool IsAdSuppressed => adSuppression.IsSuppressed;

    public BannerSize BannerAdSize => adNetworkSettings.AdSize;

    public BannerPosition BannerPosition => adNetworkSettings.FirstShowPosition;

    public Color BannerBackgroundColor => adNetworkSettings.BannerBackgroundColor;
}
