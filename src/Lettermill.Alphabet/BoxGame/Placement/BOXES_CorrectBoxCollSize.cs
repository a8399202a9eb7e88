using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Makes a touch area at least a size across once scaled, and flat.</summary>
public sealed class BOXES_CorrectBoxCollSize : GraphAction
{
    /// <summary>Carries the box collider; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    public Variable<float> minSize { get; init; } = 0f;

    protected override void OnEnter()
    {
        var target = ObjectOrOwner(gameObject) ?? throw new InvalidOperationException("No object to size");
        var collider = target.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"'{target.Name}' has no box collider");
        var scale = target.Transform.LocalScale;
        var (w, h) = (collider.Size.X, collider.Size.Y);
        if (scale.X * w < minSize.Value)
            w = minSize.Value / scale.X;
        if (scale.Y * h < minSize.Value)
            h = minSize.Value / scale.Y;
        collider.Size = new Vector3(w, h, 0);
        Finish();
    }
}
