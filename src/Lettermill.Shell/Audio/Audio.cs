using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;

namespace Lettermill.Shell.Audio;

/// <summary>What the rest of the app calls to play, find and stop grouped sounds, and the three group volumes.</summary>
public static class Audio
{
    public const string GroupName_Sound = "sfx";
    public const string GroupName_Voice = "voice_main";
    public const string GroupName_Music = "music";

    /// <summary>Where sound resources are found, so that "Words/en/KOSHKA" is the clip "Sounds/Words/en/KOSHKA".</summary>
    public const string SoundsFolder = "Sounds/";

    public static float SoundVolume
    {
        get => AudioController.GetGroup(GroupName_Sound).volume;
        set => AudioController.GetGroup(GroupName_Sound).volume = value;
    }

    public static float VoiceVolume
    {
        get => AudioController.GetGroup(GroupName_Voice).volume;
        set => AudioController.GetGroup(GroupName_Voice).volume = value;
    }

    public static float MusicVolume
    {
        get => AudioController.GetGroup(GroupName_Music).volume;
        set => AudioController.GetGroup(GroupName_Music).volume = value;
    }

    /// <summary>Plays a clip in a group ("sfx" when none); with speed_is_time the speed is the seconds the clip should last.</summary>
    public static AudioController.Sound? PlaySound(AudioClip? clip, float volume = 1, float speed = 1, bool speed_is_time = false, bool loop = false, float? time_start = null, string? group_name = null)
    {
        if (clip is null)
            return null;
        if (string.IsNullOrEmpty(group_name))
            group_name = GroupName_Sound;
        if (speed_is_time)
            speed = clip.Length / speed;
        var sound = AudioController.Play(group_name, clip, speed, loop, dontDestroy: false);
        if (sound is null)
            return null;
        if (time_start is { } start)
            sound.time = start;
        sound._volume = volume;
        sound.Advance();
        return sound;
    }

    /// <summary>Plays the clip "Sounds/" + clip_path; none when there is no such clip.</summary>
    public static AudioController.Sound? PlaySound(string clip_path, float volume = 1, float speed = 1, bool speed_is_time = false, bool loop = false, float? time_start = null, string? group_name = null) =>
        PlaySound(string.IsNullOrEmpty(clip_path) ? null : Resources.Load<AudioClip>(SoundsFolder + clip_path), volume, speed, speed_is_time, loop, time_start, group_name);

    public static AudioController.Sound? FindSound(AudioClip clip) => AudioController.Find(clip).FirstOrDefault();

    public static AudioController.Sound? FindSound(string clip_name) => AudioController.Find(clip_name).FirstOrDefault();

    public static void AbortSound(AudioClip clip)
    {
        foreach (var sound in AudioController.Find(clip))
            sound.Destroy();
    }

    public static void AbortSound(string clip_name)
    {
        foreach (var sound in AudioController.Find(clip_name))
            sound.Destroy();
    }

    public static void AbortAllSounds() => AudioController.StopAll();
}
