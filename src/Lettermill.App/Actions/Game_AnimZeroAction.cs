using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Actions;

/// <summary>Folds an animated child's offset into its parent: the parent moves to the child, the child to zero.</summary>
public sealed class Game_AnimZeroAction : GraphAction
{
    public Variable<SceneObject?>? owner { get; init; }

    public SceneObject? go { get; private set; }

    public Transform? parent { get; private set; }

    protected override void OnEnter()
    {
        go = ObjectOrOwner(owner);
        parent = go?.Transform.Parent;
        if (go is not null && parent is not null)
        {
            var position = go.Transform.Position;
            parent.Position = position;
            go.Transform.LocalPosition = Vector3.Zero;
        }
        Finish();
    }
}
