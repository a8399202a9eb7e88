/*
 * Reaches the body by position, as the first grandchild of the control object found by name; if a
 * link is missing, the letter stays as it was and the action still finishes.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Shows a letter's body at three-quarter opacity, and finishes.</summary>
public sealed class SetAlphaForLetter : GraphAction
{
    public const float BodyAlpha = 0.75f;

    public Variable<SceneObject?> letterGo { get; init; } = (SceneObject?)null;

    protected override void OnEnter()
    {
        if (letterGo.Value?.FindChild(StringConstants.telo_Control) is { Transform.ChildCount: > 0 } control
            && control.Transform.GetChild(0) is { ChildCount: > 0 } holder)
        {
            var body = holder.GetChild(0).SceneObject;
            body.SetActive(true);
            // The body was switched on first, so it shows even when neither it nor its first child
            // has a renderer.
            var renderer = body.GetComponent<Renderer>() ?? (body.Transform.ChildCount > 0 ? body.Transform.GetChild(0).SceneObject.GetComponent<Renderer>() : null);
            if (renderer?.SharedMaterial is not null)
            {
                // Only alpha is replaced, not multiplied, so a second run still gives 0.75.
                var c = renderer.Material.Color;
                renderer.Material.Color = new Color(c.R, c.G, c.B, BodyAlpha);
            }
        }
        Finish();
    }
}
