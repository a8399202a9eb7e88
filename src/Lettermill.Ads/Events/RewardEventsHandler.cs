/*
 * Logs the progress of rewarded videos and raises the matching events. Plain events go through
 * Handle and the two failures through Fail, which also logs the message; both write the line
 * before SafeRaise calls the subscribers on the caller's thread. The wording in the log is set
 * separately from the event names, so the two can differ.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Events;

/// <summary>The rewarded-video events as the service's subscribers hear them: logged, then raised with this handler as sender.</summary>
public sealed class RewardEventsHandler(string adType) : IRewardEventsHandler
{
    public event EventHandler? RewardAdClosed;

    public event EventHandler? RewardAdOpening;

    public event EventHandler? RewardAdUserEarnedReward;

    public event EventHandler? RewardAdLoaded;

    public event EventHandler<AdEventArgs>? RewardAdFailedToLoad;

    public event EventHandler<AdEventArgs>? RewardAdFailedToShow;

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Handle(RewardAdClosed, args, "] RewardAd : AdClosed", nameof(RewardAdClosed));

    /// <summary>
    /// Logged as AdStarted, not as AdOpening; renaming the event changes the name in SafeRaise's
    /// error line but not this text.
    /// </summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Handle(RewardAdOpening, args, "] RewardAd : AdStarted", nameof(RewardAdOpening));

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Handle(RewardAdLoaded, args, "] RewardAd : AdLoaded", nameof(RewardAdLoaded));

    // The missing blank before the colon is the line as it has always been logged.
    public void HandleRewardedAdFailedToLoad(object? sender, AdEventArgs args) =>
        Fail(RewardAdFailedToLoad, args, "] RewardAd: AdFailedToLoad, because ", nameof(RewardAdFailedToLoad));

    public void HandleRewardedAdFailedToShow(object? sender, AdEventArgs args) =>
        Fail(RewardAdFailedToShow, args, "] RewardAd : AdFailedToShow, because ", nameof(RewardAdFailedToShow));

    /// <summary>
    /// Raises the event without reward details: subscribers get whatever args the caller passed,
    /// typed as plain EventArgs.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, EventArgs args) =>
        Handle(RewardAdUserEarnedReward, args, "] RewardAd : AdRewarded", nameof(RewardAdUserEarnedReward));

    private void Handle(EventHandler? handlers, EventArgs args, string line, string name)
    {
        EngineLog.Info("[" + adType + line);
        SafeRaise.Raise(handlers, this, args, name);
    }

    /// <summary>
    /// Serves both failure events, whose delegates carry AdEventArgs. The message is appended
    /// directly, so the fragment must end with a blank: "because " and "timeout" give "because
    /// timeout".
    /// </summary>
    private void Fail(EventHandler<AdEventArgs>? handlers, AdEventArgs args, string line, string name)
    {
        EngineLog.Info("[" + adType + line + args.Message);
        SafeRaise.Raise(handlers, this, args, name);
    }
}
