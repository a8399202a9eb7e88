/*
 * Compares the alpha with the last one written on each late update and touches the material only
 * when they differ.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Effects.Shaders;

/// <summary>Copies an animated alpha into its renderer's material colour whenever the alpha changes.</summary>
public sealed class AlphaController : Component
{
    public float alpha;
    public bool useSharedMaterial;

    /// <summary>
    /// Lies outside the 0 to 1 range, so the first such alpha gets written, even 0.
    /// </summary>
    [Working] private float _lastAlpha = -1;
    [Working] private Renderer? _rnd;
    [Working] private Color _color;

    protected override void OnCreate() => _rnd = GetComponent<Renderer>();

    protected override void OnLateUpdate()
    {
        if (!_rnd.IsAlive() || Mathf.Approximately(alpha, _lastAlpha))
            return;
        var material = useSharedMaterial ? _rnd!.SharedMaterial : _rnd!.Material;
        if (material is null)
            return;
        _color = material.Color.SetA(alpha);
        material.Color = _color;
        // Recorded only after the write, so a missing material is tried again next frame.
        _lastAlpha = alpha;
    }
}
