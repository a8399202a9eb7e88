using Lettermill.Alphabet.BoxGame.Highlight;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Makes every shadow of a letter blink, or highlights one box part, and finishes.</summary>
public sealed class BOX_AddShadowBlink : GraphAction
{
    /// <summary>Where the shadows are looked for, or the part to highlight.</summary>
    public Variable<SceneObject?> parentShadow { get; init; } = (SceneObject?)null;

    /// <summary>The letter object whose name gives the shadows' name.</summary>
    public Variable<SceneObject?> parentGo { get; init; } = (SceneObject?)null;

    /// <summary>True: blink the letter's shadows; false: highlight <see cref="parentShadow"/>.</summary>
    public Variable<bool> isLetter { get; init; } = true;

    protected override void OnEnter()
    {
        if (parentShadow.Value is { } root)
        {
            if (isLetter.Value)
                Blink(root.Transform, StringConstants.shadowPart + (parentGo.Value?.Name ?? "").Replace(StringConstants.letterPart, "", StringComparison.Ordinal));
            else
                root.AddComponent<HighlightingDetail>();
        }
        Finish();
    }

    // The root first, then each child depth first, switched-off ones too.
    private static void Blink(Transform node, string shadowName)
    {
        if (node.SceneObject.Name == shadowName)
            node.SceneObject.AddComponent<Shadow_Blink>();
        foreach (var child in node.Children)
            Blink(child, shadowName);
    }
}
