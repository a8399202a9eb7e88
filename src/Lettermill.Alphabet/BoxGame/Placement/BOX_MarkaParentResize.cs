using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Placement;

/// <summary>Changes a parent's scale without changing how its children look: to one, or to its first child's scale.</summary>
public sealed class BOX_MarkaParentResize : GraphAction
{
    /// <summary>The parent whose scale changes; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? parent { get; init; }

    public Variable<bool> toOne { get; init; } = false;

    protected override void OnEnter()
    {
        var holder = ObjectOrOwner(parent) ?? throw new InvalidOperationException("No parent to resize");
        var children = holder.Transform.Children.ToArray();
        if (!toOne.Value && children.Length == 0)
            throw new InvalidOperationException($"'{holder.Name}' has no child to take its scale from");
        foreach (var child in children)
            child.SetParent(null, worldPositionStays: true);
        holder.Transform.LocalScale = toOne.Value ? Vector3.One : children[0].LocalScale;
        foreach (var child in children)
            child.SetParent(holder.Transform, worldPositionStays: true);
        Finish();
    }
}
