/*
 * Stands in for a real ad service by accepting the whole IAdService contract while doing no ad
 * work. Subscriptions to most events are passed on to one inner events handler, and the two banner
 * showing and hiding events are kept in fields here. The state queries return constants, the show
 * and hide methods have empty bodies, and the load methods go through a loader reference that is
 * null. Callers can therefore subscribe, query and request in any order, and no call changes
 * anything but the subscriber lists.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Loading;
using Lettermill.Engine.Objects;

namespace Lettermill.Ads.Service;

/// <summary>An ad service that loads and shows nothing, for a scene that runs the ad glue without a network.</summary>
public sealed class FakeAdService : Component, IAdService
{
    /// <summary>
    /// Holds the subscribers of the forwarded events. Both accessors of such an event must reach
    /// this same object, or a removal would miss the handler that was added; readonly keeps it so.
    /// </summary>
    private readonly IAdEventsHandler adEventsHandler = new AdEventsHandler("Fake");
    /// <summary>
    /// Null for the object's whole life, so the null-conditional calls in the three load methods
    /// end without doing anything.
    /// </summary>
    private readonly IAdLoader? adLoader = null;

    // The fake's own lists: nothing ever raises them.
    private EventHandler? bannerAdShowing;
    private EventHandler? bannerAdHiding;

    /// <summary>
    /// The field is passed by ref because adding or removing a delegate replaces the combined
    /// delegate held in it. Add and remove must name the same field.
    /// </summary>
    public event EventHandler? BannerAdShowing { add => AtomicCallbacks.Add(ref bannerAdShowing, value); remove => AtomicCallbacks.Remove(ref bannerAdShowing, value); }

    public event EventHandler? BannerAdHiding { add => AtomicCallbacks.Add(ref bannerAdHiding, value); remove => AtomicCallbacks.Remove(ref bannerAdHiding, value); }

    public event EventHandler? RewardAdClosed { add => adEventsHandler.RewardAdClosed += value; remove => adEventsHandler.RewardAdClosed -= value; }

    public event EventHandler? RewardAdOpening { add => adEventsHandler.RewardAdOpening += value; remove => adEventsHandler.RewardAdOpening -= value; }

    public event EventHandler? RewardAdUserEarnedReward { add => adEventsHandler.RewardAdUserEarnedReward += value; remove => adEventsHandler.RewardAdUserEarnedReward -= value; }

    public event EventHandler? RewardAdLoaded { add => adEventsHandler.RewardAdLoaded += value; remove => adEventsHandler.RewardAdLoaded -= value; }

    public event EventHandler<AdEventArgs>? RewardAdFailedToLoad { add => adEventsHandler.RewardAdFailedToLoad += value; remove => adEventsHandler.RewardAdFailedToLoad -= value; }

    public event EventHandler<AdEventArgs>? RewardAdFailedToShow { add => adEventsHandler.RewardAdFailedToShow += value; remove => adEventsHandler.RewardAdFailedToShow -= value; }

    public event EventHandler? BannerAdLoaded { add => adEventsHandler.BannerAdLoaded += value; remove => adEventsHandler.BannerAdLoaded -= value; }

    public event EventHandler? BannerAdClosed { add => adEventsHandler.BannerAdClosed += value; remove => adEventsHandler.BannerAdClosed -= value; }

    public event EventHandler? BannerAdOpening { add => adEventsHandler.BannerAdOpening += value; remove => adEventsHandler.BannerAdOpening -= value; }

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad { add => adEventsHandler.BannerAdFailedToLoad += value; remove => adEventsHandler.BannerAdFailedToLoad -= value; }

    public event EventHandler? BannerAdLeavingApplication { add => adEventsHandler.BannerAdLeavingApplication += value; remove => adEventsHandler.BannerAdLeavingApplication -= value; }

    public event EventHandler? InterstitialAdClosed { add => adEventsHandler.InterstitialAdClosed += value; remove => adEventsHandler.InterstitialAdClosed -= value; }

    public event EventHandler? InterstitialAdOpening { add => adEventsHandler.InterstitialAdOpening += value; remove => adEventsHandler.InterstitialAdOpening -= value; }

    public event EventHandler? InterstitialAdLoaded { add => adEventsHandler.InterstitialAdLoaded += value; remove => adEventsHandler.InterstitialAdLoaded -= value; }

    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad { add => adEventsHandler.InterstitialAdFailedToLoad += value; remove => adEventsHandler.InterstitialAdFailedToLoad -= value; }

    public event EventHandler? InterstitialAdLeavingApplication { add => adEventsHandler.InterstitialAdLeavingApplication += value; remove => adEventsHandler.InterstitialAdLeavingApplication -= value; }

    /// <summary>
    /// True although the loaded queries are false, so a caller that tests only this goes on to a
    /// show call, which returns at once.
    /// </summary>
    public bool ReadyToShowAd => true;

    /// <summary>
    /// Null goes with IsBannerAdLoaded being false; a reader must allow for it.
    /// </summary>
    public IBannerAdDescription? BannerAdDescription => null;

    public bool IsBannerAdLoaded => false;

    public bool IsBannerAdShowing => false;

    public bool IsInterstitialAdLoaded => false;

    public bool IsRewardAdLoaded => false;

    /// <summary>
    /// Returns without raising the opening, reward or closed event, so game flow that resumes only
    /// from one of those is not resumed by this call.
    /// </summary>
    public void ShowRewardAd()
    {
    }

    public void ShowInterstitialAd()
    {
    }

    public void ShowBannerAd(BannerPosition position)
    {
    }

    public void ShowBannerAd(int x, int y)
    {
    }

    public void HideBannerAd()
    {
    }

    /// <summary>
    /// With no loader the call raises neither the loaded nor the failed event.
    /// </summary>
    public void LoadRewardAd() => adLoader?.LoadRewardAd();

    public void LoadInterstitialAd() => adLoader?.LoadInterstitialAd();

    public void LoadBannerAd() => adLoader?.LoadBannerAd();
}
