using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Moves all children of an object under another parent, last first, so they arrive in reverse order.</summary>
public sealed class BOX_ReParentAllChildrens : GraphAction
{
    /// <summary>The object whose children move; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<SceneObject?> NewParent { get; init; } = (SceneObject?)null;

    protected override void OnEnter()
    {
        if (ObjectOrOwner(gameObject) is { } source)
        {
            var children = source.Transform.Children.ToArray();
            for (var i = children.Length - 1; i >= 0; i--)
                children[i].SetParent(NewParent.Value?.Transform, worldPositionStays: true);
        }
        Finish();
    }
}
