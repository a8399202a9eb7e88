using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>Moves an object under another (or to the top of its scene), keeping its world pose unless told not to, then finishes.</summary>
public sealed class Reparent : GraphAction
{
    /// <summary>The object to move; the machine's own when unset.</summary>
    public Variable<SceneObject?>? Target { get; init; }

    /// <summary>The new parent; an empty value moves the object to the top of its scene.</summary>
    public required Variable<SceneObject?> Parent { get; init; }

    public bool KeepWorldPose { get; init; } = true;

    protected override void OnEnter()
    {
        if (ObjectOrOwner(Target) is { } moved && moved.IsAlive())
            moved.Transform.SetParent(Parent.Value.IsAlive() ? Parent.Value.Transform : null, KeepWorldPose);
        Finish();
    }
}
