using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Views;

/// <summary>
/// The button that closes the view it sits in, optionally behind a fade and by the back key. It only announces
/// the close; every opener of that mode clears its own flag.
/// </summary>
public sealed class CloseUIView : ButtonWidget
{
    public const float DefaultFadeSeconds = 0.5f;

    public SceneObject? UIView;
    public DovaAppUIViewMode UIViewMode;
    public bool callUnloadAssets;
    public bool isHookEsc;
    public bool fading;
    public float fadingOutTime = DefaultFadeSeconds;
    public float fadingInTime = DefaultFadeSeconds;

    // The lock to give back when a fading close is cut short, so that the widgets are not locked for good.
    private bool? _lockToRestore;

    /// <summary>Called with the button just before the close is announced.</summary>
    public Action<Component>? beforeTemplateCloseEvent;

    /// <summary>Destroys the view and forgets it.</summary>
    public void OnAction()
    {
        Destroy(UIView);
        UIView = null;
    }

    protected override void DoSetUp()
    {
        if (!UIView.IsAlive())
            UIView = Transform.Parent?.SceneObject;
    }

    protected override bool DoBreakTouch()
    {
        if (!Settings.canExecute)
        {
            ViewMessages.Send(ViewMessages.BreakClose, UIViewMode);
            return true;
        }
        return false;
    }

    protected override void DoTouch()
    {
        if (!UIView.IsAlive())
            return;
        beforeTemplateCloseEvent?.Invoke(this);
        var mode = UIViewMode;
        ViewMessages.Send(ViewMessages.Close, mode);
        if (!fading)
        {
            OnAction();
            ViewMessages.Send(ViewMessages.AfterClose, mode);
            return;
        }
        Settings.canExecute = false;
        var state = AppState.instance;
        _lockToRestore = state.lockWidgets;
        state.lockWidgets = true;
        DvScreenFaderController.Run(DovaAppFadingMode.OutContinued, fadingOutTime);
        StartRoutine(Core.Timing.DvWaitHelper.WaitThenCallback(fadingOutTime + ViewFade.HoldSeconds, () =>
        {
            Settings.canExecute = true;
            RestoreLock();
            OnAction();
            ViewMessages.Send(ViewMessages.AfterClose, mode);
        }));
    }

    protected override void OnUpdate()
    {
        if (!isHookEsc || !GameInput.GetKeyUp(Key.Escape) || AppState.instance.isShowParentalGate)
            return;
        GameInput.Swallow();
        Touch();
    }

    protected override void DoDestroy()
    {
        RestoreLock();
        AppState.instance.breakScroll = false;
        if (callUnloadAssets)
            GC.Collect();
    }

    private void RestoreLock()
    {
        if (_lockToRestore is { } locked)
            AppState.instance.lockWidgets = locked;
        _lockToRestore = null;
    }
}
