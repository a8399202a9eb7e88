using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.Audio;

public sealed partial class AudioController
{
    /// <summary>A named set of sounds with one volume, one mute switch and one mixer output.</summary>
    public sealed class Group
    {
        public FadeInfo fade;

        private float _volume = 1;
        private bool _enabled = true;
        private readonly List<Sound> _sounds = [];

        public Group(string name)
        {
            this.name = name;
            mixer_group = DovaAudioMixer.GetGroup(name);
        }

        public string name { get; set; }

        public AudioMixerGroup? mixer_group { get; set; }

        /// <summary>Multiplies every member's volume; setting it reaches the sources at once.</summary>
        public float volume
        {
            get => _volume;
            set
            {
                _volume = value;
                Advance();
            }
        }

        /// <summary>False mutes every member; they keep playing.</summary>
        public bool enabled
        {
            get => _enabled;
            set
            {
                _enabled = value;
                Advance();
            }
        }

        /// <summary>Members still on, in the order they were started.</summary>
        public IEnumerable<Sound> sounds
        {
            get
            {
                for (var i = 0; i < _sounds.Count; i++)
                {
                    if (!_sounds[i].stopped)
                        yield return _sounds[i];
                }
            }
        }

        /// <summary>The list's length: sounds that stopped since the last advance still count.</summary>
        public int SoundsCount => _sounds.Count;

        public Sound? Play(AudioClip? clip, float speed, bool loop, bool dontDestroy) => Play(clip, null, 0, speed, loop, dontDestroy);

        public Sound? Play(SceneObject? target, AudioClip? clip, float speed, bool loop, bool dontDestroy) =>
            Play(clip, target, target.IsAlive() ? 1 : 0, speed, loop, dontDestroy);

        public Sound? Play(AudioClip? clip, SceneObject? target, float spatial, float speed, bool loop, bool dontDestroy)
        {
            if (clip is null || instance is not { } controller)
                return null;
            var host = target.IsAlive() ? target : controller.SceneObject;
            var source = host.Add(new AudioSource { PlayOnStart = false, Clip = clip, Loop = loop, Pitch = speed });
            var output = Output(clip);
            source.Group = output?.name ?? "";
            source.Play();
            var sound = new Sound(this, source, owns_obj: false) { dontDestroy = dontDestroy, output = output };
            _sounds.Add(sound);
            sound.Advance();
            return sound;
        }

        public IEnumerable<Sound> Find(AudioClip clip)
        {
            for (var i = 0; i < _sounds.Count; i++)
            {
                var sound = _sounds[i];
                if (!sound.stopped && sound.clip == clip)
                    yield return sound;
            }
        }

        public IEnumerable<Sound> Find(string clip_name)
        {
            for (var i = 0; i < _sounds.Count; i++)
            {
                var sound = _sounds[i];
                if (!sound.stopped && string.Equals(sound.name, clip_name, StringComparison.Ordinal))
                    yield return sound;
            }
        }

        public void Fade(float duration, float volume) => fade.Init(_volume, volume, duration);

        public void FadeAll(float duration, float volume)
        {
            foreach (var sound in _sounds)
                sound.Fade(duration, volume);
        }

        public void StopAll(bool forse)
        {
            for (var i = _sounds.Count - 1; i >= 0; i--)
            {
                if (forse || !_sounds[i].dontDestroy)
                {
                    _sounds[i].Destroy();
                    _sounds.RemoveAt(i);
                }
            }
        }

        /// <summary>Moves the group's fade, then each sound from the last to the first, dropping those that stopped.</summary>
        public void Advance()
        {
            // A group never destroys itself: a negative target only fades it to silence.
            fade.Advance(ref _volume);
            for (var i = _sounds.Count - 1; i >= 0; i--)
            {
                var sound = _sounds[i];
                sound.Advance();
                if (sound.stopped)
                {
                    sound.Destroy();
                    _sounds.RemoveAt(i);
                }
            }
        }

        /// <summary>The mixer group that the routing asset lists for the clip, else the group's own.</summary>
        private AudioMixerGroup? Output(AudioClip clip) =>
            AudioMixerGroupSettings.instance.GetAudioMixerGroupName(clip) is { } routed ? DovaAudioMixer.GetGroup(routed) : mixer_group;
    }
}
