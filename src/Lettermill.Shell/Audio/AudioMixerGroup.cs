namespace Lettermill.Shell.Audio;

/// <summary>A named output of the app's mixer, with its own level in decibels.</summary>
public sealed class AudioMixerGroup(string name, float volumeDb = 0)
{
    public string name { get; } = name;

    /// <summary>The level the group was authored with; an exposed parameter returns to it when cleared.</summary>
    public float authoredVolumeDb { get; } = volumeDb;

    public float volumeDb { get; set; } = volumeDb;

    /// <summary>The linear factor that every source routed here is multiplied by.</summary>
    public float gain => DovaAudioMixer.dB_to_lin(volumeDb);
}
