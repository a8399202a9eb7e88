using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Highlight;

/// <summary>
/// Makes an object glow as a hint: its own material switches to the outline shader and pulses between a light and a
/// dark green. Removing it gives the material back its shader and colour.
/// </summary>
public sealed class HighlightingDetail : Component
{
    public const string OutlineShader = "Custom/OutlineShader";
    public const string TexInfluence = "_TexInfluence";
    public const string OutlineSize = "_OutlineSize";

    private Shader? _baseShader;

    [Working]
    public Material? _mat;

    [Working]
    public float _time;

    /// <summary>The colour the material had before any highlight.</summary>
    [Working]
    public Color _basecolor;

    public Color _green = new(67 / 255f, 216 / 255f, 67 / 255f, 0.56f);

    public Color _darkGreen = new(0, 0.3f, 0, 0.6f);

    protected override void OnStart()
    {
        if (SceneObject.GetComponent<Renderer>() is not { } renderer)
            return;
        _mat = renderer.Material;
        // A second highlight on the same object must give back what the first found, not the first one's green.
        var earlier = SceneObject.GetComponents<HighlightingDetail>().FirstOrDefault(h => h != this && h.IsAlive() && h._mat == _mat);
        _basecolor = earlier?._basecolor ?? _mat.Color;
        _baseShader = earlier?._baseShader ?? _mat.Shader;
        _mat.Shader = Shader.Find(OutlineShader) ?? _mat.Shader;
        _mat.Color = _green;
        _mat.SetFloat(TexInfluence, 0);
        _mat.SetFloat(OutlineSize, 0);
    }

    protected override void OnUpdate()
    {
        if (_mat is null)
            return;
        _time += Clock.DeltaTime;
        _mat.Color = GreenPulse.At(_green, _darkGreen, _time);
    }

    protected override void OnDestroy()
    {
        if (!_mat.IsAlive() || _baseShader is null)
            return;
        _mat.Shader = _baseShader;
        _mat.Color = _basecolor;
    }
}
