namespace Lettermill.Ads.Events;

/// <summary>The three per-kind handlers behind one object.</summary>
public interface IAdEventsHandler : IInterstitialEventsHandler, IInterstitialAdEvents, IRewardEventsHandler, IRewardAdEvents, IBannerEventsHandler, IBannerAdEvents;
