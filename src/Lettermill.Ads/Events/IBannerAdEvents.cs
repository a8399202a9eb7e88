/*
 * Gives subscribers the banner events alone; IBannerEventsHandler extends this interface with the
 * Handle methods through which the events are reported.
 */
namespace Lettermill.Ads.Events;

/// <summary>The seven banner events; failures carry <see cref="AdEventArgs"/>.</summary>
public interface IBannerAdEvents
{
    event EventHandler? BannerAdLoaded;

    event EventHandler? BannerAdClosed;

    event EventHandler? BannerAdOpening;

    event EventHandler? BannerAdShowing;

    event EventHandler? BannerAdHiding;

    event EventHandler<AdEventArgs>? BannerAdFailedToLoad;

    event EventHandler? BannerAdLeavingApplication;
}
