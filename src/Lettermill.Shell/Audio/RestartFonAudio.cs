using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Shell.Audio;

/// <summary>Pauses a background music while a scene other than its own is active, and resumes it when its scene is back.</summary>
public sealed class RestartFonAudio : Component
{
    /// <summary>Build index of the scene in which the music plays.</summary>
    public int foneAudioLevel = 1;

    private AudioSource? _audio;
    private bool _statePause;
    private bool _statePrevPlaying;
    private Scene? _activeScene;

    protected override void OnCreate()
    {
        _audio = GetComponent<AudioSource>();
        _statePause = false;
        _statePrevPlaying = false;
    }

    protected override void OnUpdate()
    {
        if (!_audio.IsAlive())
        {
            _audio = GetComponent<AudioSource>();
            return;
        }
        _activeScene = SceneManager.ActiveScene;
        if (!_statePause)
        {
            if (_activeScene.BuildIndex == foneAudioLevel)
                return;
            _statePrevPlaying = _audio.IsPlaying;
            _audio.Pause();
            _statePause = true;
        }
        else if (_activeScene.BuildIndex == foneAudioLevel)
        {
            _statePause = false;
            if (_statePrevPlaying)
                _audio.UnPause();
        }
    }
}
