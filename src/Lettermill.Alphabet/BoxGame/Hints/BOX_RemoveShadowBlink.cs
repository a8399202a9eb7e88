/*
 * Ends a hint pulse by destroying its components under the root; each one's own OnDestroy puts the
 * colour back, so no material is touched here.
 */
using Lettermill.Alphabet.BoxGame.Highlight;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Removes the shadow blinks, or the part highlights, on the active objects of a hierarchy, and finishes.</summary>
public sealed class BOX_RemoveShadowBlink : GraphAction
{
    public Variable<SceneObject?> ParentShadow { get; init; } = (SceneObject?)null;

    public Variable<bool> isLetter { get; init; } = true;

    protected override void OnEnter()
    {
        if (ParentShadow.Value is { } root)
        {
            // The flag must match the one the pulse was added with: true looks only for
            // Shadow_Blink, false only for HighlightingDetail.
            if (isLetter.Value)
                Remove(root.GetComponentsInChildren<Shadow_Blink>());
            else
                Remove(root.GetComponentsInChildren<HighlightingDetail>());
        }
        Finish();
    }

    private static void Remove<T>(List<T> pulses)
        where T : Component
    {
        foreach (var pulse in pulses)
            EngineObject.Destroy(pulse);
    }
}
