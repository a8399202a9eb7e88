/*
 * Opens one gate at a time and links it to the caller's callbacks. The public create methods
 * differ only in callbacks and Placement and end in Show, which refuses while a gate is showing,
 * loads a template by language and orientation, places a copy, subscribes the callbacks and
 * announces the result. The copy is kept in _uiView so that CloseUIView can refuse it later. The
 * returned value tells whether a view was shown, not what was answered.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Gate;

/// <summary>Shows the number-question gate in front of the camera, or where asked, and hands it the caller's callbacks.</summary>
public sealed class ParentalGateService : IParentalGateService
{
    public const string UriParentalTemplate = "UI/ParentalGateUIView";
    public const string NeutralSuffix = "_uni";
    public const string PortraitSuffix = "_P";

    /// <summary>
    /// How far inside the camera's near plane the gate stands. The camera sees things on both sides of itself,
    /// so one unit ahead of it would put the gate behind every popup and view nearer than that; just inside the
    /// near plane it stands before all of them, with room for its own buttons in front of its card.
    /// </summary>
    public const float NearPlaneMargin = 100;

    private static readonly Vector3 UnderParent = new(0, 0, -1);
    private SceneObject? _uiView;

    /// <summary>The plain path for exactly English and Russian, the neutral one for the rest; "_P" unless landscape.</summary>
    public string uri
    {
        get
        {
            var lang = AppState.instance.currentLang;
            // In portrait, English gives "UI/ParentalGateUIView_P", while a language other than
            // English and Russian gives "UI/ParentalGateUIView_uni_P".
            var path = lang is DovaAppUILang.en or DovaAppUILang.ru ? UriParentalTemplate : UriParentalTemplate + NeutralSuffix;
            return path + Orientation;
        }
    }

    public string safeUri => UriParentalTemplate + Orientation;

    /// <summary>
    /// A square screen counts as portrait.
    /// </summary>
    private static string Orientation => Screen.Height < Screen.Width ? "" : PortraitSuffix;

    public bool CreateUIView(Action<Component> parentalGateSuccess) =>
        Show(parentalGateSuccess, null, null, Placement.Camera);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView) =>
        Show(parentalGateSuccess, null, null, Placement.At(positionUIView, null));

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView, Vector3 localScaleUIView) =>
        Show(parentalGateSuccess, null, null, Placement.At(positionUIView, localScaleUIView));

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject) =>
        Show(parentalGateSuccess, parentalGateReject, null, Placement.Camera);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Vector3 positionUIView, Vector3 localScaleUIView) =>
        Show(parentalGateSuccess, parentalGateReject, null, Placement.At(positionUIView, localScaleUIView));

    /// <summary>
    /// A missing or destroyed parent falls back to the camera placement. Under a living parent the
    /// scale is set to one, replacing the template's own.
    /// </summary>
    public bool CreateUIView2(Action<Component> parentalGateSuccess, SceneObject? parentUIView, Action<Component> parentalGateReject) =>
        parentUIView.IsAlive()
            ? Show(parentalGateSuccess, parentalGateReject, null, new Placement(parentUIView, UnderParent, Vector3.One, FitCamera: false))
            : CreateUIView(parentalGateSuccess, parentalGateReject);

    /// <summary>
    /// Ends the gate as a refusal, so the reject callback runs and not the close one; false means
    /// there was no living gate to end.
    /// </summary>
    public bool CloseUIView()
    {
        if (!_uiView.IsAlive() || _uiView!.GetComponent<BaseParentalGateController>() is not { } gate)
            return false;
        gate.RejectParentalGate();
        return true;
    }

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Action<Component> parentalGateClose) =>
        Show(parentalGateSuccess, parentalGateReject, parentalGateClose, Placement.Camera);

    private bool Show(Action<Component> success, Action<Component>? reject, Action<Component>? close, Placement placement)
    {
        // A refused call returns before anything is loaded or announced, and none of its callbacks
        // will run.
        if (AppState.instance.isShowParentalGate)
            return false;
        ParentalGateTemplate.EnsureRegistered();
        // The built-in template is registered only under the plain and portrait paths, so a "_uni"
        // path that the content does not hold resolves through safeUri.
        var template = Resources.Load<SceneObject>(uri) ?? Resources.Load<SceneObject>(safeUri);
        _uiView = template is null ? null : Place(template, placement);
        if (_uiView?.GetComponent<BaseParentalGateController>() is { } gate)
        {
            gate.parentalGateSuccessEvent += success;
            if (reject is not null)
                gate.parentalGateRejectEvent += reject;
            if (close is not null)
                gate.parentalGateCloseEvent += close;
        }
        var shown = _uiView is not null;
        // Listeners hear of a failed attempt too, with false; the state machines get the open
        // event only for a view that exists.
        if (MessageHub.HasListener(GateSignals.ShowMessage))
            MessageHub.Dispatch(GateSignals.ShowMessage, shown);
        if (!shown)
            return false;
        GraphMachine.Broadcast(GateSignals.OpenEvent);
        return true;
    }

    private static SceneObject Place(SceneObject template, Placement placement)
    {
        var view = EngineObject.Instantiate(template, placement.Parent?.Transform);
        var tfm = view.Transform;
        if (placement.FitCamera)
        {
            var camera = Camera.Main;
            var near = (camera?.NearClip ?? Camera.DefaultNear) + NearPlaneMargin;
            // The gate is offset along z from the camera: a near clip of -1000 puts it at the
            // camera's z minus 900. Without a camera the offset starts from the origin and uses
            // the default near clip.
            tfm.Position = (camera?.Transform.Position ?? Vector3.Zero) + new Vector3(0, 0, near);
            var k = DvCommonUtils.ScaleUnitToPoint(camera);
            // Multiplies the template's own scale in x and y and leaves its depth scale as it is.
            tfm.LocalScale = Vector3.Scale(new Vector3(k, k, 1), tfm.LocalScale);
            return view;
        }
        tfm.Position = placement.Position;
        // A null scale keeps the one the template came with.
        if (placement.Scale is { } scale)
            tfm.LocalScale = scale;
        return view;
    }

    private sealed record Placement(SceneObject? Parent, Vector3 Position, Vector3? Scale, bool FitCamera)
    {
        public static readonly Placement Camera = new(null, Vector3.Zero, null, FitCamera: true);

        public static Placement At(Vector3 position, Vector3? scale) => new(null, position, scale, FitCamera: false);
    }
}
