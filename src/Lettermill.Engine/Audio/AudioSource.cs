using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Audio;

/// <summary>
/// One sound playing on an object: volume, loop, any pitch (negative plays backwards from the end) and
/// position. A finished source reads "not playing" at sample 0.
/// </summary>
public sealed class AudioSource : Component, Graphs.IClipPlayer
{
    private double position;
    private bool playing;
    private bool paused;
    private float volume = 1;
    private float pitch = 1;

    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnStart;

    public bool Mute;

    /// <summary>A name that groups sources for their volumes ("sfx", "voice_main", "music").</summary>
    public string Group = "";

    public float Volume
    {
        get => volume;
        set
        {
            lock (AudioMixer.Gate)
                volume = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            lock (AudioMixer.Gate)
                pitch = float.IsFinite(value) ? value : 1;
        }
    }

    public bool IsPlaying
    {
        get
        {
            lock (AudioMixer.Gate)
                return playing && !paused;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get
        {
            lock (AudioMixer.Gate)
                return Clip is null ? 0 : (float)(position / Clip.Frequency);
        }
        set
        {
            lock (AudioMixer.Gate)
                position = Clip is null ? 0 : Math.Clamp(value * (double)Clip.Frequency, 0, Clip.Frames);
        }
    }

    public int TimeSamples
    {
        get
        {
            lock (AudioMixer.Gate)
                return (int)position;
        }
        set
        {
            lock (AudioMixer.Gate)
                position = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Frames);
        }
    }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        lock (AudioMixer.Gate)
        {
            position = pitch < 0 ? Clip.Frames - 1 : 0;
            playing = true;
            paused = false;
        }
        AudioMixer.Start(this);
    }

    /// <summary>Plays a clip to its end on a short-lived companion source, leaving this one as it is.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled)
            return;
        var companion = SceneObject.Add(new AudioSource { Clip = clip, Group = Group, Volume = Volume * volumeScale, Pitch = Pitch, Name = "one-shot" });
        companion.Play();
        Destroy(companion, clip.Length / Math.Max(Math.Abs(Pitch), 0.01f) + 0.1f);
    }

    /// <summary>Plays its clip when the name is the clip's, at the speed as pitch, for the graphs' play action.</summary>
    public bool PlayClip(string clip, float speed)
    {
        if (Clip is null || !string.Equals(Clip.Name, clip, StringComparison.Ordinal))
            return false;
        Pitch = speed;
        Play();
        return true;
    }

    public bool IsPlayingClip(string clip) => IsPlaying && Clip is not null && string.Equals(Clip.Name, clip, StringComparison.Ordinal);

    public void Stop()
    {
        lock (AudioMixer.Gate)
        {
            playing = false;
            paused = false;
            position = 0;
        }
        AudioMixer.Forget(this);
    }

    public void Pause()
    {
        lock (AudioMixer.Gate)
            paused = playing;
    }

    public void UnPause()
    {
        lock (AudioMixer.Gate)
            paused = false;
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Adds this source into the device's buffer and advances it; under the mixer's lock.</summary>
    internal void MixInto(Span<float> stereo, int deviceRate, float master)
    {
        if (!playing || paused || Clip is null)
            return;
        var clip = Clip;
        var step = pitch * clip.Frequency / deviceRate;
        var gain = Mute ? 0 : volume * master;
        var samples = clip.Samples;
        var frames = clip.Frames;
        for (var i = 0; i < stereo.Length; i += 2)
        {
            if (!Wrap(frames))
                return;
            var index = (int)position;
            if (clip.Channels == 1)
            {
                var s = samples[index] * gain;
                stereo[i] += s;
                stereo[i + 1] += s;
            }
            else
            {
                stereo[i] += samples[index * 2] * gain;
                stereo[i + 1] += samples[index * 2 + 1] * gain;
            }
            position += step;
        }
        Wrap(frames);
    }

    /// <summary>Advances without a device, on the game's clock; under the mixer's lock.</summary>
    internal void AdvanceSilently(float seconds)
    {
        if (!playing || paused || Clip is null)
            return;
        position += seconds * pitch * Clip.Frequency;
        Wrap(Clip.Frames);
    }

    /// <summary>Loops or finishes at either end; false once finished.</summary>
    private bool Wrap(int frames)
    {
        if (position >= 0 && position < frames)
            return true;
        if (Loop && frames > 0)
        {
            position = ((position % frames) + frames) % frames;
            return true;
        }
        playing = false;
        position = 0;
        AudioMixer.Forget(this);
        return false;
    }
}
