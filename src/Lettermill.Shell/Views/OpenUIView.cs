using Lettermill.Core.Enums;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Views;

/// <summary>
/// A button that opens a view from a built-in template under the UI container, after the grown-ups' gate when
/// its settings ask. Its view flag is set when the tap is accepted and cleared whenever the view does not come
/// up (gate refused or closed, no gate, no template) and when the view is closed.
/// </summary>
public sealed class OpenUIView : ButtonWidget
{
    public const string DefaultTemplate = "UI/infoUIView";
    public const float DefaultFadeSeconds = 0.5f;

    public SceneObject? UIContainer;
    public bool autoBindUIContainer = true;
    public DovaAppUIViewMode modeUIView;
    public string uriUIView = DefaultTemplate;
    public Vector3 positionUIView = Vector3.Zero;
    public Vector3 scaleUIView = Vector3.One;
    public Quaternion rotationUIView = Quaternion.Identity;
    public bool fading;
    public float fadingOutTime = DefaultFadeSeconds;
    public float fadingInTime = DefaultFadeSeconds;

    private SceneObject? _handleView;
    private AppState? _appState;

    public bool isUIContainer => UIContainer.IsAlive() || autoBindUIContainer;

    public SceneObject? GetHandleUIView() => _handleView ??= Resources.Load<SceneObject>(uriUIView);

    public void OnAction()
    {
        if (!fading)
        {
            DoAction();
            return;
        }
        Settings.canExecute = false;
        StartRoutine(ViewFade.OutSwitchIn(fadingOutTime, fadingInTime, DoAction, () => Settings.canExecute = true));
    }

    public void DoAction()
    {
        var template = GetHandleUIView();
        if (template is not null)
        {
            var view = Instantiate(template);
            if (UIContainer.IsAlive())
            {
                view.Transform.SetParent(UIContainer.Transform, worldPositionStays: false);
                view.Transform.SetLocalPose(positionUIView, rotationUIView, scaleUIView);
            }
        }
        else
        {
            // No view will ever send the close that clears the flag, so it is cleared here.
            Clear();
        }
        if (MessageHub.HasListener(ViewMessages.Show))
            MessageHub.Dispatch(ViewMessages.Show, modeUIView, template is not null);
    }

    public void OnCloseUIView(DovaAppUIViewMode mode)
    {
        if (mode == modeUIView)
            Clear();
    }

    protected override void DoSetUp()
    {
        _appState = AppState.instance;
        MessageHub.AddListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);
        if (!UIContainer.IsAlive() && autoBindUIContainer)
            UIContainer = SceneObject.Find("UIContainer");
    }

    protected override bool DoBreakTouch()
    {
        var state = AppState.instance;
        return !Settings.canExecute || state.isShowUIView || state.lockWidgets;
    }

    protected override void DoTouch()
    {
        _appState ??= AppState.instance;
        if (!Settings.canExecute || _appState.isShowUIView || _appState.lockWidgets)
            return;
        _appState.SetViewFlag(modeUIView, true);
        ViewMessages.Send(ViewMessages.BeforeCreate, modeUIView);
        if (!Settings.parentalGate)
        {
            OnAction();
            return;
        }
        var gate = _appState.parentalGateSvc;
        if (gate is null || !gate.CreateUIView(_ => OnAction(), _ => Cancel(), _ => Cancel()))
            Cancel();
    }

    protected override void DoDestroy() => MessageHub.RemoveListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);

    private void Cancel()
    {
        Clear();
        ViewMessages.Send(ViewMessages.CancelCreate, modeUIView);
    }

    private void Clear() => AppState.instance.SetViewFlag(modeUIView, false);
}
