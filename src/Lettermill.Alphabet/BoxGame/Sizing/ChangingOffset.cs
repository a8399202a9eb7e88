using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Sizing;

/// <summary>Where a part is shown in front of the scene; on wide screens a small part is shown larger and a little up and left.</summary>
public sealed class ChangingOffset : GraphAction
{
    public const float xMaxValue = 150;
    public const float yMaxValue = 150;
    public const float maxZpos = -8500;

    /// <summary>Screens wider than this enlarge small parts.</summary>
    public const float WideAspect = 1.5f;

    private static readonly Vector3 WideOffset = new(-100, 100, 0);

    /// <summary>The part; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? currentDetail { get; init; }

    public Variable<Vector3> posWithOffset { get; init; } = Vector3.Zero;

    /// <summary>The part's enlarged scale, multiplied again on wide screens.</summary>
    public Variable<Vector3> bigScaleValue { get; init; } = Vector3.One;

    public Variable<Vector3> offset { get; init; } = Vector3.Zero;

    public Variable<float> increaseCoof { get; init; } = 1f;

    protected override void OnEnter()
    {
        var part = ObjectOrOwner(currentDetail) ?? throw new InvalidOperationException("No part to place");
        var p = part.Transform.Position;
        posWithOffset.Value = new Vector3(p.X, p.Y, maxZpos);
        if (Camera.Main is { Aspect: > WideAspect } && IsSmall(part))
        {
            bigScaleValue.Value *= increaseCoof.Value;
            offset.Value = WideOffset;
            posWithOffset.Value = new Vector3(p.X, p.Y, maxZpos) + offset.Value;
        }
        Finish();
    }

    private static bool IsSmall(SceneObject part)
    {
        var extents = GetBoundsSize.Instance.GetBounds(part.Transform).Extents;
        return extents.X < xMaxValue && extents.Y < yMaxValue;
    }
}
