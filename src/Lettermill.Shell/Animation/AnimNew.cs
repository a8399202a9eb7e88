using Lettermill.Engine.Animation;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>
/// A handle over one state of an animator. Handed out for any name: a state the animator lacks shows up only
/// when it is played, and the handle then reads neutral values.
/// </summary>
public sealed class AnimNew : AnimBasic
{
    public readonly Animator animator;

    public AnimatorStateSnapshot asi;

    private readonly int _hash;
    private AnimationClip? _clip;
    private ClipWrapMode _wrap_mode;

    public AnimNew(Animator animator, string anim_name)
    {
        this.animator = animator;
        anim_was_specified = anim_name.Length > 0;
        if (anim_name.Length == 0 && clipC is { } current)
            anim_name = current.Name;
        this.anim_name = anim_name;
        _hash = AnimatorStateSnapshot.StringToHash(AnimatorStateSnapshot.LayerName + anim_name);
        Asi();
        if (Clip() is { } found)
            _wrap_mode = found.Wrap.ToClipWrapMode();
    }

    /// <summary>The state the animator is in now.</summary>
    public AnimatorStateSnapshot asiC => Snapshot(animator.CurrentState);

    /// <summary>The state being blended to; this animator cuts between states, so there is never one.</summary>
    public static AnimatorStateSnapshot asiN => default;

    public AnimationClip? clipC => GetClip(animator.CurrentState);

    /// <summary>The clip a state of this animator plays; none for no state or one the controller lacks.</summary>
    private AnimationClip? GetClip(string? state) => state is null ? null : animator.Controller?.Find(state)?.Clip;

    public static AnimationClip? clipN => null;

    public override float length => asi.length;

    public override float speed
    {
        get => animator.Speed;
        set => animator.Speed = value;
    }

    public override float normalizedSpeed
    {
        get => length > 0 ? speed / length : 0;
        set => speed = length * value;
    }

    public override float time
    {
        get => asi.normalizedTime * length;
        set => normalizedTime = length > 0 ? value / length : 0;
    }

    public override float normalizedTime
    {
        get => Asi().normalizedTime;
        set
        {
            if (asi.name is { Length: > 0 } state)
                animator.Play(state, value);
            Asi();
        }
    }

    public override ClipWrapMode wrapMode
    {
        get => _clip?.Wrap.ToClipWrapMode() ?? _wrap_mode;
        set
        {
            _wrap_mode = value;
            if (_clip is null || value == ClipWrapMode.Default)
                return;
            var t = WrapAnimTime();
            _clip.Wrap = value.ToCurveWrap();
            time = t;
        }
    }

    public override AnimationClip? clip => _clip;

    public override Transform transform => animator.Transform;

    public override SceneObject sceneObject => animator.SceneObject;

    public override bool enabled
    {
        get => animator.Enabled;
        set => animator.Enabled = value;
    }

    /// <summary>In its state and not yet through its first cycle, in the direction it plays.</summary>
    public override bool isPlaying
    {
        get
        {
            var info = Asi();
            if (info.fullPathHash != _hash)
                return false;
            return speed >= 0 ? info.normalizedTime < 1 : info.normalizedTime > 0;
        }
    }

    public override void Play(float anim_speed, bool speed_is_time)
    {
        if (!animator.HasState(anim_name))
        {
#if DEBUG
            EngineLog.Error("Animation state '" + anim_name + "' not found (object: '" + animator.SceneObject.Name + "')");
#endif
            return;
        }
        animator.Play(anim_name, 0);
        Asi();
        Clip();
        wrapMode = _wrap_mode;
        if (speed_is_time)
            anim_speed = length * anim_speed;
        speed = anim_speed;
        if (anim_speed < 0)
            time = length;
    }

    /// <summary>Holds the pose where it is.</summary>
    public override void Stop() => animator.Speed = 0;

    public override void ApplyPose()
    {
        if (animator.CurrentState is { } state)
            animator.Play(state, animator.NormalizedTime);
    }

    /// <summary>The current state when it is this handle's, else the one being blended to.</summary>
    public AnimatorStateSnapshot Asi()
    {
        var current = asiC;
        asi = current.fullPathHash == _hash ? current : asiN;
        return asi;
    }

    /// <summary>The current clip when it is this handle's state, else the first clip being blended to.</summary>
    public AnimationClip? Clip()
    {
        var current = clipC;
        _clip = current is not null && (animator.CurrentState == anim_name || current.Name == anim_name) ? current : clipN;
        return _clip;
    }

    private AnimatorStateSnapshot Snapshot(string? state)
    {
        if (state is null || animator.Controller?.Find(state) is not { } definition)
            return default;
        var clipLength = definition.Clip?.Length ?? 0;
        var stateSpeed = Math.Abs(definition.Speed);
        return new AnimatorStateSnapshot(
            state,
            AnimatorStateSnapshot.StringToHash(state),
            AnimatorStateSnapshot.StringToHash(AnimatorStateSnapshot.LayerName + state),
            animator.NormalizedTime,
            stateSpeed > 0 ? clipLength / stateSpeed : clipLength,
            definition.Speed,
            animator.Speed,
            definition.Loop);
    }
}
