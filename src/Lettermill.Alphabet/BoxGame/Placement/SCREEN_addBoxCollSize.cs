using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Widens and heightens a touch area by fixed amounts, and makes it flat.</summary>
public sealed class SCREEN_addBoxCollSize : GraphAction
{
    /// <summary>Carries the box collider; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<Vector2> addSize { get; init; } = Vector2.Zero;

    protected override void OnEnter()
    {
        var target = ObjectOrOwner(gameObject) ?? throw new InvalidOperationException("No object to size");
        var collider = target.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"'{target.Name}' has no box collider");
        collider.Size = new Vector3(collider.Size.X + addSize.Value.X, collider.Size.Y + addSize.Value.Y, 0);
        Finish();
    }
}
