/*
 * On entry enables each GraphMachine of neededObject whose MachineName equals SilhouetteMachine
 * and leaves the others as they are; a null object gives an empty list, so the action just
 * finishes.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Switches on the silhouette machines of an object.</summary>
public sealed class ComponentsEnabler : GraphAction
{
    public const string SilhouetteMachine = "BoxesGame_SilhouetteBehavior";

    public required Variable<SceneObject?> neededObject { get; init; }

    protected override void OnEnter()
    {
        foreach (var machine in neededObject.Value?.GetComponents<GraphMachine>() ?? [])
        {
            if (machine.MachineName == SilhouetteMachine)
                machine.Enabled = true;
        }
        Finish();
    }
}
