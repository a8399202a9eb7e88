namespace Lettermill.Ads.Events;

/// <summary>Logs each interstitial event and raises it again to the service's subscribers, on the main thread.</summary>
public interface IInterstitialEventsHandler : IInterstitialAdEvents
{
    void HandleInterstitialAdClosed(object? sender, EventArgs args);

    void HandleInterstitialAdLoaded(object? sender, EventArgs args);

    void HandleInterstitialAdFailedToLoad(object? sender, AdEventArgs args);

    void HandleInterstitialAdOpening(object? sender, EventArgs args);

    void HandleInterstitialAdLeavingApplication(object? sender, EventArgs args);
}
