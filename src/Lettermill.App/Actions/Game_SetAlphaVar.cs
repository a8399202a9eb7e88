/*
 * Gives a set of renderers one shared alpha. OnEnter collects the renderers once and applies the
 * value through SetAlpha; with everyFrame the action stays unfinished and OnFrame repeats SetAlpha
 * on the same list, so a renderer added later is missed until the next entry.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Actions;

/// <summary>Sets the transparency of a list of objects, once or every frame; at zero their renderers switch off.</summary>
public sealed class Game_SetAlphaVar : GraphAction
{
    public IReadOnlyList<Variable<SceneObject?>> objs { get; init; } = [];

    public required Variable<float> alpha { get; init; }

    public bool everyFrame { get; init; }

    public List<Renderer?> _renderer { get; } = [];

    protected override void OnEnter()
    {
        _renderer.Clear();
        foreach (var obj in objs)
            _renderer.Add(obj.Value?.GetComponent<Renderer>());
        SetAlpha();
        if (!everyFrame)
            Finish();
    }

    protected override void OnFrame() => SetAlpha();

    private void SetAlpha()
    {
        // The clamped value goes back into the variable, so 1.4 reads as 1 afterwards.
        alpha.Value = Mathf.Clamp01(alpha.Value);
        foreach (var renderer in _renderer)
        {
            // An entry is null when its object or renderer was missing, and may have died since
            // OnEnter.
            if (!renderer.IsAlive() || renderer.SharedMaterial is null)
                continue;
            var colour = renderer.Material.Color;
            renderer.Material.Color = new Color(colour.R, colour.G, colour.B, alpha.Value);
            renderer.Enabled = alpha.Value != 0;
        }
    }
}
