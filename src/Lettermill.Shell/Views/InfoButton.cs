/*
 * Creates a fresh info view from a template while the screen is covered. A tap goes through
 * DoTouch, past the gate if the settings ask for it, to OnAction, which fades out, waits, calls
 * CreateUIView or dispatches the cross-promo message, and fades back in. The view flag is raised
 * on creation and lowered by the close message, which the button hears from DoSetUp until
 * DoDestroy.
 */
using Lettermill.Core.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Core.Timing;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Views;

/// <summary>
/// Opens the info view behind a screen fade, its template chosen by language and screen orientation. It clears
/// its own flag when the view's close is announced, so the game is not left thinking a view is open.
/// </summary>
public sealed partial class InfoButton : ButtonWidget
{
    public const float CreateDelaySeconds = 0.25f;
    public const string PortraitSuffix = "_P";

    public InfoButtonSettings infoSettings = new();

    public void OnAction()
    {
        DvScreenFaderController.Run(DovaAppFadingMode.OutContinued, infoSettings.fadingOutTime);
        // The extra delay lets the fade-out finish first: with the default times the callback
        // comes 0.5 + 0.25 = 0.75 seconds after the fade starts.
        StartRoutine(DvWaitHelper.WaitThenCallback(infoSettings.fadingOutTime + CreateDelaySeconds, () =>
        {
            if (infoSettings.customInfoUIView)
                CreateUIView(infoSettings.parentUIView);
            else if (MessageHub.HasListener(ViewMessages.CreateCrossPromoView))
                MessageHub.Dispatch(ViewMessages.CreateCrossPromoView, infoSettings.parentUIView);
            DvScreenFaderController.Run(DovaAppFadingMode.In, infoSettings.fadingInTime);
        }));
    }

    public bool CreateUIView(SceneObject? parentUIView)
    {
        var state = AppState.instance;
        var path = infoSettings.UriTemplates.TryGetValue(state.currentLang, out var own) ? own
            : infoSettings.UriTemplates.SafeGet(state.currentLang, AppSettings.instance.ui.defaultLang);
        if (path is null)
            return false;
        // A portrait screen turns the default path into UI/InfoUIViewControl_P, while equal sides
        // keep the plain path. A missing portrait template is not replaced by the plain one; the
        // method returns false.
        if (Screen.Width < Screen.Height)
            path += PortraitSuffix;
        if (Resources.Load<SceneObject>(path) is not { } template)
            return false;
        var view = Instantiate(template);
        // Raised only once a template has loaded, so the early returns above leave no flag to
        // clear.
        state.SetViewFlag(infoSettings.infoUIViewMode, true);
        view.Name = template.Name;
        if (parentUIView.IsAlive())
        {
            view.Transform.SetParent(parentUIView.Transform, worldPositionStays: false);
            view.Transform.LocalPosition = template.Transform.LocalPosition;
            view.Transform.LocalScale = template.Transform.LocalScale;
        }
        return true;
    }

    protected override void DoSetUp() => MessageHub.AddListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);

    protected override void DoStart()
    {
        if (!infoSettings.parentUIView.IsAlive())
            infoSettings.parentUIView = AppState.instance.uiContainer;
    }

    protected override bool DoBreakTouch()
    {
        var state = AppState.instance;
        return !Settings.canExecute || state.isShowUIView || state.lockWidgets;
    }

    protected override void DoTouch()
    {
        if (!Settings.parentalGate)
        {
            OnAction();
            return;
        }
        // A refusal has nothing to undo, because the flag is not raised until CreateUIView makes
        // the view.
        AppState.instance.parentalGateSvc?.CreateUIView(_ => OnAction(), _ => { });
    }

    protected override void DoDestroy() => MessageHub.RemoveListener<DovaAppUIViewMode>(ViewMessages.Close, OnCloseUIView);

    private void OnCloseUIView(DovaAppUIViewMode mode)
    {
        // Close is broadcast for other modes too, and those must leave this view's flag alone.
        if (mode == infoSettings.infoUIViewMode)
            AppState.instance.SetViewFlag(mode, false);
    }
}
