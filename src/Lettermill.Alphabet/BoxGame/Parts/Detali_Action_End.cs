using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>Once a loose part is in place: removes it and its silhouette, and shows the figure's own part again.</summary>
public sealed class Detali_Action_End : GraphAction
{
    /// <summary>The loose part that was placed.</summary>
    public Variable<SceneObject?> Detal { get; init; } = (SceneObject?)null;

    /// <summary>The character figure.</summary>
    public Variable<SceneObject?> Pers { get; init; } = (SceneObject?)null;

    protected override void OnEnter()
    {
        if (Detal.Value is { } loose)
        {
            var name = loose.Name;
            EngineObject.Destroy(loose);
            if (Pers.Value is { } figure)
            {
                EngineObject.Destroy(figure.FindChild(name + Detali_Storing.CopySuffix));
                if (figure.FindChild(name)?.GetComponent<Renderer>() is { } renderer)
                    renderer.Enabled = true;
            }
        }
        Finish();
    }
}
