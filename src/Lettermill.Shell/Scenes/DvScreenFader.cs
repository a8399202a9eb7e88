using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Scenes;

/// <summary>The overlay object's fader: colours the whole screen from one colour to another over a fade's duration.</summary>
public sealed class DvScreenFader : Component
{
    public FadingParams _fading = new();

    private ScreenPicture? _guiTexture;
    private bool _suspend = true;
    private bool _isDone;
    private bool _start;
    private float _startTime;
    private float _endTime;
    private float _duration;
    private Color _colorFadeStart;
    private Color _colorFadeEnd;
    private AppState? _appState;

    /// <summary>No fade is running.</summary>
    public bool IsIdle => _suspend;

    /// <summary>Starts a fade on this overlay; a fade already running restarts from the new start colour.</summary>
    public void Fading(FadingParams fadingParam)
    {
        _fading = fadingParam.ShallowCopy();
        var c = _fading.color;
        var clear = new Color(c.R, c.G, c.B, 0);
        var fadingOut = _fading.mode is DovaAppFadingMode.Out or DovaAppFadingMode.OutContinued;
        _colorFadeStart = fadingOut ? clear : c;
        _colorFadeEnd = fadingOut ? c : clear;
        if (_guiTexture.IsAlive())
        {
            _guiTexture.Color = _colorFadeStart;
            _guiTexture.Enabled = true;
        }
        if (_fading.isAutoSetUIViewMode)
            AppState.instance.SetViewFlag(DovaAppUIViewMode.FadingView, true);
        _start = true;
        _suspend = false;
    }

    protected override void OnCreate()
    {
        _guiTexture = GetComponent<ScreenPicture>();
        if (_guiTexture.IsAlive())
        {
            _guiTexture.pixelInset = new Rect(0, 0, Screen.Width, Screen.Height);
            _guiTexture.Color = new Color(0, 0, 0, 0);
            _guiTexture.Enabled = false;
        }
        _suspend = true;
        _isDone = false;
        _appState = AppState.instance;
    }

    protected override void OnUpdate()
    {
        if (_suspend)
            return;
        var now = Clock.Time;
        if (_start)
        {
            _start = false;
            _startTime = now;
            _endTime = _startTime + _fading.duration;
            _duration = _endTime - _startTime;
        }
        if (now > _endTime || _duration <= 0)
            Finish();
        else
            Paint(Color.Lerp(_colorFadeStart, _colorFadeEnd, (now - _startTime) / _duration));
        if (_isDone)
        {
            if (_guiTexture.IsAlive())
                _guiTexture.Enabled = false;
            _isDone = false;
        }
    }

    // An overlay that goes away mid-fade (its scene unloads, or it is destroyed) must not leave the screen
    // counted as busy, or every widget would refuse from then on.
    protected override void OnDisable()
    {
        if (_suspend)
            return;
        _suspend = true;
        if (_fading.isAutoSetUIViewMode && _appState.IsAlive())
            _appState.SetViewFlag(DovaAppUIViewMode.FadingView, false);
    }

    private void Finish()
    {
        Paint(_colorFadeEnd);
        _suspend = true;
        if (_fading.isAutoSetUIViewMode && _appState.IsAlive())
            _appState.SetViewFlag(DovaAppUIViewMode.FadingView, false);
        if (_fading.mode is DovaAppFadingMode.In or DovaAppFadingMode.Out)
            _isDone = true;
    }

    private void Paint(Color color)
    {
        if (_guiTexture.IsAlive())
            _guiTexture.Color = color;
    }
}
