/*
 * Runs a touch gate on two gesture recognisers that it adds one frame after creation: a long
 * enough two-finger pan passes through DoAction(true), an accepted tap refuses through
 * DoAction(false). Multi-touch is turned on and the other gestures are switched off before they
 * are added; OnDestroy removes the two and switches the gestures on again. The gesture handlers
 * check IsDestroying first, so no gesture is reported once an outcome is taken.
 */
using System.Collections;
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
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
    private const int AnyTouches = 0;

    public Camera? workCamera;

    public BoxCollider? closeBtnBound;

    private bool _isMoving;
    private float _startPosY;
    private int _magnitudeMoving;
    private PanGesture? _recognizer;
    private TapGesture? _recognizerTap;
    private bool __multiTouchState;

    public int magnitudeMoving => _magnitudeMoving;

    /// <summary>The swipe length a screen of this height asks for: a thirtieth of it, within 16..32 pixels.</summary>
    public static int MagnitudeFor(int screenHeight) => Math.Clamp(screenHeight / ScreenHeightDivisor, MinSwipePixels, MaxSwipePixels);

    protected override void OnCreate()
    {
        // A height of 720 gives 24 pixels; 1920 gives 64, cut to 32; 300 gives 10, raised to 16.
        _magnitudeMoving = MagnitudeFor(EngineScreen.Height);
        AppState.instance.SetViewFlag(DovaAppUIViewMode.ParentalGateView, true);
        workCamera ??= Camera.Main;
        closeBtnBound ??= SceneObject.GetComponent<BoxCollider>();
        StartRoutine(AsyncInit());
    }

    protected override void OnDestroy()
    {
        // Covers a gate destroyed without a decision; the alive checks below cover one destroyed
        // before AsyncInit made its recognisers.
        ClearGateFlag();
        if (_recognizer.IsAlive())
            DestroyImmediate(_recognizer!);
        if (_recognizerTap.IsAlive())
            DestroyImmediate(_recognizerTap!);
        MultiTouch.Enabled = __multiTouchState;
        AllGestures.SwitchAll(true);
    }

    private IEnumerator AsyncInit()
    {
        yield return null;
        // The earlier setting is read before it is overwritten, because OnDestroy restores it from
        // this field.
        __multiTouchState = MultiTouch.Enabled;
        MultiTouch.Enabled = true;
        _recognizer = new PanGesture { MinDistance = PanMinCm, MinTouches = PanTouches };
        _recognizer.Recognized += OnPan;
        _recognizer.Completed += OnPanCompleted;
        _recognizerTap = new TapGesture { MaxDuration = TapMaxSeconds, MaxMovement = TapMaxCm, Touches = AnyTouches };
        _recognizerTap.Recognized += OnTap;
        AllGestures.SwitchAll(false);
        SceneObject.Add(_recognizer);
        SceneObject.Add(_recognizerTap);
    }

    private void OnPan(Gesture pan)
    {
        // Only the first report of a pan sets the start height; later ones would move it along
        // with the fingers and shrink the measured distance.
        if (_isMoving || IsDestroying)
            return;
        _isMoving = true;
        _startPosY = pan.Location.Y;
    }

    private void OnPanCompleted(Gesture pan)
    {
        if (IsDestroying)
            return;
        if (_isMoving)
        {
            _isMoving = false;
            // Y falls as the fingers move down: with a threshold of 24, going from 500 to 470
            // gives 30 and passes, while stopping at 476 gives 24 and does not. An upward pan
            // gives a negative number. A pan that falls short leaves the gate open for another
            // try.
            if (_startPosY - pan.Location.Y > _magnitudeMoving)
                DoAction(true);
            return;
        }
        _startPosY = 0;
    }

    private void OnTap(Gesture tap)
    {
        if (IsDestroying)
            return;
        // A tap on the close button counts with any number of fingers; elsewhere only a single
        // touch does, and other taps are failed.
        if (!HitsClose(tap.Location) && GameInput.Touches.Count != 1)
        {
            tap.Fail();
            return;
        }
        if (tap.State == GestureState.Recognized)
            DoAction(false);
    }

    /// <summary>
    /// Without a camera or a collider no point counts as the close button.
    /// </summary>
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
