using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;
using AudioFacade = Lettermill.Shell.Audio.Audio;

namespace Lettermill.Shell.Animation;

/// <summary>The two animation operations the app uses most: jump to a time, and play with the sound of the same name.</summary>
public static class Anim
{
    /// <summary>Shows the animation at the time (seconds, or a fraction when is_normalized) at once.</summary>
    public static void SetAnimTime(SceneObject? obj, string anim_name, float time, bool is_normalized)
    {
        if (AnimBasic.Create(obj, anim_name) is not { } handle)
            return;
        if (is_normalized)
            handle.normalizedTime = time;
        else
            handle.time = time;
        handle.ApplyPose();
    }

    public static AnimBasic? PlayWithSound(SceneObject? obj, string anim_name, float anim_speed = 1, bool speed_is_time = false, ClipWrapMode wrap_mode = ClipWrapMode.Default, float sound_volume = 1, float? time_start = null, bool align_sound = false) =>
        PlayWithSound(out _, obj, anim_name, anim_speed, speed_is_time, wrap_mode, sound_volume, time_start, align_sound);

    /// <summary>
    /// Plays the animation and the clip "Sounds/" + its name in "sfx". With speed_is_time the speed is the seconds the
    /// animation lasts; with align_sound the sound is stretched to the same duration (a backwards animation plays it
    /// backwards too). Without such a clip the animation plays alone.
    /// </summary>
    public static AnimBasic? PlayWithSound(out AudioController.Sound? sound, SceneObject? obj, string anim_name, float anim_speed = 1, bool speed_is_time = false, ClipWrapMode wrap_mode = ClipWrapMode.Default, float sound_volume = 1, float? time_start = null, bool align_sound = false)
    {
        sound = null;
        if (AnimBasic.Create(obj, anim_name) is not { } handle)
            return null;
        handle.enabled = true;
        handle.wrapMode = wrap_mode;
        var speed = speed_is_time ? 1 / anim_speed : anim_speed;
        handle.Play(speed, speed_is_time);
        if (time_start is { } start)
            handle.time = start;
        var soundSpeed = !align_sound ? 1 : speed_is_time ? anim_speed : handle.length / speed;
        sound = AudioFacade.PlaySound(handle.anim_name, sound_volume, soundSpeed, speed_is_time: align_sound, loop: wrap_mode == ClipWrapMode.Loop, time_start: null, group_name: AudioFacade.GroupName_Sound);
        return handle;
    }
}
