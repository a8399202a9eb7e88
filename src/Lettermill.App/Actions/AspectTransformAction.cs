using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>An aspect action that sets a pose of an object (its owner unless named), locally or in the world.</summary>
public abstract class AspectTransformAction : AspectVectorAction
{
    public Variable<SceneObject?>? own { get; init; }

    public Variable<Space> space { get; init; } = Space.World;

    /// <summary>Whether the value is the world pose: <c>space</c> is World and there is a parent to be relative to.</summary>
    protected bool InWorld(Transform transform) => space.Value != Space.Self && transform.Parent is not null;

    protected abstract void Set(Transform transform, Vector3 chosen);

    protected sealed override void Apply(Vector3 chosen)
    {
        if (ObjectOrOwner(own) is { } obj)
            Set(obj.Transform, chosen);
    }
}
