using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Stores the ancestor that many levels up, stopping at the topmost; an object without a parent stores nothing.</summary>
public sealed class GetParentNumNum : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<int> parentLevel { get; init; } = 1;

    public required Variable<SceneObject?> storeResult { get; init; }

    protected override void OnEnter()
    {
        var current = ObjectOrOwner(owner)?.Transform.Parent;
        for (var level = 1; level < parentLevel.Value && current?.Parent is { } up; level++)
            current = up;
        storeResult.Value = current?.SceneObject;
        Finish();
    }
}
