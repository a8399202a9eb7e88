namespace Lettermill.Ads.Events;

/// <summary>Logs each rewarded-video event and raises it again to the service's subscribers, on the main thread.</summary>
public interface IRewardEventsHandler : IRewardAdEvents
{
    void HandleRewardedAdClosed(object? sender, EventArgs args);

    void HandleRewardedAdOpening(object? sender, EventArgs args);

    void HandleRewardedAdLoaded(object? sender, EventArgs args);

    void HandleRewardedAdFailedToLoad(object? sender, AdEventArgs args);

    void HandleRewardedAdFailedToShow(object? sender, AdEventArgs args);

    void HandleUserEarnedReward(object? sender, EventArgs args);
}
