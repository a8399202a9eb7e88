using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Dragging;

/// <summary>Decides, where a letter was dropped, whether a shadow of its letter lies within reach.</summary>
public sealed class PickShadowEventScript : GraphAction
{
    /// <summary>The dropped object; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    /// <summary>The root of the shadow search.</summary>
    public Variable<SceneObject?> ParentShadow { get; init; } = (SceneObject?)null;

    /// <summary>The letter object, whose name gives the shadows' name.</summary>
    public Variable<SceneObject?> ParentGO { get; init; } = (SceneObject?)null;

    /// <summary>Receives the matching shadow within reach.</summary>
    public Variable<SceneObject?> store { get; init; } = (SceneObject?)null;

    /// <summary>The reach in world units, planar and strict.</summary>
    public Variable<float> Distance { get; init; } = 0f;

    /// <summary>Sent for each matching shadow within reach, after <see cref="store"/> is set to it.</summary>
    public GraphEvent? CorrectShadowFounded { get; init; }

    /// <summary>Sent after the check, whatever it found.</summary>
    public GraphEvent? Not { get; init; }

    private List<Transform> shadows = [];

    protected override void OnEnter()
    {
        shadows = [];
        var dropped = ObjectOrOwner(gameObject);
        if (ParentShadow.Value is { } root && ParentGO.Value is { } letterObject)
            ShadowSearch.Collect(root.Transform, ShadowSearch.ShadowNameOf(letterObject), shadows);
        if (dropped.IsAlive())
        {
            foreach (var shadow in shadows)
            {
                if (ShadowSearch.PlanarDistance(shadow.Position, dropped.Transform.Position) < Distance.Value)
                {
                    store.Value = shadow.SceneObject;
                    Send(CorrectShadowFounded);
                }
            }
        }
        Send(Not);
        Finish();
    }
}
