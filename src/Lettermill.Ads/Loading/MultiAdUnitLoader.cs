using System.Collections;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Ads.Loading;

/// <summary>
/// The waterfall: the units of a kind are tried one at a time, each given the full load time-out, until any of
/// them reports loaded. A pass that ends with nothing loaded is retried later, a step longer each time. Units
/// report loaded on the network's thread, so the three loaded sets share one lock.
/// </summary>
public sealed class MultiAdUnitLoader : Component, IAdLoader
{
    private static List<IInterstitialAd> interstitials = [];
    private static List<IBannerAd> banners = [];
    private static List<IRewardAd> rewards = [];

    private readonly List<int> loadedInterstitialIndexes = [];
    private readonly List<int> loadedBannerIndexes = [];
    private readonly List<int> loadedRewardIndexes = [];
    private readonly object gate = new();
    private readonly HashSet<IAd> subscribed = new(ReferenceEqualityComparer.Instance);
    private float bannerLoadDelay;
    private float rewardLoadDelay;
    private float interstitialLoadDelay;

    static MultiAdUnitLoader() => StaticState.Register(() => (interstitials, banners, rewards) = ([], [], []));

    public bool HasInterstitialAd => Has(loadedInterstitialIndexes);

    public bool HasBannerAd => Has(loadedBannerIndexes);

    public bool HasRewardAd => Has(loadedRewardIndexes);

    /// <summary>
    /// Makes the lists the shared waterfall and answers the object's loader. The first call adds the event queue
    /// and the loader; later calls reuse them, so that repeated start-ups add nothing.
    /// </summary>
    public static MultiAdUnitLoader Initialize(SceneObject adService, List<IInterstitialAd> interstitialAds, List<IBannerAd> bannerAds, List<IRewardAd> rewardAds)
    {
        (interstitials, banners, rewards) = (interstitialAds, bannerAds, rewardAds);
        if (adService.GetComponent<EventBus>() is null)
            adService.AddComponent<EventBus>();
        var loader = adService.GetComponent<MultiAdUnitLoader>();
        if (loader.IsAlive())
        {
            // The old indexes pointed into the lists just replaced.
            loader.ForgetLoaded();
            return loader;
        }
        return adService.AddComponent<MultiAdUnitLoader>();
    }

    public IInterstitialAd? InterstitialAd() => HasInterstitialAd ? ExpensiveAd(interstitials, loadedInterstitialIndexes) : null;

    public IBannerAd? BannerAd() => HasBannerAd ? ExpensiveAd(banners, loadedBannerIndexes) : null;

    public IRewardAd? RewardAd() => HasRewardAd ? ExpensiveAd(rewards, loadedRewardIndexes) : null;

    public void LoadInterstitialAd()
    {
        if (!HasInterstitialAd)
            StartRoutine(LoadAd(interstitials, () => HasInterstitialAd, SubscribeInterstitial, InterstitialDelay, LoadInterstitialAd));
    }

    public void LoadBannerAd()
    {
        if (!HasBannerAd)
            StartRoutine(LoadAd(banners, () => HasBannerAd, SubscribeBanner, BannerDelay, LoadBannerAd));
    }

    public void LoadRewardAd()
    {
        if (!HasRewardAd)
            StartRoutine(LoadAd(rewards, () => HasRewardAd, SubscribeReward, RewardDelay, LoadRewardAd));
    }

    protected override void OnDestroy()
    {
        foreach (var ad in interstitials)
            ad.Destroy();
        foreach (var ad in banners)
            ad.Destroy();
    }

    private IEnumerator LoadAd<T>(List<T> ads, Func<bool> hasAd, Action<T, int> subscribe, Func<float> delayStep, Action reload)
        where T : IAd
    {
        var i = 0;
        while (i < ads.Count)
        {
            if (hasAd())
                yield break;
            var ad = ads[i];
            subscribe(ad, i);
            ad.Load();
            // The full time-out, whether the unit loads, fails early or stays silent.
            yield return Wait.Seconds(AdSettings.AdLoadTimeout);
            i++;
        }
        if (hasAd())
            yield break;
        Invoke(reload, delayStep());
    }

    // One loaded handler per unit, however often passes visit it.
    private bool FirstVisit(IAd ad) => subscribed.Add(ad);

    private void SubscribeInterstitial(IInterstitialAd ad, int index)
    {
        if (FirstVisit(ad))
            ad.InterstitialAdLoaded += (_, _) => Add(loadedInterstitialIndexes, index);
    }

    private void SubscribeReward(IRewardAd ad, int index)
    {
        if (FirstVisit(ad))
            ad.RewardAdLoaded += (_, _) => Add(loadedRewardIndexes, index);
    }

    // A banner that has loaded stays out of sight until the service shows it.
    private void SubscribeBanner(IBannerAd ad, int index)
    {
        if (!FirstVisit(ad))
            return;
        ad.BannerAdLoaded += (_, _) =>
        {
            Add(loadedBannerIndexes, index);
            ad.Hide();
        };
    }

    private float InterstitialDelay() => interstitialLoadDelay += AdSettings.DelayForRepeatLoad;

    private float BannerDelay() => bannerLoadDelay += AdSettings.DelayForRepeatLoad;

    private float RewardDelay() => rewardLoadDelay += AdSettings.DelayForRepeatLoad;

    private void Add(List<int> loadedIndexes, int index)
    {
        lock (gate)
            loadedIndexes.Add(index);
    }

    // Read every frame by the screens, so the duplicates go in place, keeping the first of each, with no garbage.
    private bool Has(List<int> loadedIndexes)
    {
        lock (gate)
        {
            for (var i = loadedIndexes.Count - 1; i > 0; i--)
            {
                if (loadedIndexes.IndexOf(loadedIndexes[i]) < i)
                    loadedIndexes.RemoveAt(i);
            }
            return loadedIndexes.Count > 0;
        }
    }

    private T ExpensiveAd<T>(List<T> ads, List<int> loadedIndexes)
    {
        int index;
        lock (gate)
        {
            index = loadedIndexes.Min();
            loadedIndexes.Remove(index);
        }
        return ads[index];
    }

    private void ForgetLoaded()
    {
        lock (gate)
        {
            loadedInterstitialIndexes.Clear();
            loadedBannerIndexes.Clear();
            loadedRewardIndexes.Clear();
        }
        subscribed.Clear();
    }
}
