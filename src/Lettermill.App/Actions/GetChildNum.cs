using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Stores the child at an index, counted round the children as often as needed.</summary>
public sealed class GetChildNum : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<int> childIndex { get; init; } = 0;

    public required Variable<SceneObject?> store { get; init; }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(owner);
        var count = obj?.Transform.ChildCount ?? 0;
        store.Value = count == 0 ? null : obj!.Transform.GetChild(((childIndex.Value % count) + count) % count).SceneObject;
        Finish();
    }
}
