using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Animation;

namespace Lettermill.Shell.Reactions;

/// <summary>The pieces both hover reactions share: the phase step, the curves' default and the material value.</summary>
public static class ReactionPhase
{
    private const float ZeroDuration = 1e-5f;

    /// <summary>The next phase: one frame's share of the duration towards the direction, within 0..1.</summary>
    public static float Step(float t, float direction, float duration, float deltaTime)
    {
        var step = MathF.Abs(duration) < ZeroDuration ? 1 : deltaTime / duration;
        return Mathf.Clamp01(t + step * direction);
    }

    public static AnimationCurve Curve(ref AnimationCurve? curve)
    {
        if (curve is null || curve.Length == 0)
            curve = AnimationCurve.Linear(0, 0, 1, 1);
        return curve;
    }

    /// <summary>Sets the material value, or shows the renderer only while hovered when the material lacks it.</summary>
    public static void ApplyAlpha(Renderer renderer, bool shared, string property, bool isVector, float value, bool hovered)
    {
        var material = shared ? renderer.SharedMaterial : renderer.Material;
        if (material is null || !material.HasProperty(property))
        {
            renderer.Enabled = hovered;
            return;
        }
        if (isVector)
        {
            var color = material.GetColor(property);
            material.SetColor(property, new Color(color.R, color.G, color.B, value));
        }
        else
        {
            material.SetFloat(property, value);
        }
    }

    public static void Play(Lettermill.Engine.Objects.SceneObject? obj, string? name, float duration, float volume)
    {
        if (string.IsNullOrEmpty(name))
            return;
        Anim.PlayWithSound(obj, name, duration, speed_is_time: true, ClipWrapMode.Once, volume, null, align_sound: true);
    }
}
