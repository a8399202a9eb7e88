using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Views;

/// <summary>
/// The gate service that the app state creates at start-up. Stand-in until the number-question gate lands:
/// it can show no gate, so every show answers false and callers undo what they prepared.
/// </summary>
public sealed class ParentalGateService : IParentalGateService
{
    public bool CreateUIView(Action<Component> parentalGateSuccess) => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView) => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Vector3 positionUIView, Vector3 localScaleUIView) => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject) => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Vector3 positionUIView, Vector3 localScaleUIView) => false;

    public bool CreateUIView2(Action<Component> parentalGateSuccess, SceneObject? parentUIView, Action<Component> parentalGateReject) => false;

    public bool CloseUIView() => false;

    public bool CreateUIView(Action<Component> parentalGateSuccess, Action<Component> parentalGateReject, Action<Component> parentalGateClose) => false;
}
