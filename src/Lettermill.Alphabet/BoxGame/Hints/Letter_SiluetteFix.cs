using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Gives a letter's material its own picture as the alpha map of the silhouette shader, and finishes.</summary>
public sealed class Letter_SiluetteFix : GraphAction
{
    /// <summary>The object whose material is fixed; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    protected override void OnEnter()
    {
        if (ObjectOrOwner(gameObject)?.GetComponent<Renderer>() is { SharedMaterial: not null } renderer)
            renderer.Material.SetTexture(StringConstants.alphaMap, renderer.Material.MainTexture);
        Finish();
    }
}
