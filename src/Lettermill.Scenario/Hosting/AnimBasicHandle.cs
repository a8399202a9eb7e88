/*
 * Forwards each member to one shell AnimBasic, so that code written against IAnimationHandle can
 * drive it; the handle keeps no values of its own, and reads give whatever the AnimBasic holds at
 * that moment.
 */
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;

namespace Lettermill.Scenario.Hosting;

/// <summary>An animation handle over the shell's <see cref="AnimBasic"/>, a clip player or an animator alike.</summary>
public sealed class AnimBasicHandle(AnimBasic anim) : IAnimationHandle
{
    public SceneObject SceneObject => anim.sceneObject;

    public float Length => anim.length;

    public float Speed
    {
        get => anim.speed;
        set => anim.speed = value;
    }

    public float Time
    {
        get => anim.time;
        set => anim.time = value;
    }

    public int WrapMode
    {
        // The casts carry the bare number across, so this relies on ClipWrapMode using the same
        // integers that IAnimationHandle lists.
        get => (int)anim.wrapMode;
        set => anim.wrapMode = (ClipWrapMode)value;
    }

    public bool Enabled
    {
        get => anim.enabled;
        set => anim.enabled = value;
    }

    public bool IsPlaying => anim.isPlaying;

    public bool IsActive => anim.isActive;

    public void Play(float anim_speed, bool speed_is_time) => anim.Play(anim_speed, speed_is_time);

    public void Stop() => anim.Stop();
}
