/*
 * Plays each sound through an AudioSource on a scene object of its own and keeps the Sound
 * wrappers in a shared list, where FindSound looks up a running one by its clip. A volume set on a
 * Sound reaches the source when Advance is called, so a caller that fades must call it after each
 * change.
 */
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the shell's grouped sound player until it reaches this branch: one source per sound.</summary>
internal static class Audio
{
    private static readonly List<Sound> Playing = [];

    static Audio() => Lettermill.Engine.Runtime.StaticState.Register(Playing.Clear);

    public static Sound? PlaySound(AudioClip? clip, float volume, float speed, bool loop, string? group)
    {
        if (clip is null)
            return null;
        var host = new SceneObject("Sound " + clip.Name);
        var source = host.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = speed;
        source.Group = string.IsNullOrEmpty(group) ? "sfx" : group;
        source.Play();
        var sound = new Sound(source) { volume = volume };
        // Carries the requested volume to the source, which the initializer alone does not do.
        sound.Advance();
        // Ended sounds are dropped when the next one starts; until then FindSound skips them.
        Playing.RemoveAll(s => s.stopped);
        Playing.Add(sound);
        return sound;
    }

    public static Sound? FindSound(AudioClip clip) => Playing.Find(s => !s.stopped && ReferenceEquals(s.source?.Clip, clip));

    /// <summary>One playing sound: its own volume, applied to its source by <see cref="Advance"/>.</summary>
    internal sealed class Sound(AudioSource source)
    {
        public AudioSource? source { get; private set; } = source;

        public float volume { get; set; } = 1;

        /// <summary>
        /// A source that is not playing but stands past sample 0 does not count as stopped.
        /// </summary>
        public bool stopped => !source.IsAlive() || source.Clip is null || (!source.IsPlaying && source.TimeSamples == 0);

        public void Advance()
        {
            if (source.IsAlive())
                source.Volume = Math.Clamp(volume, 0, 1);
        }

        public void Stop()
        {
            if (source.IsAlive())
            {
                source.Stop();
                EngineObject.Destroy(source.SceneObject);
            }
            // With the source gone, stopped is true and a second Stop does nothing.
            source = null;
        }
    }
}
