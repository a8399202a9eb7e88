/*
 * Works the one lockWidgets flag in AppState: creation clears it, the message for a tapped active
 * item sets it, and the two public methods both write whatever value they are given.
 */
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.State;

namespace Lettermill.App.Flow;

/// <summary>Locks the widgets the moment a parcel is tapped, so that nothing else answers while its game starts.</summary>
public sealed class DovaAppUIEventProxy : Component
{
    public void LockGameUI(bool isLock) => AppState.instance.lockWidgets = isLock;

    public void LockUIWidgets(bool isLock) => AppState.instance.lockWidgets = isLock;

    protected override void OnCreate()
    {
        MessageHub.AddListener<int, int>(HScrollProxyWidget.TapActiveItemMessage, OnTapActiveItem);
        // The tap handler only sets the flag, which lives in AppState and not here, so each new
        // proxy starts by clearing it.
        AppState.instance.lockWidgets = false;
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(HScrollProxyWidget.TapActiveItemMessage))
            MessageHub.RemoveListener<int, int>(HScrollProxyWidget.TapActiveItemMessage, OnTapActiveItem);
    }

    private void OnTapActiveItem(int currentItem, int colliderIndex) => AppState.instance.lockWidgets = true;
}
