using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Reactions;

/// <summary>The hover reaction over lists of objects: all grow with one weight, all fade, all play the animation.</summary>
public sealed class ButtonSelectReaction2 : Component
{
    public float duration = 0.15f;

    public List<SceneObject>? scaleObjects;

    public AnimationCurve? scaleCurve;

    public float scaleAmount;

    public List<SceneObject>? animObjects;

    public string animEnter = "";

    public string animExit = "";

    public float soundVolume = 1;

    public List<SceneObject>? alphaObjects;

    public AnimationCurve? alphaCurve;

    public float alphaAmount;

    public string alphaPropName = Material.ColorProperty;

    public bool alphaPropIsVector = true;

    public bool alphaMatShared;

    private Vector3[] scaleValues = [];
    private Renderer?[] alphaRenderers = [];
    private float t;
    private float ts = -1;

    protected override void OnEnable()
    {
        scaleObjects = OwnWhenEmpty(scaleObjects);
        animObjects = OwnWhenEmpty(animObjects);
        alphaObjects = OwnWhenEmpty(alphaObjects);
        scaleValues = [.. scaleObjects.Select(o => o.IsAlive() ? o.Transform.LocalScale : Vector3.One)];
        alphaRenderers = [.. alphaObjects.Select(o => o.IsAlive() ? o.GetComponent<Renderer>() : null)];
        UpdateScale();
        UpdateAlpha();
    }

    protected override void OnDisable()
    {
        if (scaleAmount == 0 || scaleObjects is null)
            return;
        for (var i = 0; i < scaleValues.Length && i < scaleObjects.Count; i++)
        {
            if (scaleObjects[i].IsAlive())
                scaleObjects[i].Transform.LocalScale = scaleValues[i];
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

    private List<SceneObject> OwnWhenEmpty(List<SceneObject>? list) => list is { Count: > 0 } ? list : [SceneObject];

    private void PlayAnimation(string name)
    {
        foreach (var obj in animObjects ?? [])
            ReactionPhase.Play(obj, name, duration, soundVolume);
    }

    private void UpdateScale()
    {
        if (scaleAmount == 0 || scaleObjects is null)
            return;
        var weight = 1 + ReactionPhase.Curve(ref scaleCurve).Evaluate(t) * scaleAmount;
        for (var i = 0; i < scaleValues.Length && i < scaleObjects.Count; i++)
        {
            if (scaleObjects[i].IsAlive())
                scaleObjects[i].Transform.LocalScale = scaleValues[i] * weight;
        }
    }

    private void UpdateAlpha()
    {
        if (alphaAmount <= 0)
            return;
        var value = ReactionPhase.Curve(ref alphaCurve).Evaluate(t) * alphaAmount;
        foreach (var renderer in alphaRenderers)
        {
            if (renderer is not null)
                ReactionPhase.ApplyAlpha(renderer, alphaMatShared, alphaPropName, alphaPropIsVector, value, ts > 0);
        }
    }
}
