/*
 * Logs what happens to interstitial ads and passes it on to subscribers. The public methods supply
 * the delegate, log fragment and event name, and the private Handle writes the line before
 * SafeRaise calls the subscribers, so the log shows the event even when a subscriber throws. No
 * thread switch happens here: subscribers run on the caller's thread.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Events;

/// <summary>The interstitial events as the service's subscribers hear them: logged, then raised with this handler as sender.</summary>
public sealed class InterstitialEventsHandler(string adType) : IInterstitialEventsHandler
{
    public event EventHandler? InterstitialAdClosed;

    public event EventHandler? InterstitialAdOpening;

    public event EventHandler? InterstitialAdLoaded;

    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad;

    public event EventHandler? InterstitialAdLeavingApplication;

    public void HandleInterstitialAdClosed(object? sender, EventArgs args) =>
        Handle(InterstitialAdClosed, args, "] InterstitialAd : AdClosed", nameof(InterstitialAdClosed));

    public void HandleInterstitialAdLoaded(object? sender, EventArgs args) =>
        Handle(InterstitialAdLoaded, args, "] InterstitialAd : AdLoaded", nameof(InterstitialAdLoaded));

    /// <summary>
    /// Kept apart from Handle because the delegate type differs and the line ends with the
    /// failure's message, which requires a non-null args.
    /// </summary>
    public void HandleInterstitialAdFailedToLoad(object? sender, AdEventArgs args)
    {
        EngineLog.Info("[" + adType + "] InterstitialAd : AdFailedToLoad, because " + args.Message);
        SafeRaise.Raise(InterstitialAdFailedToLoad, this, args, nameof(InterstitialAdFailedToLoad));
    }

    /// <summary>
    /// The log line says AdOpened although the event is InterstitialAdOpening, so search the log
    /// for the former.
    /// </summary>
    public void HandleInterstitialAdOpening(object? sender, EventArgs args) =>
        Handle(InterstitialAdOpening, args, "] InterstitialAd : AdOpened", nameof(InterstitialAdOpening));

    public void HandleInterstitialAdLeavingApplication(object? sender, EventArgs args) =>
        Handle(InterstitialAdLeavingApplication, args, "] InterstitialAd : AdLeavingApplication", nameof(InterstitialAdLeavingApplication));

    /// <summary>
    /// The name is used just for the error line when a subscriber throws; the line fragment
    /// completes the bracket opened here before adType.
    /// </summary>
    private void Handle(EventHandler? handlers, EventArgs args, string line, string name)
    {
        EngineLog.Info("[" + adType + line);
        SafeRaise.Raise(handlers, this, args, name);
    }
}
