using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Views;

/// <summary>
/// Shows the grown-ups' gate in front of a view or link and reports success, refusal or closing to the caller.
/// Every show answers false when no gate could be shown (one is already up, or its template is missing).
/// </summary>
public interface IParentalGateService
{
    bool CreateUIView(Action<Component> parentalGateSuccess);

    bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView);

    bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView, Vector3 localScaleUIView);

    bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject);

    bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Vector3 positionUIView, Vector3 localScaleUIView);

    bool CreateUIView2(Action<Component> parentalGateSuccess, SceneObject? parentUIView, Action<Component> parentalGateReject);

    /// <summary>Refuses the gate that is shown; false when none is.</summary>
    bool CloseUIView();

    bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Action<Component> parentalGateClose);
}
