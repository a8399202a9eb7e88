using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Commands.Objects;
using Lettermill.Scenario.Hosting;

namespace Lettermill.Scenario.Running;

/// <summary>The scenario-wide animation speed and voice fade time, and sound and animation playing for code outside the scripts.</summary>
public static class ScenarioUtils
{
    private const string AnimSpeedVariable = "[animspeed]";
    private const string VoiceFadeTimeVariable = "[voicefadetime]";
    private const float DefaultVoiceFadeTime = 0.25f;

    public static float AnimSpeed
    {
        get => ScenarioPlayer.GetFloatVar(AnimSpeedVariable, 1, false);
        set => ScenarioPlayer.SetFloatVar(AnimSpeedVariable, value, false);
    }

    public static float VoiceFadeTime
    {
        get => ScenarioPlayer.GetFloatVar(VoiceFadeTimeVariable, DefaultVoiceFadeTime, false);
        set => ScenarioPlayer.SetFloatVar(VoiceFadeTimeVariable, value, false);
    }

    public static IScenarioSound? PlaySound(string audio_path, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name) =>
        ScenarioServices.Audio.PlaySound(audio_path, volume, speed, speed_is_time, loop, time_start, group_name);

    public static IScenarioSound? PlaySound(AudioClip audio_clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name) =>
        ScenarioServices.Audio.PlaySound(audio_clip, volume, speed, speed_is_time, loop, time_start, group_name);

    /// <summary>
    /// Plays the animation with the sound of the same name stretched to it; a speed (not a duration) is scaled by
    /// <see cref="AnimSpeed"/>. With unhide the object's components are switched on. Null when nothing started.
    /// </summary>
    public static IAnimationHandle? PlayWithSound(SceneObject obj, string anim_name, float anim_speed, bool speed_is_time, int wrap_mode, float sound_volume, bool unhide, float? time_start = null)
    {
        if (!speed_is_time)
            anim_speed *= AnimSpeed;
        var handle = ScenarioServices.Animation.Create(obj, anim_name);
        if (handle is null)
            return null;
        handle.Enabled = true;
        handle.WrapMode = wrap_mode;
        var speed = speed_is_time ? 1 / anim_speed : anim_speed;
        handle.Play(speed, speed_is_time);
        if (time_start is { } start)
            handle.Time = start;
        var soundTime = speed_is_time ? anim_speed : handle.Length / speed;
        PlaySound(anim_name, sound_volume, soundTime, true, wrap_mode == WrapModes.Loop, null, null);
        if (unhide)
            ComponentSwitches.EnableAllComponents(obj, true, false, true, true);
        return handle;
    }
}
