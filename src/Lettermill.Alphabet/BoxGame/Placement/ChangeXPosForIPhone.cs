using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Pulls an object's x in or pushes it out by a factor, unless it stands near the middle.</summary>
public sealed class ChangeXPosForIPhone : GraphAction
{
    /// <summary>Objects within this of x = 0 stay where they are.</summary>
    public const float Middle = 3;

    /// <summary>The object to move; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? own { get; init; }

    public Variable<float> MultipleKoef { get; init; } = 1f;

    protected override void OnEnter()
    {
        if (ObjectOrOwner(own) is { } target)
            DO(target.Transform);
        Finish();
    }

    public void DO(Transform transform)
    {
        var p = transform.Position;
        if (MathF.Abs(p.X) > Middle)
            transform.Position = new Vector3(p.X * MultipleKoef.Value, p.Y, p.Z);
    }
}
