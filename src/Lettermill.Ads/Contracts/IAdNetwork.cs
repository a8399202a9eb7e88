namespace Lettermill.Ads.Contracts;

/// <summary>The network object from which the ad service takes its ad lists, its SDK start and the app's choices.</summary>
public interface IAdNetwork
{
    IEnumerable<IBannerAd> Banners { get; }

    IEnumerable<IInterstitialAd> Interstitials { get; }

    IEnumerable<IRewardAd> Rewards { get; }

    ISdkInitializer SdkInitializer { get; }

    string? AppId { get; }

    bool NeedLoadRewardAd { get; }

    bool NeedLoadBannerAd { get; }

    bool NeedLoadInterstitialAd { get; }

    bool IsAdSuppressed { get; }
}
