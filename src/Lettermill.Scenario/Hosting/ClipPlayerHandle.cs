/*
 * Drives one AnimationState together with the ClipPlayer that owns it. Speed, time and wrap are
 * set on the state, while playing and stopping go through the player by the state's name. Enabled
 * switches the whole player, so it reaches the player's other states too.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Hosting;

/// <summary>An animation handle over one state of a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipPlayerHandle(ClipPlayer player, AnimationState state) : IAnimationHandle
{
    /// <summary>
    /// Kept here because once and clamp-forever both become Clamp, so state.Wrap could not give the
    /// number back.
    /// </summary>
    private int wrapMode = WrapModes.Default;

    public SceneObject SceneObject => player.SceneObject;

    public float Length => state.Length;

    public float Speed
    {
        get => state.Speed;
        set => state.Speed = value;
    }

    public float Time
    {
        get => state.Time;
        set => state.Time = value;
    }

    public int WrapMode
    {
        get => wrapMode;
        set
        {
            wrapMode = value;
            // Default and unlisted numbers fall back to the clip's own wrap.
            state.Wrap = value switch
            {
                WrapModes.Loop => CurveWrap.Loop,
                WrapModes.PingPong => CurveWrap.PingPong,
                WrapModes.Once or WrapModes.ClampForever => CurveWrap.Clamp,
                _ => state.Clip.Wrap,
            };
        }
    }

    public bool Enabled
    {
        get => player.Enabled;
        set => player.Enabled = value;
    }

    public bool IsPlaying => player.IsAlive() && state.IsPlaying;

    public bool IsActive => player.IsAlive() && player.SceneObject.ActiveInHierarchy && player.Enabled;

    public void Play(float anim_speed, bool speed_is_time)
    {
        // Half a pass per second on a 4 second clip gives a speed of 2.
        if (speed_is_time)
            anim_speed *= Length;
        Speed = anim_speed;
        if (anim_speed < 0)
            Time = Length;
        player.Play(state.Name);
    }

    public void Stop() => player.Stop(state.Name);
}
