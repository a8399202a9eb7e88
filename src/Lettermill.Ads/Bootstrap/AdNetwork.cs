using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;

namespace Lettermill.Ads.Bootstrap;

/// <summary>Turns the settings' id lists into adapter ads wired to the events handler; each pass makes new objects.</summary>
public sealed class AdNetwork(IIdFactory idFactory, IAdvertisementFactory adFactory, IAdEventsHandler adEventsHandler, AdNetworkSettings adNetworkSettings) : IAdNetwork
{
    private ISdkInitializer? sdkInitializer;

    public IEnumerable<IBannerAd> Banners
    {
        get
        {
            foreach (var id in idFactory.GetBannerIds())
                yield return adFactory.CreateBanner(id, adNetworkSettings).WithEventsHandledBy(adEventsHandler);
        }
    }

    public IEnumerable<IInterstitialAd> Interstitials
    {
        get
        {
            foreach (var id in idFactory.GetInterstitialIds())
                yield return adFactory.CreateInterstitial(id).WithEventsHandledBy(adEventsHandler);
        }
    }

    public IEnumerable<IRewardAd> Rewards
    {
        get
        {
            foreach (var id in idFactory.GetRewardIds())
                yield return adFactory.CreateReward(id).WithEventsHandledBy(adEventsHandler);
        }
    }

    public ISdkInitializer SdkInitializer => sdkInitializer ??= adFactory.CreateSdkInitializer();

    public string? AppId => idFactory.GetAppId();

    public bool NeedLoadRewardAd => adNetworkSettings.NeedLoadRewardAd;

    public bool NeedLoadBannerAd => adNetworkSettings.NeedLoadBannerAd;

    public bool NeedLoadInterstitialAd => adNetworkSettings.NeedLoadInterstitialAd;

    public bool IsAdSuppressed => adNetworkSettings.IsAdSuppressed;
}
