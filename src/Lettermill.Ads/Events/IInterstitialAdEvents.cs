namespace Lettermill.Ads.Events;

/// <summary>The five interstitial events; the failure carries <see cref="AdEventArgs"/>.</summary>
public interface IInterstitialAdEvents
{
    event EventHandler? InterstitialAdClosed;

    event EventHandler? InterstitialAdOpening;

    event EventHandler? InterstitialAdLoaded;

    event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad;

    event EventHandler? InterstitialAdLeavingApplication;
}
