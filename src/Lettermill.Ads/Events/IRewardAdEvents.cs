/*
 * Keeps listening to rewarded videos apart from reporting on them, which IRewardEventsHandler adds
 * with its Handle methods.
 */
namespace Lettermill.Ads.Events;

/// <summary>The six rewarded-video events; failures carry <see cref="AdEventArgs"/>.</summary>
public interface IRewardAdEvents
{
    event EventHandler? RewardAdClosed;

    event EventHandler? RewardAdOpening;

    event EventHandler? RewardAdUserEarnedReward;

    event EventHandler? RewardAdLoaded;

    event EventHandler<AdEventArgs>? RewardAdFailedToLoad;

    event EventHandler<AdEventArgs>? RewardAdFailedToShow;
}
