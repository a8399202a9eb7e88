using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Reactions;

/// <summary>
/// A hover reaction: while the pointer is over the object a phase runs up to 1 and back down when it leaves,
/// growing one object and fading another; enter and leave can play a named animation with its sound.
/// </summary>
public sealed class ButtonSelectReaction : Component
{
    public float duration = 0.15f;

    public SceneObject? scaleObj;

    public AnimationCurve? scaleCurve;

    public float scaleAmount;

    public SceneObject? animObj;

    public string animEnter = "";

    public string animExit = "";

    public float soundVolume = 1;

    public SceneObject? alphaObj;

    public AnimationCurve? alphaCurve;

    public float alphaAmount;

    public string alphaPropName = Material.ColorProperty;

    public bool alphaPropIsVector = true;

    public bool alphaMatShared;

    private Renderer? alphaRenderer;
    private Vector3 scale0 = Vector3.One;
    private float t;
    private float ts = -1;

    public float phase => t;

    protected override void OnEnable()
    {
        if (!scaleObj.IsAlive())
            scaleObj = SceneObject;
        if (!animObj.IsAlive())
            animObj = SceneObject;
        if (!alphaObj.IsAlive())
            alphaObj = SceneObject;
        scale0 = scaleObj!.Transform.LocalScale;
        alphaRenderer = alphaObj!.GetComponent<Renderer>();
        UpdateScale();
        UpdateAlpha();
    }

    // Leaving the rest scale behind would make it the next enable's rest, and the object would grow each time.
    protected override void OnDisable()
    {
        if (scaleAmount != 0 && scaleObj.IsAlive())
            scaleObj!.Transform.LocalScale = scale0;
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

    /// <summary>The named animation once on the animated object, over the phase's duration, with its sound.</summary>
    private void PlayAnimation(string name) => ReactionPhase.Play(animObj, name, duration, soundVolume);

    private void UpdateScale()
    {
        if (scaleAmount == 0 || !scaleObj.IsAlive())
            return;
        scaleObj!.Transform.LocalScale = scale0 * (1 + ReactionPhase.Curve(ref scaleCurve).Evaluate(t) * scaleAmount);
    }

    private void UpdateAlpha()
    {
        if (alphaRenderer is null || alphaAmount <= 0)
            return;
        var value = ReactionPhase.Curve(ref alphaCurve).Evaluate(t) * alphaAmount;
        ReactionPhase.ApplyAlpha(alphaRenderer, alphaMatShared, alphaPropName, alphaPropIsVector, value, ts > 0);
    }
}
