/*
 * Puts one network rewarded ad behind the service's contract. The constructor creates the ad and
 * forwards its reports, while loading, readiness and showing are passed to it directly. Closing
 * and earning are separate reports, so a caller must grant the reward on the earned event and not
 * on the close.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Sdk;

namespace Lettermill.Ads.Adapter;

/// <summary>A rewarded-video unit over one network ad, never destroyed; reports arrive on the network's thread.</summary>
public sealed class RewardAd : IRewardAd
{
    private readonly ISdkRewardedAd rewardAd;

    public RewardAd(string id)
    {
        Id = id;
        rewardAd = MobileAds.Sdk.CreateRewardedAd(id);
        rewardAd.OnAdLoaded += (sender, args) => RewardAdLoaded?.Invoke(sender, args);
        rewardAd.OnAdClosed += (sender, args) => RewardAdClosed?.Invoke(sender, args);
        rewardAd.OnAdOpening += (sender, args) => RewardAdOpening?.Invoke(sender, args);
        // The network's reward object travels on as plain EventArgs, because the event has no type
        // of its own for it; a subscriber that needs its details has to cast.
        rewardAd.OnUserEarnedReward += (sender, reward) => RewardAdUserEarnedReward?.Invoke(sender, reward);
        rewardAd.OnAdFailedToLoad += (sender, args) => RewardAdFailedToLoad?.Invoke(sender, new AdEventArgs(args.Message));
        // A failed show has its own event beside the failed load, so a subscriber can tell which
        // step broke; both carry just the message.
        rewardAd.OnAdFailedToShow += (sender, args) => RewardAdFailedToShow?.Invoke(sender, new AdEventArgs(args.Message));
    }

    public event EventHandler? RewardAdClosed;

    public event EventHandler? RewardAdOpening;

    public event EventHandler? RewardAdUserEarnedReward;

    public event EventHandler? RewardAdLoaded;

    public event EventHandler<AdEventArgs>? RewardAdFailedToLoad;

    public event EventHandler<AdEventArgs>? RewardAdFailedToShow;

    public string Id { get; }

    public bool IsLoaded => rewardAd.IsLoaded();

    public void Load() => rewardAd.LoadAd(Request.Build());

    public void Show() => rewardAd.Show();

    public override string ToString() => "RewardAd with id: " + Id + "; mediation: " + rewardAd.MediationAdapterClassName();
}
