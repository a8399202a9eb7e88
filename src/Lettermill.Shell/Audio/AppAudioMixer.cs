using Lettermill.Engine.Assets;

namespace Lettermill.Shell.Audio;

/// <summary>The game's own mixer, built in code: effects and voice at full level, the music well below the voice.</summary>
public static class AppAudioMixer
{
    /// <summary>How far the music sits under the voice, so that a spoken word is always heard over it.</summary>
    public const float MusicBelowVoiceDb = -9;

    public static AudioMixerAsset Create()
    {
        var mixer = new AudioMixerAsset("DovaAudioMixer");
        mixer.Expose("SoundVolume", mixer.AddGroup(Audio.GroupName_Sound));
        mixer.Expose("VoiceVolume", mixer.AddGroup(Audio.GroupName_Voice));
        mixer.Expose("MusicVolume", mixer.AddGroup(Audio.GroupName_Music, MusicBelowVoiceDb));
        return mixer;
    }

    /// <summary>Makes the built-in mixer the one found at the mixer's resource path; the start-up calls it once.</summary>
    public static void Register() => Resources.Register(DovaAudioMixer.resource_path, Create());
}
