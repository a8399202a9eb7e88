using Lettermill.Engine.Audio;

namespace Lettermill.Scenario.Hosting;

/// <summary>A sound that a script started, kept to fade it, follow its position or wait for it.</summary>
public interface IScenarioSound
{
    /// <summary>From the start of playing until it finishes, is stopped or fades out.</summary>
    bool IsLive { get; }

    bool IsPlaying { get; }

    bool Loop { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    AudioClip? Clip { get; }

    AudioSource? Source { get; }

    /// <summary>Moves the volume to <paramref name="volume"/> over the duration; a negative volume fades out and stops it.</summary>
    void Fade(float duration, float volume);
}
