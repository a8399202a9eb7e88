/*
 * Joins the interstitial, reward and banner handlers into one object, so that the ad service and
 * the ad wiring need to know only one. Subscriptions made here are stored in the handler of the
 * kind, and reports handed to a Handle method go to that same handler. The class keeps no
 * subscriber list and does no work of its own. It must therefore live as long as its subscribers
 * expect reports, which is why the bootstrap reuses it when the ads are configured again.
 */
namespace Lettermill.Ads.Events;

/// <summary>One face over the three per-kind handlers: every handle, add and remove goes to the handler of its kind.</summary>
public sealed class AdEventsHandler : IAdEventsHandler
{
    /// <summary>
    /// Fixed for the object's life: subscribers sit inside these three handlers, so exchanging one
    /// would leave its subscribers behind on the old object.
    /// </summary>
    private readonly IInterstitialEventsHandler interstitialEvents;
    private readonly IRewardEventsHandler rewardEvents;
    private readonly IBannerEventsHandler bannerEvents;

    /// <param name="type">The network label that opens every log line.</param>
    public AdEventsHandler(string type)
        : this(new InterstitialEventsHandler(type), new RewardEventsHandler(type), new BannerEventsHandler(type))
    {
    }

    /// <summary>
    /// Takes ready-made handlers and keeps the references. A handler that is also used elsewhere
    /// shares its subscribers with this object, since nothing is copied.
    /// </summary>
    public AdEventsHandler(IInterstitialEventsHandler interstitialEvents, IRewardEventsHandler rewardEvents, IBannerEventsHandler bannerEvents)
    {
        this.interstitialEvents = interstitialEvents;
        this.rewardEvents = rewardEvents;
        this.bannerEvents = bannerEvents;
    }

    /// <summary>
    /// Written with its own add and remove so that the delegate lands in the inner handler.
    /// Subscribing here or on that handler directly is the same thing, and a delegate added by one
    /// way can be removed by the other. The events below follow the same pattern, each paired with
    /// the event of the same name.
    /// </summary>
    public event EventHandler? InterstitialAdClosed { add => interstitialEvents.InterstitialAdClosed += value; remove => interstitialEvents.InterstitialAdClosed -= value; }

    public event EventHandler? InterstitialAdOpening { add => interstitialEvents.InterstitialAdOpening += value; remove => interstitialEvents.InterstitialAdOpening -= value; }

    public event EventHandler? InterstitialAdLoaded { add => interstitialEvents.InterstitialAdLoaded += value; remove => interstitialEvents.InterstitialAdLoaded -= value; }

    /// <summary>
    /// Failure events carry AdEventArgs, so a subscriber can read the network's message; the others
    /// give plain EventArgs.
    /// </summary>
    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad { add => interstitialEvents.InterstitialAdFailedToLoad += value; remove => interstitialEvents.InterstitialAdFailedToLoad -= value; }

    public event EventHandler? InterstitialAdLeavingApplication { add => interstitialEvents.InterstitialAdLeavingApplication += value; remove => interstitialEvents.InterstitialAdLeavingApplication -= value; }

    public event EventHandler? RewardAdClosed { add => rewardEvents.RewardAdClosed += value; remove => rewardEvents.RewardAdClosed -= value; }

    public event EventHandler? RewardAdOpening { add => rewardEvents.RewardAdOpening += value; remove => rewardEvents.RewardAdOpening -= value; }

    /// <summary>
    /// Separate from RewardAdClosed: a closed video alone does not say that the user earned
    /// anything.
    /// </summary>
    public event EventHandler? RewardAdUserEarnedReward { add => rewardEvents.RewardAdUserEarnedReward += value; remove => rewardEvents.RewardAdUserEarnedReward -= value; }

    public event EventHandler? RewardAdLoaded { add => rewardEvents.RewardAdLoaded += value; remove => rewardEvents.RewardAdLoaded -= value; }

    public event EventHandler<AdEventArgs>? RewardAdFailedToLoad { add => rewardEvents.RewardAdFailedToLoad += value; remove => rewardEvents.RewardAdFailedToLoad -= value; }

    /// <summary>
    /// Only the reward kind has a failed-show event; interstitials and banners report failed loads
    /// alone.
    /// </summary>
    public event EventHandler<AdEventArgs>? RewardAdFailedToShow { add => rewardEvents.RewardAdFailedToShow += value; remove => rewardEvents.RewardAdFailedToShow -= value; }

    public event EventHandler? BannerAdLoaded { add => bannerEvents.BannerAdLoaded += value; remove => bannerEvents.BannerAdLoaded -= value; }

    public event EventHandler? BannerAdClosed { add => bannerEvents.BannerAdClosed += value; remove => bannerEvents.BannerAdClosed -= value; }

    public event EventHandler? BannerAdOpening { add => bannerEvents.BannerAdOpening += value; remove => bannerEvents.BannerAdOpening -= value; }

    /// <summary>
    /// Showing and hiding come from the banner adapter's own Show and Hide calls, while the other
    /// banner events start as network reports.
    /// </summary>
    public event EventHandler? BannerAdShowing { add => bannerEvents.BannerAdShowing += value; remove => bannerEvents.BannerAdShowing -= value; }

    public event EventHandler? BannerAdHiding { add => bannerEvents.BannerAdHiding += value; remove => bannerEvents.BannerAdHiding -= value; }

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad { add => bannerEvents.BannerAdFailedToLoad += value; remove => bannerEvents.BannerAdFailedToLoad -= value; }

    public event EventHandler? BannerAdLeavingApplication { add => bannerEvents.BannerAdLeavingApplication += value; remove => bannerEvents.BannerAdLeavingApplication -= value; }

    /// <summary>
    /// The Handle methods are the entry side: AdExtensions attaches them to an ad's events through
    /// the queue. Sender and arguments pass through unchanged.
    /// </summary>
    public void HandleInterstitialAdClosed(object? sender, EventArgs args) => interstitialEvents.HandleInterstitialAdClosed(sender, args);

    public void HandleInterstitialAdLoaded(object? sender, EventArgs args) => interstitialEvents.HandleInterstitialAdLoaded(sender, args);

    public void HandleInterstitialAdFailedToLoad(object? sender, AdEventArgs args) => interstitialEvents.HandleInterstitialAdFailedToLoad(sender, args);

    public void HandleInterstitialAdOpening(object? sender, EventArgs args) => interstitialEvents.HandleInterstitialAdOpening(sender, args);

    public void HandleInterstitialAdLeavingApplication(object? sender, EventArgs args) => interstitialEvents.HandleInterstitialAdLeavingApplication(sender, args);

    /// <summary>
    /// The reward methods say Rewarded where the events say Reward, so a search for one name misses
    /// the other; this one belongs with RewardAdClosed.
    /// </summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => rewardEvents.HandleRewardedAdClosed(sender, args);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => rewardEvents.HandleRewardedAdOpening(sender, args);

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => rewardEvents.HandleRewardedAdLoaded(sender, args);

    public void HandleRewardedAdFailedToLoad(object? sender, AdEventArgs args) => rewardEvents.HandleRewardedAdFailedToLoad(sender, args);

    public void HandleRewardedAdFailedToShow(object? sender, AdEventArgs args) => rewardEvents.HandleRewardedAdFailedToShow(sender, args);

    /// <summary>
    /// Counterpart of RewardAdUserEarnedReward. The arguments are whatever object the ad raised,
    /// typed only as EventArgs.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, EventArgs args) => rewardEvents.HandleUserEarnedReward(sender, args);

    public void HandleBannerAdLoaded(object? sender, EventArgs args) => bannerEvents.HandleBannerAdLoaded(sender, args);

    public void HandleBannerAdClosed(object? sender, EventArgs args) => bannerEvents.HandleBannerAdClosed(sender, args);

    public void HandleBannerAdOpening(object? sender, EventArgs args) => bannerEvents.HandleBannerAdOpening(sender, args);

    public void HandleBannerAdShowing(object? sender, EventArgs args) => bannerEvents.HandleBannerAdShowing(sender, args);

    public void HandleBannerAdHiding(object? sender, EventArgs args) => bannerEvents.HandleBannerAdHiding(sender, args);

    /// <summary>
    /// The message is already in the service's AdEventArgs here, because the adapter rewrapped it
    /// before the report was queued.
    /// </summary>
    public void HandleBannerAdFailedToLoad(object? sender, AdEventArgs args) => bannerEvents.HandleBannerAdFailedToLoad(sender, args);

    public void HandleBannerAdLeavingApplication(object? sender, EventArgs args) => bannerEvents.HandleBannerAdLeavingApplication(sender, args);
}
