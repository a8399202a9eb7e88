/*
 * Connects an ad's events to the handler of its kind. Each overload subscribes a wrapper to every
 * event of the ad and returns the same ad, so the call can be chained onto its creation. When the
 * ad raises an event, the wrapper only queues the handler call, which keeps the network's thread
 * out of the handlers and of the service code behind them.
 */
using Lettermill.Ads.Contracts;

namespace Lettermill.Ads.Events;

/// <summary>Wires every event of an ad object to a handler through the main-thread queue.</summary>
public static class AdExtensions
{
    /// <summary>
    /// Call it once per ad: every call adds new wrappers, so a second one would have each report
    /// handled twice. The wrappers are not kept, so they cannot be unsubscribed later.
    /// </summary>
    public static IBannerAd WithEventsHandledBy(this IBannerAd self, IBannerEventsHandler events)
    {
        self.BannerAdClosed += Queued(events.HandleBannerAdClosed);
        self.BannerAdLoaded += Queued(events.HandleBannerAdLoaded);
        self.BannerAdHiding += Queued(events.HandleBannerAdHiding);
        self.BannerAdOpening += Queued(events.HandleBannerAdOpening);
        // Raised by the adapter on the thread that called Show, yet queued like the rest, so the
        // handler does not run inside that raise.
        self.BannerAdShowing += Queued(events.HandleBannerAdShowing);
        // Needs the typed form, since a handler that takes AdEventArgs does not fit the plain
        // EventArgs wrapper.
        self.BannerAdFailedToLoad += Queued<AdEventArgs>(events.HandleBannerAdFailedToLoad);
        self.BannerAdLeavingApplication += Queued(events.HandleBannerAdLeavingApplication);
        return self;
    }

    public static IInterstitialAd WithEventsHandledBy(this IInterstitialAd self, IInterstitialEventsHandler events)
    {
        self.InterstitialAdClosed += Queued(events.HandleInterstitialAdClosed);
        self.InterstitialAdLoaded += Queued(events.HandleInterstitialAdLoaded);
        self.InterstitialAdOpening += Queued(events.HandleInterstitialAdOpening);
        self.InterstitialAdFailedToLoad += Queued<AdEventArgs>(events.HandleInterstitialAdFailedToLoad);
        self.InterstitialAdLeavingApplication += Queued(events.HandleInterstitialAdLeavingApplication);
        return self;
    }

    public static IRewardAd WithEventsHandledBy(this IRewardAd self, IRewardEventsHandler events)
    {
        self.RewardAdClosed += Queued(events.HandleRewardedAdClosed);
        self.RewardAdLoaded += Queued(events.HandleRewardedAdLoaded);
        self.RewardAdOpening += Queued(events.HandleRewardedAdOpening);
        // The reward object is held by the queued call and reaches the handler as the same
        // instance.
        self.RewardAdUserEarnedReward += Queued(events.HandleUserEarnedReward);
        self.RewardAdFailedToLoad += Queued<AdEventArgs>(events.HandleRewardedAdFailedToLoad);
        self.RewardAdFailedToShow += Queued<AdEventArgs>(events.HandleRewardedAdFailedToShow);
        return self;
    }

    // Nothing else happens on the raising thread: the pair is captured and handed to the queue.
    private static EventHandler Queued(Action<object?, EventArgs> handle) =>
        (sender, args) => EventBus.Enqueue(() => handle(sender, args));

    /// <summary>
    /// Keeps the argument type through the queue: a load that fails with "No fill" arrives as
    /// AdEventArgs, is captured with its sender, and the handler later reads "No fill" from
    /// Message.
    /// </summary>
    private static EventHandler<TArgs> Queued<TArgs>(Action<object?, TArgs> handle) =>
        (sender, args) => EventBus.Enqueue(() => handle(sender, args));
}
