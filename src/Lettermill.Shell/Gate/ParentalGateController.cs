using System.Collections;
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;
using Lettermill.Shell.State;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Shell.Gate;

/// <summary>
/// The swipe gate: two fingers drawn downwards pass; a one-finger tap, or a tap on the close button, refuses.
/// A mouse cannot answer it, so the built-in templates use the number question; this one serves touch screens.
/// </summary>
public sealed class ParentalGateController : BaseParentalGateController
{
    public const int MinSwipePixels = 16;
    public const int MaxSwipePixels = 32;
    public const int ScreenHeightDivisor = 30;
    private const float PanMinCm = 0.5f;
    private const float TapMaxSeconds = 0.7f;
    private const float TapMaxCm = 6;
    private const int PanTouches = 2;

    public Camera? workCamera;

    public BoxCollider? closeBtnBound;

    private bool _isMoving;
    private float _startPosY;
    private int _magnitudeMoving;
    private bool __multiTouchState;
    private bool _ready;
    private bool _tracking;
    private int _mostTouches;
    private Vector2 _tapStart;
    private float _tapTime;
    private Vector2 _panStart;
    private Vector2 _lastCentre;

    public int magnitudeMoving => _magnitudeMoving;

    /// <summary>The swipe length a screen of this height asks for: a thirtieth of it, within 16..32 pixels.</summary>
    public static int MagnitudeFor(int screenHeight) => Math.Clamp(screenHeight / ScreenHeightDivisor, MinSwipePixels, MaxSwipePixels);

    protected override void OnCreate()
    {
        _magnitudeMoving = MagnitudeFor(EngineScreen.Height);
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ParentalGateView, true);
        workCamera ??= Camera.Main;
        closeBtnBound ??= SceneObject.GetComponent<BoxCollider>();
        StartRoutine(AsyncInit());
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_ready || IsDestroying)
            return;
        var touches = GameInput.Touches;
        if (touches.Count == 0)
        {
            if (_tracking)
                EndGesture();
            return;
        }
        var centre = Centre(touches);
        if (!_tracking)
        {
            _tracking = true;
            _mostTouches = 0;
            _tapStart = _panStart = centre;
            _tapTime = Clock.UnscaledTime;
        }
        _mostTouches = Math.Max(_mostTouches, touches.Count);
        if (!_isMoving && touches.Count >= PanTouches && (centre - _panStart).Length / PlatformUtils.PixelsPerCm >= PanMinCm)
        {
            _isMoving = true;
            _startPosY = centre.Y;
        }
        else if (!_isMoving && touches.Count < PanTouches)
            _panStart = centre;
        _lastCentre = centre;
    }

    protected override void OnDestroy()
    {
        ClearGateFlag();
        MultiTouch.Enabled = __multiTouchState;
    }

    private IEnumerator AsyncInit()
    {
        yield return null;
        __multiTouchState = MultiTouch.Enabled;
        MultiTouch.Enabled = true;
        _ready = true;
    }

    private void EndGesture()
    {
        _tracking = false;
        if (_isMoving)
        {
            _isMoving = false;
            if (_startPosY - _lastCentre.Y > _magnitudeMoving)
                DoAction(true);
            _startPosY = 0;
            return;
        }
        var quick = Clock.UnscaledTime - _tapTime <= TapMaxSeconds;
        var still = (_lastCentre - _tapStart).Length / PlatformUtils.PixelsPerCm <= TapMaxCm;
        if (!quick || !still)
            return;
        if (_mostTouches == 1 || HitsClose(_tapStart))
            DoAction(false);
    }

    private bool HitsClose(Vector2 screen) =>
        workCamera is not null && closeBtnBound is not null && closeBtnBound.Raycast(workCamera.ScreenPointToRay(screen), float.PositiveInfinity, out _);

    private static Vector2 Centre(IReadOnlyList<Touch> touches)
    {
        var sum = Vector2.Zero;
        foreach (var touch in touches)
            sum += touch.Position;
        return sum / touches.Count;
    }
}
