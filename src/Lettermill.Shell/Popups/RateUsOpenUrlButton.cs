/*
 * Turns a tap into a rating, directly or after the parental gate, and reports the outcome when the
 * button is destroyed. Callback therefore fires once the popup goes away, with true after a rating
 * and false when it was closed without one.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Gate;
using Lettermill.Shell.Links;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>The rate popup's rate button: through the gate when the settings say so, then to the store.</summary>
public sealed class RateUsOpenUrlButton : BaseOpenUrlButton
{
    public const string SuccessEvent = "DV_RA_SUCCESS";
    public const string SuccessMessage = "dv_raSuccess";

    public SceneObject? UIView;

    private bool isRated;
    private string analyticsEvent = "";
    /// <summary>
    /// Counts taps that were sent to the gate, not wrong answers; a rating with the gate off
    /// reports 0.
    /// </summary>
    private int parentalGateAttempts;

    public event Action<bool>? Callback;

    protected override void DoSetUp()
    {
        analyticsEvent = ReviewSettingManager.CreateStringAnalyticsKey("btn");
        Settings.parentalGate = ReviewSettingManager.IsParentalGateEnabled;
    }

    protected override void DoTouch()
    {
        if (!Settings.parentalGate)
        {
            RateApp();
            return;
        }
        parentalGateAttempts++;
        // Only the first callback rates; the other two announce the rejection or the closing and
        // leave the popup open for another try.
        AppState.instance.parentalGateSvc?.CreateUIView(
            _ => RateApp(),
            _ => GateSignals.Announce(GateSignals.RejectMessage, GateSignals.RejectEvent),
            _ => GateSignals.Announce(GateSignals.CloseMessage, GateSignals.CloseEvent));
    }

    protected override void DoDestroy()
    {
        base.DoDestroy();
        ReviewAnalytics.TrackEvent(analyticsEvent, new Dictionary<string, object>
        {
            ["result"] = isRated,
            ["attempts"] = parentalGateAttempts,
            ["pg"] = Settings.parentalGate,
        });
        Callback?.Invoke(isRated);
    }

    private void RateApp()
    {
        // Must be set before the popup is destroyed, since DoDestroy reads it for the analytics
        // and for Callback.
        isRated = true;
        GraphMachine.Broadcast(SuccessEvent);
        if (MessageHub.HasListener(SuccessMessage))
            MessageHub.Dispatch(SuccessMessage);
        ReviewRequestProxy.OpenReview();
        if (UIView.IsAlive())
            Destroy(UIView!);
    }
}
