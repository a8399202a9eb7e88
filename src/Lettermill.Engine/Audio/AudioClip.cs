using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples at a frequency, mono or stereo.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "one or two channels");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Sample frames: one value per channel each.</summary>
    public int Frames => Samples.Length / Channels;

    public float Length => Frames / (float)Frequency;

    /// <summary>A clip of silence, for tests and for a clip that could not be read.</summary>
    public static AudioClip Silence(string name, float seconds, int frequency = 22050) =>
        new(name, new float[Math.Max(1, (int)(seconds * frequency))], 1, frequency);
}
