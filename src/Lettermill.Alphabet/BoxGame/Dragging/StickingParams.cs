using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Dragging;

/// <summary>Readies a letter's way into its shadow: the letter object onto its playable part, and the shadow's size and place.</summary>
public sealed class StickingParams : GraphAction
{
    /// <summary>The depth at which a letter flies into its shadow, in front of everything in the row.</summary>
    public const float FlightDepth = -8500;

    /// <summary>Where the playable part sits in its letter object.</summary>
    public static readonly Vector3 PlayableOffset = new(0, 0, -20);

    /// <summary>The playable part; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? owner { get; init; }

    public Variable<SceneObject?> shadowObj { get; init; } = (SceneObject?)null;

    /// <summary>The letter object.</summary>
    public Variable<SceneObject?> parentGo { get; init; } = (SceneObject?)null;

    public Variable<Vector3> shadowScale { get; init; } = Vector3.One;

    public Variable<Vector3> startPos { get; init; } = Vector3.Zero;

    protected override void OnEnter()
    {
        var playable = ObjectOrOwner(owner) ?? throw new InvalidOperationException("No playable letter to stick");
        var letterObject = parentGo.Value ?? throw new InvalidOperationException("No letter object to stick");
        var shadow = shadowObj.Value ?? throw new InvalidOperationException("No shadow to stick into");
        letterObject.Transform.Position = playable.Transform.Position;
        playable.Transform.LocalPosition = PlayableOffset;
        shadowScale.Value = shadow.Transform.LossyScale;
        startPos.Value = new Vector3(shadow.Transform.Position.X, shadow.Transform.Position.Y, FlightDepth);
        Finish();
    }
}
