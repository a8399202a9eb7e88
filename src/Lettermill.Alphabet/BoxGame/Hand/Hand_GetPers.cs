using Lettermill.Alphabet.BoxGame.Parts;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Hand;

/// <summary>
/// Prepares the hand's demonstration of a drag: hangs on the hand a copy of a letter, of a loose part picked at
/// random, or of the character, and hands the graph the path's two ends and the target.
/// </summary>
public sealed class Hand_GetPers : GraphAction
{
    public const int LetterKind = 0;
    public const int PartKind = 1;
    public const string ShadowVariable = "storeShadow";

    // "Letter_" before the key.
    private const int LetterPrefixLength = 7;

    // A character copy is flattened to this depth.
    private const float FlatDepth = 0.03f;

    // The copy hangs this far along the hand's forward axis, so that the hand is drawn over it.
    private static readonly Vector3 CarriedPlace = new(0, 0, 100);

    [Working]
    private SceneObject? handGO;

    /// <summary>The hand that carries the copy; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? hand { get; init; }

    /// <summary>What to show: a letter's playable part, a holder of loose parts, or the character.</summary>
    public Variable<SceneObject?> parentPicaboo { get; init; } = (SceneObject?)null;

    /// <summary>Where the targets are looked for: the shadows, or the figure with its parts and silhouettes.</summary>
    public Variable<SceneObject?> parentSiluette { get; init; } = (SceneObject?)null;

    /// <summary>0 a letter, 1 a part, anything else the character.</summary>
    public Variable<int> typeLetterDetalPers012 { get; init; } = 0;

    public Variable<Vector3> storePosFrom { get; init; } = Vector3.Zero;

    public Variable<Vector3> storePosTo { get; init; } = Vector3.Zero;

    public Variable<SceneObject?> storeShadow { get; init; } = (SceneObject?)null;

    public Variable<SceneObject?> originalObject { get; init; } = (SceneObject?)null;

    public Variable<string> neededName { get; init; } = "";

    /// <summary>Sent when a copy hangs on the hand.</summary>
    public GraphEvent? finishEvent { get; init; }

    /// <summary>Sent when there was nothing to copy.</summary>
    public GraphEvent? restartEvent { get; init; }

    protected override void OnEnter()
    {
        var shown = parentPicaboo.Value;
        neededName.Value = shown?.Transform.Parent?.SceneObject.Name ?? shown?.Name ?? "";
        handGO = ObjectOrOwner(hand);
        var made = shown is not null && handGO is not null && typeLetterDetalPers012.Value switch
        {
            LetterKind => Letter(shown, handGO),
            PartKind => Part(shown, handGO),
            _ => Character(shown, handGO),
        };
        Send(made ? finishEvent : restartEvent);
        Finish();
    }

    private static void Hang(SceneObject copy)
    {
        copy.Transform.LocalPosition = CarriedPlace;
        if (copy.GetComponent<GraphMachine>() is { } machine)
            machine.Enabled = false;
        if (copy.GetComponent<BoxCollider>() is { } collider)
            collider.Enabled = false;
    }

    private static Bounds? RendererBounds(SceneObject obj) =>
        ((Renderer?)obj.GetComponent<MeshRenderer>() ?? obj.GetComponent<SkinnedMeshRenderer>())?.Bounds;

    private bool Letter(SceneObject playable, SceneObject carrier)
    {
        originalObject.Value = playable;
        var copy = EngineObject.Instantiate(playable, new Vector3Pose(playable.Transform.Position, playable.Transform.Rotation));
        copy.Transform.LocalScale = playable.Transform.LossyScale;
        copy.Transform.SetParent(carrier.Transform, worldPositionStays: true);
        Hang(copy);
        storePosFrom.Value = playable.Transform.Position;
        var letterName = playable.Transform.Parent?.SceneObject.Name ?? "";
        var key = letterName.Length > LetterPrefixLength ? letterName[LetterPrefixLength..] : "";
        if (parentSiluette.Value?.FindChild(StringConstants.shadowPart + key) is { } shadow)
            storePosTo.Value = shadow.Transform.Position;
        return true;
    }

    private bool Part(SceneObject holder, SceneObject carrier)
    {
        if (holder.Transform.ChildCount == 0)
            return false;
        var part = GameRandom.Pick(holder.Transform.Children).SceneObject;
        var copy = EngineObject.Instantiate(part, new Vector3Pose(part.Transform.Position, part.Transform.Rotation));
        copy.Transform.LocalScale = part.Transform.LossyScale;
        copy.Transform.SetParent(carrier.Transform, worldPositionStays: true);
        copy.Transform.Rotation = part.Transform.Rotation;
        Hang(copy);
        var centre = RendererBounds(part)?.Center ?? part.Transform.Position;
        var offset = centre - part.Transform.Position;
        storePosFrom.Value = part.Transform.Position + offset;
        copy.Transform.Position -= offset;
        var figure = parentSiluette.Value;
        if (figure?.FindChild(part.Name) is { } figurePart && RendererBounds(figurePart) is { } target)
            storePosTo.Value = target.Center;
        storeShadow.Value = figure?.FindChild(part.Name + Detali_Storing.CopySuffix);
        return true;
    }

    private bool Character(SceneObject character, SceneObject carrier)
    {
        var copy = EngineObject.Instantiate(character, new Vector3Pose(character.Transform.Position, character.Transform.Rotation));
        copy.Transform.SetParent(carrier.Transform, worldPositionStays: true);
        var p = character.Transform.Parent?.LocalScale ?? Vector3.One;
        var h = carrier.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(p.X / h.X, p.Y / h.Y, p.Z);
        copy.Transform.Rotation = character.Transform.Rotation;
        if (copy.Transform.LocalScale.X < 0)
        {
            var e = copy.Transform.EulerAngles;
            copy.Transform.Rotation = Quaternion.Euler(e.X, e.Y, -e.Z);
        }
        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(scale.X, scale.Y, FlatDepth);
        Hang(copy);
        storePosFrom.Value = character.Transform.Position;
        var shadowHolder = GraphMachine.Find(character)?.Get<SceneObject?>(ShadowVariable);
        storeShadow.Value = shadowHolder is { } s && s.Transform.ChildCount > 0 ? s.Transform.GetChild(0).SceneObject : null;
        if (storeShadow.Value is { } shadow)
            storePosTo.Value = shadow.Transform.Position;
        return true;
    }
}
