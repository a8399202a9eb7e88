/*
 * Drives one state of a ClipPlayer through the members that AnimBasic declares. The constructor
 * settles the name and the state once, and the properties then read and write that state directly,
 * while Play, Stop and ApplyPose go through the player. A handle that found no state still works:
 * its numbers read 0, and writes to them are dropped.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>A handle over one named state of a clip player, loading the clip from the resources when the player lacks it.</summary>
public sealed class AnimOld : AnimBasic
{
    /// <summary>
    /// Tried in order, so a clip in the first folder hides one of the same name in the second.
    /// </summary>
    public static readonly string[] ResourceFolders = ["Animation/", "Animations/"];

    public readonly ClipPlayer animation;

    public readonly AnimationState? state;

    public AnimOld(ClipPlayer animation, string anim_name)
    {
        this.animation = animation;
        anim_was_specified = anim_name.Length > 0;
        // With no name given, the handle adopts the first playing state; when nothing plays, the
        // name stays empty and the state null.
        if (anim_name.Length == 0)
            anim_name = animation.States.FirstOrDefault(s => s.IsPlaying)?.Name ?? "";
        this.anim_name = anim_name;
        if (anim_name.Length == 0)
            return;
        state = animation.State(anim_name);
        if (state is null && LoadClip(anim_name) is { } loaded)
        {
            // Added under the requested name, because the lookup that follows and later calls to
            // the player use that name.
            animation.AddClip(loaded, anim_name);
            state = animation.State(anim_name);
        }
        if (state is null)
            this.anim_name = "";
    }

    public override float length => state?.Length ?? 0;

    public override float speed
    {
        get => state?.Speed ?? 0;
        set
        {
            if (state is not null)
                state.Speed = value;
        }
    }

    public override float normalizedSpeed
    {
        // A 2-second clip at speed 1 reads 0.5; the length check avoids dividing by zero when
        // there is no state.
        get => length > 0 ? speed / length : 0;
        set => speed = value * length;
    }

    public override float time
    {
        get => state?.Time ?? 0;
        set
        {
            if (state is not null)
                state.Time = value;
        }
    }

    public override float normalizedTime
    {
        get => state?.NormalizedTime ?? 0;
        set
        {
            if (state is not null)
                state.NormalizedTime = value;
        }
    }

    public override ClipWrapMode wrapMode
    {
        // Once and ClampForever are both stored as Clamp, so ClampForever reads back as Once;
        // Default is read only without a state.
        get => state?.Wrap.ToClipWrapMode() ?? ClipWrapMode.Default;
        set
        {
            if (state is null)
                return;
            // A stopped state keeps no time worth carrying over; setting one would hold the next play at its end.
            // The default mode means the clip's own wrap, so a looping clip played with it keeps looping.
            var wrap = value == ClipWrapMode.Default ? state.Clip.Wrap : value.ToCurveWrap();
            if (!state.IsPlaying)
            {
                state.Wrap = wrap;
                return;
            }
            // Taken before the wrap changes and written back after it, so a playing state keeps
            // its place.
            var t = WrapAnimTime();
            state.Wrap = wrap;
            time = t;
        }
    }

    public override AnimationClip? clip => state?.Clip;

    public override Transform transform => animation.Transform;

    public override SceneObject sceneObject => animation.SceneObject;

    public override bool enabled
    {
        get => animation.Enabled;
        set => animation.Enabled = value;
    }

    public override bool isPlaying => animation.IsPlaying;

    public override void Play(float anim_speed, bool speed_is_time)
    {
        if (speed_is_time)
            anim_speed = length * anim_speed;
        speed = anim_speed;
        // A negative speed runs backward, so the state is put at its end first.
        if (anim_speed < 0)
            time = length;
        animation.Play(anim_name);
    }

    public override void Stop() => animation.Stop(anim_name);

    public override void ApplyPose()
    {
        // A stopped state is sampled by name at its own time; otherwise the player samples what it
        // is playing.
        if (state is { IsPlaying: false })
            animation.SampleAt(anim_name, state.Time);
        else
            animation.Sample();
    }

    private static AnimationClip? LoadClip(string name)
    {
        foreach (var folder in ResourceFolders)
        {
            if (Resources.Load<AnimationClip>(folder + name) is { } clip)
                return clip;
        }
        return null;
    }
}
