using Lettermill.Alphabet.BoxGame.Highlight;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Hints;

/// <summary>Makes a letter's shadow pulse between green and dark green, and gives it its own colour back when removed.</summary>
public sealed class Shadow_Blink : Component
{
    [Working]
    public Material[] _mat = [];

    [Working]
    public float _time;

    [Working]
    public Color _basecolor;

    public Color _green = new(67 / 255f, 216 / 255f, 67 / 255f, 1);

    public Color _darkGreen = new(0, 0.3f, 0, 1);

    public void SetNeededColor(Color colour)
    {
        foreach (var material in _mat)
            material.Color = colour;
    }

    protected override void OnStart()
    {
        if (SceneObject.GetComponent<Renderer>() is not { } renderer)
            return;
        var shared = renderer.SharedMaterials;
        _mat = [renderer.Material, .. shared.Skip(1).OfType<Material>()];
        // A second blink on the same shadow must give back the shadow's colour, not the first blink's green.
        var earlier = SceneObject.GetComponents<Shadow_Blink>().FirstOrDefault(b => b != this && b.IsAlive() && b._mat.Length > 0);
        _basecolor = earlier?._basecolor ?? _mat[0].Color;
        SetNeededColor(_green);
    }

    protected override void OnUpdate()
    {
        if (_mat.Length == 0)
            return;
        _time += Clock.DeltaTime;
        SetNeededColor(GreenPulse.At(_green, _darkGreen, _time));
    }

    protected override void OnDestroy()
    {
        if (_mat.Length > 0)
            SetNeededColor(_basecolor);
    }
}
