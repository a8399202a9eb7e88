using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Dragging;

/// <summary>Fixes a letter in its shadow's place in the box: the shadow and the emptied letter object go.</summary>
public sealed class StickingAction : GraphAction
{
    private static readonly Vector3 InFrontOfShadow = new(0, 0, -10);

    /// <summary>The playable part; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    /// <summary>In: the shadow to fill. Out: the shadow's fourth ancestor.</summary>
    public Variable<SceneObject?> shadowObj { get; init; } = (SceneObject?)null;

    /// <summary>The letter object, destroyed here.</summary>
    public Variable<SceneObject?> parentGo { get; init; } = (SceneObject?)null;

    protected override void OnEnter()
    {
        var playable = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No playable letter to stick");
        var letterObject = parentGo.Value ?? throw new InvalidOperationException("No letter object to stick");
        var shadow = shadowObj.Value ?? throw new InvalidOperationException("No shadow to stick into");
        letterObject.Transform.LocalScale = shadow.Transform.LossyScale;
        letterObject.Transform.Position = shadow.Transform.Position + InFrontOfShadow;
        playable.Transform.LocalPosition = StickingParams.PlayableOffset;
        shadow.SetActive(false);
        var slot = shadow.Transform.Parent;
        EngineObject.Destroy(shadow);
        playable.Transform.SetParent(slot, worldPositionStays: true);
        shadowObj.Value = slot?.Parent?.Parent?.Parent?.SceneObject;
        EngineObject.Destroy(letterObject);
        Finish();
    }
}
