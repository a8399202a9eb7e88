/*
 * Runs a linear alpha fade, started by a message or a direct call. OnTransparent works out the
 * start, end and step, and OnUpdate applies one step per frame through SetTransparent until the
 * end is reached. _noEffect is the state switch: true means idle, and only then is a new fade
 * accepted. With autoZ the target moves in front of the main camera for a fade and returns to its
 * first depth only when it has faded to 0.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Animation;

namespace Lettermill.Drawing.Effects.Fx;

/// <summary>
/// Fades an object tree (and another one the other way) in or out over a number of frames when a clip event
/// names its object; while fading it can stand just in front of the main camera.
/// </summary>
public sealed class DvTransparentEffect : Component
{
    private const float FramesPerSecond = 60;
    private const float InFrontOfCamera = 0.5f;

    public bool autoZ;
    public float speed = 1;
    public bool isApply = true;
    public SceneObject? targetEffect;
    public SceneObject? targetInvertedEffect;

    [Working] private bool _noEffect = true;
    [Working] private float _duration;
    [Working] private float _delta;
    [Working] private float _startAlpha;
    [Working] private float _endAlpha = 1;
    [Working] private float _alpha;
    [Working] private float _origZ;
    [Working] private string _eventType = PmAnimEventDecorator.TransparentEffectMessage;

    public bool IsFading => !_noEffect;

    protected override void OnCreate()
    {
        _noEffect = true;
        // The fallback to the own object must come before _origZ is read from the target.
        if (!targetEffect.IsAlive())
            targetEffect = SceneObject;
        _origZ = targetEffect!.Transform.Position.Z;
        MessageHub.AddListener<ClipEventParameters>(_eventType, OnTransparent);
    }

    protected override void OnDestroy()
    {
        if (MessageHub.HasListener(_eventType))
            MessageHub.RemoveListener<ClipEventParameters>(_eventType, OnTransparent);
    }

    public void OnTransparent(ClipEventParameters animationEvent)
    {
        // Matches the name of the object this component sits on, not that of targetEffect. The
        // float is the final alpha and the int the number of frames.
        if (animationEvent.stringParameter == SceneObject.Name)
            OnTransparent(animationEvent.floatParameter, animationEvent.intParameter);
    }

    public void OnTransparent(float alphaEnd, int frameCount)
    {
        // A request during a running fade is dropped, not queued.
        if (!_noEffect || !isApply)
            return;
        // With no frames to fade over, the end state is set at once, which also keeps a zero frame
        // count out of the divisions below.
        if (frameCount < 1)
        {
            SetTransparent(alphaEnd);
            if (autoZ && Mathf.Approximately(alphaEnd, 0))
                SetZ(_origZ);
            return;
        }
        if (autoZ && Camera.Main is { } camera)
            SetZ(camera.Transform.Position.Z + InFrontOfCamera);
        _noEffect = false;
        // The fade starts from the opposite of the end value, whatever alpha the object has now:
        // an end of 1 starts at 0.
        _startAlpha = 1 - alphaEnd;
        _endAlpha = alphaEnd;
        _alpha = _startAlpha;
        // Frames become seconds at 60 per second. At speed 1, 30 frames last 0.5 s, and a fixed
        // step of 1/60 s then gives a delta of 1/30 per update.
        _duration = frameCount / (speed * FramesPerSecond);
        _delta = Clock.FixedDeltaTime * speed / _duration;
        if (_startAlpha > _endAlpha)
            _delta = -_delta;
    }

    public void SetTransparent(float alpha)
    {
        if (!targetEffect.IsAlive())
            return;
        SetTransparent(alpha, targetEffect!);
        // The inverted object gets the complement, so 0.25 on the target is 0.75 here. It is left
        // alone when the target itself is gone.
        if (targetInvertedEffect.IsAlive())
            SetTransparent(1 - alpha, targetInvertedEffect!);
    }

    public static void SetTransparent(float alpha, SceneObject target)
    {
        if (target.GetComponent<Renderer>() is { } own)
            Apply(own, alpha);
        // Inactive children are included, so one that is switched on later already has the right
        // alpha.
        foreach (var renderer in target.GetComponentsInChildren<Renderer>(includeInactive: true))
            Apply(renderer, alpha);
    }

    // The fade steps once per frame by a fixed amount, as the clips were timed for.
    protected override void OnUpdate()
    {
        if (_noEffect)
            return;
        // The sign of the step tells which side of the end value counts as reached. The exact end
        // value is then applied, so an overshoot never shows.
        var arrived = _delta < 0 ? _endAlpha - _alpha >= 0 : _endAlpha - _alpha <= 0;
        if (arrived)
        {
            SetTransparent(_endAlpha);
            _noEffect = true;
            if (autoZ && Mathf.Approximately(_endAlpha, 0))
                SetZ(_origZ);
        }
        else
        {
            SetTransparent(_alpha);
        }
        _alpha += _delta;
    }

    private static void Apply(Renderer renderer, float alpha)
    {
        // Renderers without a material or a colour property are passed over.
        if (renderer.SharedMaterial is null || !renderer.SharedMaterial.HasProperty(Material.ColorProperty))
            return;
        var material = renderer.Material;
        material.Color = material.Color.SetA(alpha);
    }

    private void SetZ(float z)
    {
        // Changes only the world depth, and only of targetEffect; the inverted object stays where
        // it is.
        var p = targetEffect!.Transform.Position;
        targetEffect.Transform.Position = new Vector3(p.X, p.Y, z);
    }
}
