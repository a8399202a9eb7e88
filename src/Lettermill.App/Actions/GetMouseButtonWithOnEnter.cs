using Lettermill.Engine.Graphs;
using Lettermill.Shell.Input;

namespace Lettermill.App.Actions;

/// <summary>Stores whether the pointer's button is held, from the moment the state is entered and every frame after.</summary>
public sealed class GetMouseButtonWithOnEnter : GraphAction
{
    public Variable<int> button { get; init; } = 0;

    public required Variable<bool> storeResult { get; init; }

    protected override void OnEnter() => storeResult.Value = InputMT.GetMouseButton(button.Value);

    protected override void OnFrame() => storeResult.Value = InputMT.GetMouseButton(button.Value);
}
