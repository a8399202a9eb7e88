using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Gives a big part more time: the time is multiplied when the part's touch area is larger than a size.</summary>
public sealed class BOX_ChangeTimeForBigPart : GraphAction
{
    public Variable<float> time { get; init; } = 0f;

    public Variable<float> maxSize { get; init; } = 0f;

    public Variable<float> timeMuliply { get; init; } = 1f;

    /// <summary>The part, which carries a box collider; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    protected override void OnEnter()
    {
        var part = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No part to time");
        var collider = part.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"'{part.Name}' has no box collider");
        if (maxSize.Value < MathF.Max(collider.Size.X, collider.Size.Y))
            time.Value *= timeMuliply.Value;
        Finish();
    }
}
