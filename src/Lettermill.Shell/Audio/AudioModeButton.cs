using Lettermill.Core.Enums;
using Lettermill.Core.Timing;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Audio;

/// <summary>
/// The music on/off button. It owns the background music for the whole run (a kept copy of a template with a
/// source), remembers the choice per music clip, shows its on or off picture, and on switching back on resumes
/// the music where it paused, or starts it again when the pause was long.
/// </summary>
public sealed class AudioModeButton : ButtonWidget
{
    private const int On = 1;
    private const int Off = 0;

    /// <summary>Below this a start delay is no delay.</summary>
    private const float NoDelay = 0.01f;

    private static AudioSource? _audio;
    private static bool isFirstRun = true;
    private static DateTimeOffset _startTime = Clock.Wall.GetLocalNow();

    /// <summary>Resource name of the template that carries the music's source.</summary>
    public string uriAudioObject = "";

    public float delayStartAudio = 0.5f;

    /// <summary>Seconds after which a pause restarts the music from its beginning.</summary>
    public float pauseTimeWait = 15;

    public Texture? off;

    public Texture? on;

    private int _mode = On;
    private Renderer? _widgetRenderer;

    static AudioModeButton() => StaticState.Register(() =>
    {
        _audio = null;
        isFirstRun = true;
        _startTime = Clock.Wall.GetLocalNow();
    });

    /// <summary>The music source, shared by every music button of the run.</summary>
    public static AudioSource? music => _audio;

    public int mode => _mode;

    private bool PreparedAudio => _audio.IsAlive() && _widgetRenderer.IsAlive() && _audio.Clip is { Name.Length: > 0 };

    protected override void DoStart()
    {
        _widgetRenderer = widgetSettings?.widget?.GetComponent<Renderer>();
        if (!_audio.IsAlive() && Resources.Load<SceneObject>(uriAudioObject) is { } template)
        {
            var copy = Instantiate(template);
            copy.KeepAcrossSceneLoads();
            _audio = copy.GetComponent<AudioSource>();
        }
        if (!PreparedAudio)
            return;
        _mode = PreferenceStore.GetInt(_audio!.Clip!.Name, On);
        ShowMode();
        if (!isFirstRun)
            return;
        _startTime = Clock.Wall.GetLocalNow();
        isFirstRun = false;
        if (_mode != On)
            return;
        if (delayStartAudio > NoDelay)
            StartRoutine(DvWaitHelper.WaitThenCallback(delayStartAudio, () => _audio?.Play()));
        else
            _audio.Play();
    }

    /// <summary>Refused while any view is open or the widgets are locked; the base refusal is not asked.</summary>
    protected override bool DoBreakTouch()
    {
        var app = AppState.instance;
        return (app.uiViewMode & ~DovaAppUIViewMode.DummyView) != 0 || app.lockWidgets;
    }

    protected override void DoTouch()
    {
        _mode = (_mode + 1) % 2;
        if (!PreparedAudio)
            return;
        ShowMode();
        PreferenceStore.SetInt(_audio!.Clip!.Name, _mode);
        PreferenceStore.Save();
        if (_mode == On)
        {
            if ((Clock.Wall.GetLocalNow() - _startTime).TotalSeconds > pauseTimeWait)
                _audio.Stop();
            _audio.UnPause();
            if (!_audio.IsPlaying)
                _audio.Play();
        }
        else
        {
            _audio.Pause();
            _startTime = Clock.Wall.GetLocalNow();
        }
    }

    private void ShowMode() => _widgetRenderer!.Material.MainTexture = _mode == On ? on : off;
}
