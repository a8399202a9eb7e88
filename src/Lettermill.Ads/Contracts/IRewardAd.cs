using Lettermill.Ads.Events;

namespace Lettermill.Ads.Contracts;

/// <summary>A rewarded video unit; the reward is told only by its earned-reward event.</summary>
public interface IRewardAd : IAd, IRewardAdEvents;
