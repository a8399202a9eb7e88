/*
 * Follows one AudioSource from its start to its removal. OnUpdate moves a running fade along, then
 * calls Stop once the source no longer plays, and Stop destroys the object that holds both. The
 * sound's own volume is kept apart from the source's, which is that volume times the group's, so
 * either factor can change without losing the other.
 */
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Scenario.Hosting;

/// <summary>A sound of <see cref="EngineAudio"/> on an object of its own, which goes when the sound has finished or faded out.</summary>
public sealed class EngineSound : Component, IScenarioSound
{
    private float volume = 1;
    private float fadeFrom;
    private float fadeTo;
    private float fadeTime;
    private float fadeDuration;
    private bool fading;
    private bool stopAfterFade;
    private bool stopped;

    [Working]
    public AudioSource? Player;

    [Working]
    public EngineAudio? Owner;

    /// <summary>
    /// The stopped flag makes a sound count as ended as soon as Stop is called, without relying on
    /// when the destroy takes effect.
    /// </summary>
    public bool IsLive => this.IsAlive() && !stopped && Player.IsAlive();

    public bool IsPlaying => IsLive && Player!.IsPlaying;

    public bool Loop => Player.IsAlive() && Player.Loop;

    public float Time => IsLive ? Player!.Time : 0;

    public AudioClip? Clip => Player.IsAlive() ? Player.Clip : null;

    public AudioSource? Source => Player;

    public string GroupName => Player?.Group ?? "";

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            ApplyVolume();
        }
    }

    public void Fade(float duration, float volume)
    {
        if (!IsLive)
            return;
        // A volume of -1 fades to 0 and then stops the sound, while 0 leaves it playing silently.
        stopAfterFade = volume < 0;
        // Starting from the current volume lets a new fade replace a running one without a jump.
        fadeFrom = this.volume;
        fadeTo = Math.Max(volume, 0);
        fadeTime = 0;
        fadeDuration = duration;
        fading = true;
        // Finishing here also keeps a zero duration out of the division in OnUpdate.
        if (duration <= 0)
            FinishFade();
    }

    public void Stop()
    {
        if (stopped)
            return;
        stopped = true;
        if (Player.IsAlive())
            Player.Stop();
        Destroy(SceneObject);
    }

    internal void ApplyVolume()
    {
        if (Player.IsAlive())
            Player.Volume = volume * (Owner?.GetGroupVolume(GroupName) ?? 1);
    }

    protected override void OnUpdate()
    {
        if (fading)
        {
            // Fading from 1 to 0.2 over 2 seconds, the volume after 0.5 seconds is 1 - 0.8 * 0.25
            // = 0.8.
            fadeTime += Clock.DeltaTime;
            if (fadeTime >= fadeDuration)
                FinishFade();
            else
                Volume = fadeFrom + (fadeTo - fadeFrom) * (fadeTime / fadeDuration);
        }
        if (!stopped && (!Player.IsAlive() || !Player.IsPlaying))
            Stop();
    }

    private void FinishFade()
    {
        fading = false;
        Volume = fadeTo;
        if (stopAfterFade)
            Stop();
    }
}
