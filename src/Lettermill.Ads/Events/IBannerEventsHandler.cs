namespace Lettermill.Ads.Events;

/// <summary>Logs each banner event and raises it again to the service's subscribers, on the main thread.</summary>
public interface IBannerEventsHandler : IBannerAdEvents
{
    void HandleBannerAdLoaded(object? sender, EventArgs args);

    void HandleBannerAdClosed(object? sender, EventArgs args);

    void HandleBannerAdOpening(object? sender, EventArgs args);

    void HandleBannerAdShowing(object? sender, EventArgs args);

    void HandleBannerAdHiding(object? sender, EventArgs args);

    void HandleBannerAdFailedToLoad(object? sender, AdEventArgs args);

    void HandleBannerAdLeavingApplication(object? sender, EventArgs args);
}
