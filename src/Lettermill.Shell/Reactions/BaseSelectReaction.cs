using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Reactions;

/// <summary>
/// The hover reaction itself: while the pointer is over the object a phase runs up to 1 and back down when it
/// leaves, growing the scaled objects by one weight and fading the faded ones; enter and leave can play a named
/// animation with its sound. The derived types only say which objects take part.
/// </summary>
public abstract class BaseSelectReaction : Component
{
    public float duration = 0.15f;

    public AnimationCurve? scaleCurve;

    public float scaleAmount;

    public string animEnter = "";

    public string animExit = "";

    public float soundVolume = 1;

    public AnimationCurve? alphaCurve;

    public float alphaAmount;

    public string alphaPropName = Material.ColorProperty;

    public bool alphaPropIsVector = true;

    public bool alphaMatShared;

    private SceneObject?[] scaled = [];
    private Vector3[] rests = [];
    private Renderer?[] faded = [];
    private float t;
    private float ts = -1;

    public float phase => t;

    /// <summary>The objects that grow, read again at each enable; a dead entry is skipped.</summary>
    protected abstract IEnumerable<SceneObject?> ScaleTargets();

    /// <summary>The objects whose renderer fades.</summary>
    protected abstract IEnumerable<SceneObject?> AlphaTargets();

    /// <summary>The objects that play the enter and leave animations.</summary>
    protected abstract IEnumerable<SceneObject?> AnimationTargets();

    protected override void OnEnable()
    {
        scaled = [.. ScaleTargets()];
        rests = [.. scaled.Select(o => o.IsAlive() ? o!.Transform.LocalScale : Vector3.One)];
        faded = [.. AlphaTargets().Select(o => o.IsAlive() ? o!.GetComponent<Renderer>() : null)];
        UpdateScale();
        UpdateAlpha();
    }

    // Leaving the rest scale behind would make it the next enable's rest, and the object would grow each time.
    protected override void OnDisable()
    {
        if (scaleAmount == 0)
            return;
        for (var i = 0; i < scaled.Length; i++)
        {
            if (scaled[i].IsAlive())
                scaled[i]!.Transform.LocalScale = rests[i];
        }
    }

    protected override void OnUpdate()
    {
        var next = ReactionPhase.Step(t, ts, duration, Clock.DeltaTime);
        if (next == t)
            return;
        t = next;
        UpdateScale();
        UpdateAlpha();
    }

    private void OnMouseEnterMT()
    {
        ts = 1;
        PlayAnimation(animEnter);
    }

    private void OnMouseExitMT()
    {
        ts = -1;
        PlayAnimation(animExit);
    }

    /// <summary>The named animation once on each animated object, over the phase's duration, with its sound.</summary>
    private void PlayAnimation(string name)
    {
        foreach (var obj in AnimationTargets())
            ReactionPhase.Play(obj, name, duration, soundVolume);
    }

    private void UpdateScale()
    {
        if (scaleAmount == 0)
            return;
        var weight = 1 + ReactionPhase.Curve(ref scaleCurve).Evaluate(t) * scaleAmount;
        for (var i = 0; i < scaled.Length; i++)
        {
            if (scaled[i].IsAlive())
                scaled[i]!.Transform.LocalScale = rests[i] * weight;
        }
    }

    private void UpdateAlpha()
    {
        if (alphaAmount <= 0)
            return;
        var value = ReactionPhase.Curve(ref alphaCurve).Evaluate(t) * alphaAmount;
        foreach (var renderer in faded)
        {
            if (renderer is not null)
                ReactionPhase.ApplyAlpha(renderer, alphaMatShared, alphaPropName, alphaPropIsVector, value, ts > 0);
        }
    }
}
