/*
 * Ties the rate popup's lifetime to the review view flag and to the close signals. The close
 * button and the back key both go through Close, which destroys the root object; the signals
 * themselves are sent from OnDestroy. They therefore also follow a rating, because the rate button
 * destroys the same root.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>The rate popup's root: it marks the review view while it exists, and the back key closes it.</summary>
public sealed class RateUsControllerUni : Component
{
    public const string CloseEvent = "DV_RA_CLOSE";
    public const string CloseMessage = "dv_raClose";

    private bool _closing;

    /// <summary>Closes the popup without rating, once.</summary>
    public void Close()
    {
        if (_closing)
            return;
        // Set before the destroy so that a second tap or a back key in the meantime neither clicks
        // nor destroys again.
        _closing = true;
        DvAudioHelper.Click(1);
        Destroy(SceneObject);
    }

    protected override void OnCreate()
    {
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ReviewView, true);
        ReviewAnalytics.TrackEvent(ReviewSettingManager.CreateStringAnalyticsKey("request"), new Dictionary<string, object> { ["action"] = "open" });
    }

    protected override void OnUpdate()
    {
        if (_closing || !GameInput.GetKeyUp(Key.Escape))
            return;
        // Consumes the key press so the same back key does not also act on what lies behind the
        // popup.
        GameInput.Swallow();
        Close();
    }

    protected override void OnDestroy()
    {
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ReviewView, false);
        GraphMachine.Broadcast(CloseEvent);
        if (MessageHub.HasListener(CloseMessage))
            MessageHub.Dispatch(CloseMessage);
    }
}
