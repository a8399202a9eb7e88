using Lettermill.Engine.Assets;

namespace Lettermill.Shell.Audio;

/// <summary>The game's own mixer, built in code: every group passes its clips at the level they were made at.</summary>
public static class AppAudioMixer
{
    /// <summary>
    /// The music loop is already made 13 dB under the voices, which keeps every word clear over it while the music
    /// is still heard; a cut in the mixer would come on top of that gap.
    /// </summary>
    public const float MusicDb = 0;

    public static AudioMixerAsset Create()
    {
        var mixer = new AudioMixerAsset("DovaAudioMixer");
        mixer.Expose("SoundVolume", mixer.AddGroup(Audio.GroupName_Sound));
        mixer.Expose("VoiceVolume", mixer.AddGroup(Audio.GroupName_Voice));
        mixer.Expose("MusicVolume", mixer.AddGroup(Audio.GroupName_Music, MusicDb));
        return mixer;
    }

    /// <summary>Makes the built-in mixer the one found at the mixer's resource path; the start-up calls it once.</summary>
    public static void Register() => Resources.Register(DovaAudioMixer.resource_path, Create());
}
