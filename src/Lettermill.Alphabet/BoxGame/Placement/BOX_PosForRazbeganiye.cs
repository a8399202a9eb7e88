using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Picks where a part scatters to: off the left or the right of the view, at any height, at the part's depth.</summary>
public sealed class BOX_PosForRazbeganiye : GraphAction
{
    public const float MaxHeight = 1600;
    public const float NearSide = 2000;
    public const float FarSide = 3000;

    /// <summary>The object whose depth the position takes; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<Vector3> StoreV3 { get; init; } = Vector3.Zero;

    protected override void OnEnter()
    {
        var z = (ObjectOrOwner(gameObject) ?? throw new InvalidOperationException("No part to scatter")).Transform.Position.Z;
        var y = GameRandom.Range(-MaxHeight, MaxHeight);
        var x = GameRandom.Value <= 0.5f ? GameRandom.Range(-FarSide, -NearSide) : GameRandom.Range(NearSide, FarSide);
        StoreV3.Value = new Vector3(x, y, z);
        Finish();
    }
}
