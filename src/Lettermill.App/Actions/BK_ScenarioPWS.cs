/*
 * Starts an animation on an object and a sound on a new object under the main camera.
 * PlayWithSound starts the animation, works out how long it lasts and passes that signed duration
 * to the PlaySound that loads a clip by name, which hands it to the overload that builds the
 * AudioSource. A sound that can't be played does not stop the animation: its handle is still
 * returned.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Animation;

namespace Lettermill.App.Actions;

/// <summary>Plays an object's animation together with a separately named sound, stretched to the animation.</summary>
public static class BK_ScenarioPWS
{
    public const string SoundsFolder = "Sounds/";
    public const string AudioObjectPrefix = "Audio:";
    public const float LingerSeconds = 0.5f;

    public static AnimBasic? PlayWithSound(
        SceneObject obj, string name, string anim_name, string audioName, float anim_speed, bool speed_is_time,
        ClipWrapMode wrap_mode, float sound_volume, bool unhide, float? time_start = null, bool synchronAudio = false)
    {
        var handle = AnimBasic.Create(obj, anim_name);
        if (handle is null)
            return null;
        if (unhide)
            ObjectUtils.EnableAllComponents(obj, true, false, true, true);
        else
            handle.enabled = true;
        handle.wrapMode = wrap_mode;
        // With speed_is_time, anim_speed is a duration: 2 seconds becomes speed 0.5, and the
        // length below turns it back into 2.
        var speed = speed_is_time ? 1 / anim_speed : ScenarioUtils.AnimSpeed * anim_speed;
        handle.Play(speed, speed_is_time);
        if (time_start is { } start)
            handle.time = start;
        var length = speed_is_time ? MathF.Abs(1 / speed) : handle.length / MathF.Abs(speed);
        // The sign carries the direction: a 2 second animation played backwards passes -2. At
        // speed 0 the product is not finite, which PlaySound handles.
        PlaySound(name, string.IsNullOrEmpty(audioName) ? anim_name : audioName, sound_volume, length * MathF.Sign(speed), true, wrap_mode == ClipWrapMode.Loop, time_start, synchronAudio);
        return handle;
    }

    public static AudioSource? PlaySound(string name, string audioName, float volume, float speed, bool speed_is_time, bool loop, float? time_start, bool synchronAudio)
    {
        // Volume is tested first, so a muted sound does not load its clip.
        if (volume <= 0 || Resources.Load<AudioClip>(SoundsFolder + audioName) is not { } clip)
            return null;
        return PlaySound(name, clip, volume, speed, speed_is_time, loop, time_start, synchronAudio);
    }

    public static AudioSource? PlaySound(string name, AudioClip? clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, bool synchronAudio)
    {
        if (volume <= 0 || clip is null || Camera.Main is not { } camera)
            return null;
        // A standing animation (speed 0) gives no finite length: the clip then plays at its own pace.
        if (!float.IsFinite(speed))
            speed = 0;
        var holder = new SceneObject(AudioObjectPrefix + name + clip.Name);
        ObjectUtils.ResetToParent(holder.Transform, camera.Transform);
        var source = holder.Add(new AudioSource { Clip = clip, Volume = volume, Loop = loop });
        if (time_start is { } start)
            source.Time = start;
        // A 3 second clip over a 2 second animation gets pitch 1.5, so both end together; a
        // negative duration gives a negative pitch.
        if (synchronAudio && speed != 0)
            source.Pitch = speed_is_time ? clip.Length / speed : speed;
        // The delay must be positive, hence the absolute value: -2 seconds gives 2 + 0.5 = 2.5. A
        // looping holder gets no scheduled end here.
        if (!loop)
            EngineObject.Destroy(holder, (speed == 0 ? clip.Length : MathF.Abs(speed_is_time ? speed : clip.Length / speed)) + LingerSeconds);
        source.Play();
        return source;
    }
}
