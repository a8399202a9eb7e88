using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Stores whether an object is active in the scene, once or every frame.</summary>
public sealed class isEnableObject : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public bool everyFrame { get; init; }

    public required Variable<bool> isEnable { get; init; }

    protected override void OnEnter()
    {
        Read();
        if (!everyFrame)
            Finish();
    }

    protected override void OnFrame() => Read();

    private void Read() => isEnable.Value = ObjectOrOwner(owner) is { } obj && obj.ActiveInHierarchy;
}
