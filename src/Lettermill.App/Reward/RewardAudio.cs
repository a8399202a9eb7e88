using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Reward;

/// <summary>Speaks the window's prompt in the current language, when there is one to speak.</summary>
public sealed class RewardAudio : Component
{
    public AudioSource? _source;

    protected override void OnStart()
    {
        _source ??= GetComponent<AudioSource>();
        if (_source is null || RewardTexts.Sound(AppState.instance.currentLang) is not { } path)
            return;
        if (Resources.Load<AudioClip>(path) is not { } clip)
            return;
        _source.Clip = clip;
        _source.Play();
    }
}
