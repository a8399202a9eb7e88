using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Audio;

public sealed partial class AudioController
{
    /// <summary>One sound handed out to a caller: its own volume and fade over the source that plays it.</summary>
    /// <remarks>Every property answers a neutral value once the source is gone; as a truth value it says whether the sound is still on.</remarks>
    public sealed class Sound
    {
        public FadeInfo fade;

        public float _volume = 1;

        public Sound(Group group, AudioSource? source, bool owns_obj)
        {
            this.group = group;
            this.source = source;
            this.owns_obj = owns_obj;
        }

        /// <summary>Survives <see cref="Audio.AbortAllSounds"/> and the fade-out when the listener is lost.</summary>
        public bool dontDestroy { get; set; }

        /// <summary>Seconds of fade-out when the listener is lost; negative: not faded.</summary>
        public float unloadFade { get; set; }

        public AudioSource? source { get; set; }

        public Group group { get; set; }

        /// <summary>Destroying the sound destroys the whole object that holds the source.</summary>
        public bool owns_obj { get; set; }

        /// <summary>The mixer group the source is routed to, whose level scales the sound.</summary>
        public AudioMixerGroup? output { get; set; }

        public float volume
        {
            get => _volume;
            set
            {
                _volume = value;
                Advance();
            }
        }

        public AudioClip? clip => Live?.Clip;

        public string? name => Live?.Clip?.Name;

        public bool loop
        {
            get => Live?.Loop ?? false;
            set
            {
                if (Live is { } s)
                    s.Loop = value;
            }
        }

        public float pitch
        {
            get => Live?.Pitch ?? 0;
            set
            {
                if (Live is { } s)
                    s.Pitch = value;
            }
        }

        public float time
        {
            get => Live?.Time ?? 0;
            set
            {
                if (Live is { } s)
                    s.Time = value;
            }
        }

        public float length => Live?.Clip?.Length ?? 0;

        public bool isPlaying => Live?.IsPlaying ?? false;

        public bool stopped => Live is not { } s || s.Clip is null || (!s.IsPlaying && s.TimeSamples == 0);

        /// <summary>Pausing at the very first sample moves to the second, so that the sound is not taken for stopped.</summary>
        public bool paused
        {
            get => Live is not { } s || !s.IsPlaying;
            set
            {
                if (Live is not { } s || value == paused)
                    return;
                if (!value)
                {
                    s.UnPause();
                    return;
                }
                s.Pause();
                if (s.TimeSamples == 0)
                    s.TimeSamples = 1;
            }
        }

        /// <summary>The source while it exists; a source destroyed with its object counts as gone.</summary>
        private AudioSource? Live => source.IsAlive() ? source : null;

        /// <summary>Fades to the volume; a negative volume fades to silence and then destroys the sound.</summary>
        public void Fade(float duration, float volume) => fade.Init(_volume, volume, duration);

        public void Advance()
        {
            if (Live is not { } s)
                return;
            if (!fade.Advance(ref _volume))
            {
                Destroy();
                return;
            }
            s.Volume = _volume * group.volume * (output?.gain ?? 1);
            s.Mute = !group.enabled;
        }

        /// <summary>Silences the source now and destroys it (or its object); the group drops the sound at its next advance.</summary>
        public void Destroy()
        {
            if (Live is { } s)
            {
                s.Stop();
                EngineObject.Destroy(owns_obj ? s.SceneObject : s);
            }
            source = null;
        }

        public static implicit operator bool(Sound? sound) => sound is not null && !sound.stopped;
    }
}
