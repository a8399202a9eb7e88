using Lettermill.Engine.Animation;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Animation;

/// <summary>
/// One handle over one object and one state name, with the same time, speed, wrap and play operations whether
/// the object is animated by a clip player (<see cref="AnimOld"/>) or by an animator (<see cref="AnimNew"/>).
/// </summary>
public abstract class AnimBasic
{
    /// <summary>The caller named the state; false when the name was taken from what the object was playing.</summary>
    public bool anim_was_specified;

    /// <summary>The state the handle drives; empty makes the handle unusable.</summary>
    public string anim_name = "";

    public abstract float length { get; }

    public abstract float speed { get; set; }

    public abstract float normalizedSpeed { get; set; }

    public abstract float time { get; set; }

    public abstract float normalizedTime { get; set; }

    public abstract ClipWrapMode wrapMode { get; set; }

    public abstract AnimationClip? clip { get; }

    public abstract Transform transform { get; }

    public abstract SceneObject sceneObject { get; }

    public abstract bool enabled { get; set; }

    public abstract bool isPlaying { get; }

    /// <summary>The object exists, is active in the hierarchy, and the animating component is enabled.</summary>
    public bool isActive => sceneObject.IsAlive() && sceneObject.ActiveInHierarchy && enabled;

    /// <summary>Plays from the start at the speed, or in the given seconds when speed_is_time; a negative speed plays back from the end.</summary>
    public abstract void Play(float anim_speed, bool speed_is_time);

    public abstract void Stop();

    /// <summary>Shows the pose of the current time now, without waiting for the next frame.</summary>
    public abstract void ApplyPose();

    /// <summary>A handle for the object's clip player, else its animator; none when it has neither or the state is unknown.</summary>
    public static AnimBasic? Create(SceneObject? obj, string? anim_name)
    {
        anim_name ??= "";
        if (!obj.IsAlive())
        {
            EngineLog.Error("Attempt to get \"" + anim_name + "\" animation state of null object");
            return null;
        }
        if (obj.GetComponent<ClipPlayer>() is { } player)
        {
            var old = new AnimOld(player, anim_name);
            return old.anim_name.Length == 0 ? null : old;
        }
        if (obj.GetComponent<Animator>() is { } animator)
        {
            var handle = new AnimNew(animator, anim_name);
            return handle.anim_name.Length == 0 ? null : handle;
        }
#if DEBUG
        EngineLog.Error($"anim {anim_name}: object {obj.Name} has no Animation or Animator component!");
#endif
        return null;
    }

    /// <summary>The current time folded into the clip by its wrap mode.</summary>
    public float WrapAnimTime()
    {
        var t = time;
        var l = length;
        var mode = wrapMode;
        if (mode == ClipWrapMode.Default && clip is { } c)
            mode = c.Wrap.ToClipWrapMode();
        switch (mode)
        {
            case ClipWrapMode.PingPong:
                t %= 2 * l;
                if (t < 0)
                    t += 2 * l;
                return t > l ? 2 * l - t : t;
            case ClipWrapMode.Loop:
                t %= l;
                if (t < 0)
                    t += l;
                return t;
            default:
                return Math.Clamp(t, 0, Math.Max(l, 0));
        }
    }
}
