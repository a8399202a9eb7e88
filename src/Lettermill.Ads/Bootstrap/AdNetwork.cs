/*
 * Gives the ad service its ads, the SDK start and the app's choices. Each list walks the
 * configured ids lazily: an ad is created, wired to the shared events handler and handed out only
 * when the caller reaches it. The lists do not look at the suppression or need-to-load flags;
 * those are only reported, and the caller must apply them.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Bootstrap;

/// <summary>Turns the settings' id lists into adapter ads wired to the events handler; each pass makes new objects.</summary>
public sealed class AdNetwork(IIdFactory idFactory, IAdvertisementFactory adFactory, IAdEventsHandler adEventsHandler, AdNetworkSettings adNetworkSettings) : IAdNetwork
{
    /// <summary>
    /// Kept after the first read, so later reads return the same starter, whereas the ad lists are
    /// made anew.
    /// </summary>
    private ISdkInitializer? sdkInitializer;

    public IEnumerable<IBannerAd> Banners
    {
        get
        {
            foreach (var id in idFactory.GetBannerIds())
            {
                // Creation sits in its own method because C# allows no yield return inside a try
                // block that has a catch. A null skips this id and the walk goes on to the next.
                if (TryCreateBanner(id) is { } banner)
                    yield return banner.WithEventsHandledBy(adEventsHandler);
            }
        }
    }

    public IEnumerable<IInterstitialAd> Interstitials
    {
        get
        {
            // Wiring comes before the ad is handed out, so no load can report to an ad without its
            // handler.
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

    // A size the network cannot make costs the banners, not the other kinds' start.
    private IBannerAd? TryCreateBanner(string id)
    {
        try
        {
            return adFactory.CreateBanner(id, adNetworkSettings);
        }
        catch (ArgumentOutOfRangeException e)
        {
            EngineLog.Error($"[AdService] No banner for the unit '{id}': its size or position has no form on the network ({e.Message})");
            return null;
        }
    }
}
