/*
 * Stands in for the parental gate in view tests. The methods that create a view ignore position,
 * scale and parent and pass their callbacks to Answer, which picks one by the constructor's string
 * and calls it before returning. Callbacks an overload does not take are passed as null.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Views;

namespace Lettermill.Shell.Tests.Views;

/// <summary>A gate that answers at once as told: pass, refuse, close, or show nothing at all.</summary>
internal sealed class ScriptedGate(string answer) : IParentalGateService
{
    /// <summary>
    /// The callbacks need a Component to report as sender, so all gates share this one, made once
    /// for the type.
    /// </summary>
    private static readonly Component Sender = new SceneObject("gate").AddComponent<Lettermill.Shell.Scenes.DvFps>();

    public bool CreateUIView(Action<Component> parentalGateSuccess) => Answer(parentalGateSuccess, null, null);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView) => Answer(parentalGateSuccess, null, null);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView, Vector3 localScaleUIView) => Answer(parentalGateSuccess, null, null);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject) => Answer(parentalGateSuccess, parentalGateReject, null);

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Vector3 positionUIView, Vector3 localScaleUIView) =>
        Answer(parentalGateSuccess, parentalGateReject, null);

    public bool CreateUIView2(Action<Component> parentalGateSuccess, SceneObject? parentUIView, Action<Component> parentalGateReject) =>
        Answer(parentalGateSuccess, parentalGateReject, null);

    /// <summary>
    /// The gate never puts up a view, so there is nothing to close.
    /// </summary>
    public bool CloseUIView() => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Action<Component> parentalGateClose) =>
        Answer(parentalGateSuccess, parentalGateReject, parentalGateClose);

    /// <summary>
    /// True means the gate answered, not that it passed. For example, "refuse" through an overload
    /// with no reject callback returns true and calls nothing.
    /// </summary>
    private bool Answer(Action<Component> success, Action<Component>? reject, Action<Component>? close)
    {
        switch (answer)
        {
            case "pass":
                success(Sender);
                return true;
            case "refuse":
                reject?.Invoke(Sender);
                return true;
            case "close":
                close?.Invoke(Sender);
                return true;
            // Text that matches no case, such as "no gate", lands here: no callback runs and the
            // caller learns that no gate appeared.
            default:
                return false;
        }
    }
}
