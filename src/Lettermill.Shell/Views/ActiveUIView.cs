/*
 * Tapping switches an existing scene object on or off. DoTouch first sets the app state's flag for
 * the mode and announces the change, then reaches OnAction directly or through the gate's success
 * callback. OnAction runs DoAction at once or in the middle of a screen fade.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Views;

/// <summary>A button that shows or hides a view object already in the scene, after the gate when asked.</summary>
public sealed class ActiveUIView : ButtonWidget
{
    public const float DefaultFadeSeconds = 0.5f;

    public DovaAppUIViewMode modeUIView;
    public SceneObject? UIView;
    public bool makeActive = true;
    public bool fading;
    public float fadingOutTime = DefaultFadeSeconds;
    public float fadingInTime = DefaultFadeSeconds;

    private AppState? _appState;

    public void OnAction()
    {
        if (!fading)
        {
            DoAction();
            return;
        }
        // Taps stay refused until the fade's last callback. With the default times DoAction runs
        // after 0.5 + 0.2 = 0.7 seconds, and taps are accepted again about 0.5 seconds later.
        Settings.canExecute = false;
        StartRoutine(ViewFade.OutSwitchIn(fadingOutTime, fadingInTime, DoAction, () => Settings.canExecute = true));
    }

    public void DoAction()
    {
        // Checked again here because the view can be destroyed while the gate or the fade is
        // running.
        if (UIView.IsAlive())
            UIView.SetActive(makeActive);
    }

    protected override void DoSetUp() => _appState = AppState.instance;

    protected override bool DoBreakTouch() => !Settings.canExecute || AppState.instance.lockWidgets;

    protected override void DoTouch()
    {
        _appState ??= AppState.instance;
        if (!UIView.IsAlive() || !Settings.canExecute || _appState.lockWidgets)
            return;
        _appState.SetViewFlag(modeUIView, makeActive);
        ViewMessages.Send(makeActive ? ViewMessages.BeforeCreate : ViewMessages.Close, modeUIView);
        if (!Settings.parentalGate)
        {
            OnAction();
            return;
        }
        var gate = _appState.parentalGateSvc;
        if (gate is null || !gate.CreateUIView(_ => OnAction(), _ => Cancel(), _ => Cancel()))
            Cancel();
    }

    private void Cancel()
    {
        if (!makeActive)
            return;
        AppState.instance.SetViewFlag(modeUIView, false);
        ViewMessages.Send(ViewMessages.CancelCreate, modeUIView);
    }
}
