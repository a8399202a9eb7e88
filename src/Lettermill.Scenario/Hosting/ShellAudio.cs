/*
 * Passes a script's sound requests to the shell's static audio classes and hands the results back
 * as script handles. Playing and finding go through Wrap, which puts a ShellSound around the
 * controller's sound, while aborting and the group calls act on the controller by name. No state
 * is kept here, so each property of a handle reads the controller's sound at the moment it is
 * asked.
 */
using Lettermill.Engine.Audio;
using Lettermill.Shell.Audio;
using ShellSounds = Lettermill.Shell.Audio.Audio;

namespace Lettermill.Scenario.Hosting;

/// <summary>
/// Scripts' sounds through the shell's audio controller, so that they are counted, grouped, follow the group
/// volumes of the sound button and fade with the scene.
/// </summary>
public sealed class ShellAudio : IScenarioAudio
{
    public IScenarioSound? PlaySound(string clip_path, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name) =>
        Wrap(ShellSounds.PlaySound(clip_path, volume, speed, speed_is_time, loop, time_start, group_name));

    public IScenarioSound? PlaySound(AudioClip clip, float volume, float speed, bool speed_is_time, bool loop, float? time_start, string? group_name) =>
        Wrap(ShellSounds.PlaySound(clip, volume, speed, speed_is_time, loop, time_start, group_name));

    public IScenarioSound? FindSound(string clip_name) => Wrap(ShellSounds.FindSound(clip_name));

    public void AbortSound(string clip_name) => ShellSounds.AbortSound(clip_name);

    public void FadeGroup(string group_name, float duration, float volume)
    {
        // The loop runs over an array copy, so a change to the group's own list during a fade
        // cannot break the enumeration.
        foreach (var sound in AudioController.GetGroup(group_name).sounds.ToArray())
            sound.Fade(duration, volume);
    }

    public float GetGroupVolume(string group_name) => AudioController.GetGroup(group_name).volume;

    public void SetGroupVolume(string group_name, float volume) => AudioController.GetGroup(group_name).volume = volume;

    /// <summary>
    /// A null from the controller stays null, so scripts can test the result itself instead of
    /// holding a handle on nothing.
    /// </summary>
    private static ShellSound? Wrap(AudioController.Sound? sound) => sound is null ? null : new ShellSound(sound);

    /// <summary>A script's handle on one of the controller's sounds.</summary>
    private sealed class ShellSound(AudioController.Sound sound) : IScenarioSound
    {
        /// <summary>
        /// Liveness comes from the sound's own conversion to bool, not from a null test; the
        /// wrapped reference was already non-null when Wrap made the handle.
        /// </summary>
        public bool IsLive => sound;

        public bool IsPlaying => sound.isPlaying;

        public bool Loop => sound.loop;

        public float Time => sound.time;

        public AudioClip? Clip => sound.clip;

        public AudioSource? Source => sound.source;

        public void Fade(float duration, float volume) => sound.Fade(duration, volume);
    }
}
