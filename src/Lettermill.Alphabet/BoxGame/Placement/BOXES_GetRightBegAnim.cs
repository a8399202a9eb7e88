using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Chooses the running animation by the side the runner heads for: right only when the target lies to its right.</summary>
public sealed class BOXES_GetRightBegAnim : GraphAction
{
    /// <summary>The runner; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<Vector3> posTo { get; init; } = Vector3.Zero;

    public Variable<string> animR { get; init; } = "";

    public Variable<string> animL { get; init; } = "";

    public Variable<string> storeAnim { get; init; } = "";

    protected override void OnEnter()
    {
        var runner = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No runner");
        storeAnim.Value = posTo.Value.X - runner.Transform.Position.X <= 0 ? animL.Value : animR.Value;
        Finish();
    }
}
