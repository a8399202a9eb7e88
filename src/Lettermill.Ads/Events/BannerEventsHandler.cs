/*
 * Turns reports about banner ads into a log line and an event for subscribers. The public methods
 * hand their event's current delegate, a log fragment and the event's name to the private Handle,
 * which logs first and then raises through SafeRaise. The incoming sender is dropped, so
 * subscribers see this handler instead. They run on the caller's thread, before the call returns.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Events;

/// <summary>The banner events as the service's subscribers hear them: logged, then raised with this handler as sender.</summary>
public sealed class BannerEventsHandler(string adType) : IBannerEventsHandler
{
    public event EventHandler? BannerAdLoaded;

    public event EventHandler? BannerAdClosed;

    public event EventHandler? BannerAdOpening;

    public event EventHandler? BannerAdShowing;

    public event EventHandler? BannerAdHiding;

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad;

    public event EventHandler? BannerAdLeavingApplication;

    public void HandleBannerAdLoaded(object? sender, EventArgs args) => Handle(BannerAdLoaded, args, "] BannerAd : AdLoaded", nameof(BannerAdLoaded));

    public void HandleBannerAdClosed(object? sender, EventArgs args) => Handle(BannerAdClosed, args, "] BannerAd : AdClosed", nameof(BannerAdClosed));

    public void HandleBannerAdOpening(object? sender, EventArgs args) => Handle(BannerAdOpening, args, "] BannerAd : AdOpening", nameof(BannerAdOpening));

    public void HandleBannerAdShowing(object? sender, EventArgs args) => Handle(BannerAdShowing, args, "] BannerAd : BannerAdShowing", nameof(BannerAdShowing));

    public void HandleBannerAdHiding(object? sender, EventArgs args) => Handle(BannerAdHiding, args, "] BannerAd : BannerAdHiding", nameof(BannerAdHiding));

    /// <summary>
    /// Logs and raises inline because EventHandler&lt;AdEventArgs&gt; does not fit Handle's
    /// parameter; args must not be null, since its message goes into the line.
    /// </summary>
    public void HandleBannerAdFailedToLoad(object? sender, AdEventArgs args)
    {
        EngineLog.Info("[" + adType + "] BannerAd : AdFailedToLoad, because " + args.Message);
        SafeRaise.Raise(BannerAdFailedToLoad, this, args, nameof(BannerAdFailedToLoad));
    }

    public void HandleBannerAdLeavingApplication(object? sender, EventArgs args) =>
        Handle(BannerAdLeavingApplication, args, "] BannerAd : AdLeavingApplication", nameof(BannerAdLeavingApplication));

    /// <summary>
    /// The fragment starts with the closing bracket because the label goes in front: with adType
    /// "Net", "] BannerAd : AdClosed" becomes "[Net] BannerAd : AdClosed". An event without
    /// subscribers arrives as null and is still logged.
    /// </summary>
    private void Handle(EventHandler? handlers, EventArgs args, string line, string name)
    {
        EngineLog.Info("[" + adType + line);
        SafeRaise.Raise(handlers, this, args, name);
    }
}
