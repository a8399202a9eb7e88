/*
 * Turns touch gestures into carousel motion, from creating the recognizers to choosing the slot
 * where a gesture ends. AddRecognizers attaches them to the scene object, and their handlers
 * convert each gesture to plain values before passing it to the public methods. Taps go to
 * MoveItems, long presses to the AsyncLongTapScroll routine, and pans shift the strip directly
 * until HandlePanEnd starts a settling move. A swipe moves nothing itself: it leaves a speed and a
 * time that HandlePanEnd reads. Hit tests cast rays through the work camera at the colliders
 * gathered at start-up.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Timing;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    private const float TapMaxSeconds = 1;
    private const float TapMaxCm = 1.1f;
    private const float SwipeMinCm = 1;
    private const float SwipeVarianceCm = 1.5f;
    private const float PanMinCm = 0.5f;
    private const float LongTapMoveCm = 1.1f;
    /// <summary>
    /// A press time up to this value leaves the long press recognizer uncreated, so the field stays
    /// null.
    /// </summary>
    private const float LongTapDisabledAtOrBelow = 0.35f;
    private const int AnyTouches = 0;

    private TapGesture? _tapRecognizer;
    private SwipeGesture? _swipeRecognizer;
    private PanGesture? _panRecognizer;
    private LongPressGesture? _longPressRecognizer;
    private float _pixelsPerCm = 1;
    /// <summary>
    /// Short-push limit in centimetres, converted from the pixel setting by AddRecognizers.
    /// </summary>
    private float _threshold;
    /// <summary>
    /// Clock time of the last accepted swipe; HandlePanEnd uses the fling only within
    /// timeSwipeReaction seconds of it.
    /// </summary>
    private float _swipeStartTime;
    /// <summary>
    /// Signed speed, negative to the left; zero means no fling is waiting.
    /// </summary>
    private float _flingSpeed;

    public bool hasLongPressRecognizer => _longPressRecognizer is not null;

    /// <summary>-1 when a left area is hit, else +1 for a right area, else 0.</summary>
    public int DetectDirMove(Vector3 screenPosition)
    {
        if (HitsAny(_tapLeftCollider, screenPosition))
            return -1;
        return HitsAny(_tapRightCollider, screenPosition) ? 1 : 0;
    }

    public bool TouchInLockArea(Vector3 screenPosition)
    {
        // Only x and y matter for the ray, so depth is dropped.
        __touchLocation = new Vector3(screenPosition.X, screenPosition.Y, 0);
        return HitsAny(_gestureIgnoreBoundsCollider, __touchLocation);
    }

    public void OnTap(Vector3 pos)
    {
        // With tapCenter null, taps on the side areas are ignored too; an empty array keeps them
        // working.
        if (_itemMoving || _smoothMoving || lockScroll || settings.tapObjects.tapCenter is null)
            return;
        // Centre areas are tested before the sides, so where they overlap the choice wins. The
        // index i counts collected colliders, which can differ from the index in tapCenter when an
        // object there was skipped for having no collider.
        for (var i = 0; i < _tapCenterCollider.Count; i++)
        {
            if (!Hits(_tapCenterCollider[i], pos))
                continue;
            GraphMachine.Broadcast(Pattern(settings.stateMachineTapEventPatern, i));
            if (MessageHub.HasListener(TapActiveItemMessage))
                MessageHub.Dispatch(TapActiveItemMessage, CurrentItem, i);
            return;
        }
        var n = DetectDirMove(pos);
        // Type 0 aims at a whole slot, so the strip ends aligned even if it stood between two.
        if (n != 0)
            MoveItems(n, settings.moving.minTime, 0);
    }

    public void OnLongTap(Vector3 pos)
    {
        if (_itemMoving || _smoothMoving || !SceneObject.ActiveInHierarchy || lockScroll)
            return;
        var n = DetectDirMove(pos);
        if (n != 0)
            StartRoutine(AsyncLongTapScroll(n));
    }

    /// <summary>A swipe's fling, in carousel units a second; a pan that ends soon after uses it.</summary>
    public void HandleSwipe(float speedCmPerSecond)
    {
        // Cleared before the lock check, so a swipe made while locked leaves no older fling
        // behind.
        _flingSpeed = 0;
        if (lockScroll)
            return;
        // Units cancel as world/pixel × cm/s × pixel/cm. At 1 unit per pixel and 60 pixels per cm,
        // 40 cm/s becomes 2400 units a second.
        _flingSpeed = PixelsToWorld() * speedCmPerSecond * _pixelsPerCm;
        _swipeStartTime = Clock.Time;
    }

    /// <summary>One step of a pan: the strip follows the finger and any settling move is cancelled.</summary>
    public void HandlePanStep(Vector2 location, Vector2 stepPixels)
    {
        // The finger's present location is tested at each step, so the strip stands still while
        // the finger is over an ignored area.
        if (lockScroll || TouchInLockArea(new Vector3(location.X, location.Y, 0)))
            return;
        // AsyncMoveBetweenPoints watches this flag and stops. Slot moves cannot be interrupted
        // here, because their tap lock makes lockScroll true above.
        _smoothMoving = false;
        _v_cached = Transform.LocalPosition;
        _v_cached.X += PixelsToWorld() * stepPixels.X;
        Transform.LocalPosition = _v_cached;
    }

    /// <summary>The end of a pan: a fling moves several slots, a push one, anything else settles on the nearest.</summary>
    public void HandlePanEnd(Vector2 lastStepPixels)
    {
        if (_itemMoving || _smoothMoving || lockScroll || !SceneObject.ActiveInHierarchy)
        {
            // The fling is dropped with the rejected pan, so a later one cannot pick it up.
            _flingSpeed = 0;
            return;
        }
        _v_cached = Transform.LocalPosition;
        var n = 0;
        // The scale acts as seconds of travel: 0.5 × 2400 / 600 gives 2 slots. Slow flings round
        // to 0 and fall through to the push test.
        if (Clock.Time - _swipeStartTime <= settings.timeSwipeReaction)
            n = (int)MathF.Round(settings.scaleSwipeVelocity * _flingSpeed / _itemWFull, MidpointRounding.ToEven);
        _flingSpeed = 0;
        // Both sides were divided by the same pixels per cm, so with the default setting a last
        // step longer than 12 pixels counts as a push of one slot.
        if (n == 0 && lastStepPixels.Length / _pixelsPerCm > _threshold)
            n = lastStepPixels.X >= 0 ? 1 : -1;
        var moving = settings.moving;
        // With the defaults, n = 2 takes 0.4 + 0.1 × 2 = 0.6 s, and n = 5 would take 0.9 s but is
        // held to 0.8. Keep minTime no greater than maxTime, or Math.Clamp throws.
        var time = Math.Clamp(moving.minTime + moving.stepTime * n, moving.minTime, moving.maxTime);
        _v_cached.X = _itemWFull * (n + CurrentItemByPos(_v_cached.X));
        // Must be set before the routine starts, which quits at once when it finds the flag clear.
        _smoothMoving = true;
        StartRoutine(AsyncMoveBetweenPoints(Transform.LocalPosition, _v_cached, time));
    }

    private void AddRecognizers()
    {
        // Makes a repeated call replace the recognizers instead of handling each gesture twice.
        RemoveRecognizers();
        _swipeStartTime = Clock.Time;
        _flingSpeed = 0;
        _pixelsPerCm = PlatformUtils.PixelsPerCm;
        _threshold = settings.thresholdShortPush / _pixelsPerCm;
        // The areas become pixel rectangles here, from the camera and aspect of this moment; they
        // are recalculated only when this method runs again.
        var tapArea = GetBoundaryFrame(settings.boundFrameData.toTapFrame);
        var panArea = GetBoundaryFrame(settings.boundFrameData.toPanFrame);
        _panRecognizer = SceneObject.Add(new PanGesture { MinDistance = PanMinCm, Area = panArea });
        _panRecognizer.Recognized += OnPanRecognized;
        _panRecognizer.Completed += OnPanCompleted;
        _swipeRecognizer = SceneObject.Add(new SwipeGesture { Directions = SwipeDirections.Horizontal, MinDistance = SwipeMinCm, AllowedVariance = SwipeVarianceCm, Area = panArea });
        _swipeRecognizer.Recognized += OnSwipeRecognized;
        _tapRecognizer = SceneObject.Add(new TapGesture { MaxDuration = TapMaxSeconds, MaxMovement = TapMaxCm, Area = tapArea });
        _tapRecognizer.Recognized += OnTapRecognized;
        if (settings.durationLongTap > LongTapDisabledAtOrBelow)
        {
            _longPressRecognizer = SceneObject.Add(new LongPressGesture { MinDuration = settings.durationLongTap, AllowedMovement = LongTapMoveCm, Touches = AnyTouches, Area = tapArea });
            _longPressRecognizer.Recognized += OnLongPressRecognized;
            _longPressRecognizer.Completed += OnLongPressCompleted;
        }
    }

    private void RemoveRecognizers()
    {
        Drop(ref _panRecognizer);
        Drop(ref _swipeRecognizer);
        Drop(ref _tapRecognizer);
        Drop(ref _longPressRecognizer);
    }

    private static void Drop<T>(ref T? recognizer)
        where T : Gesture
    {
        // Destroys only a live recognizer and then nulls the field, so a second call does nothing.
        if (recognizer.IsAlive())
            DestroyImmediate(recognizer!);
        recognizer = null;
    }

    private void OnTapRecognized(Gesture tap)
    {
        // A tap also discards a fling still waiting for the end of a pan.
        _flingSpeed = 0;
        OnTap(new Vector3(tap.Location.X, tap.Location.Y, 0));
    }

    private void OnSwipeRecognized(Gesture gesture)
    {
        var swipe = (SwipeGesture)gesture;
        if (swipe.State != GestureState.Recognized)
        {
            _flingSpeed = 0;
            return;
        }
        HandleSwipe(swipe.Direction == SwipeDirections.Left ? -swipe.Speed : swipe.Speed);
    }

    private void OnPanRecognized(Gesture pan) => HandlePanStep(pan.Location, ((PanGesture)pan).LastStep);

    private void OnPanCompleted(Gesture pan) => HandlePanEnd(((PanGesture)pan).LastStep);

    private void OnLongPressRecognized(Gesture press)
    {
        // One press starts one scroll: repeats are ignored until completion clears the flag.
        if (_longTapMoving)
            return;
        _longTapMoving = true;
        OnLongTap(new Vector3(press.Location.X, press.Location.Y, 0));
    }

    /// <summary>
    /// AsyncLongTapScroll polls this flag each frame and starts settling once it is false.
    /// </summary>
    private void OnLongPressCompleted(Gesture press) => _longTapMoving = false;

    private Rect GetBoundaryFrame(DovaAppAspectRatioAndBoundsDictionary table)
    {
        // The aspect's own box comes first, then the catch-all one, then the zero-sized
        // _boundScreen, which selects the whole screen below.
        var box = table.TryGetValue(_activeAspect, out var own) ? own
            : table.TryGetValue(Core.Enums.DovaAppAspectRatio.AspectOthers, out var other) ? other
            : _boundScreen;
        if (workCamera is null || box.Size == Vector3.Zero)
            return new Rect(0, 0, EngineScreen.Width, EngineScreen.Height);
        var c = workCamera.WorldToScreenPoint(box.Center);
        // At 0.01 units per pixel, a box 8 units wide becomes 800 pixels, with its left edge 400
        // pixels left of the projected centre.
        var perUnit = 1 / PixelsToWorld();
        var w = box.Size.X * perUnit;
        var h = box.Size.Y * perUnit;
        return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
    }

    /// <summary>World units per screen pixel through the work camera.</summary>
    private float PixelsToWorld() =>
        workCamera is { } camera && camera.PixelRect.Height > 0 ? 2 * camera.OrthographicSize / camera.PixelRect.Height : 1;

    private bool HitsAny(List<Collider> colliders, Vector3 screenPosition)
    {
        foreach (var collider in colliders)
        {
            if (Hits(collider, screenPosition))
                return true;
        }
        return false;
    }

    private bool Hits(Collider collider, Vector3 screenPosition)
    {
        // Without a camera, or with a destroyed or disabled collider, the test is a miss, so
        // switching a collider off switches its area off.
        if (workCamera is null || !collider.IsAlive() || !collider.Enabled)
            return false;
        var ray = workCamera.ScreenPointToRay(new Vector2(screenPosition.X, screenPosition.Y));
        return collider.Raycast(ray, _colliderDistance, out _);
    }

    /// <summary>
    /// The recognizers sit on the scene object, not in this component, so they must be removed
    /// explicitly or their handlers would keep calling a destroyed widget.
    /// </summary>
    protected override void OnDestroy() => RemoveRecognizers();
}
