using Lettermill.Core.Android;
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
    private const float LongTapDisabledAtOrBelow = 0.35f;

    private bool _recognizers;
    private bool _hasLongPress;
    private Rect _panArea;
    private Rect _tapArea;
    private float _pixelsPerCm = 1;
    private float _threshold;
    private float _swipeStartTime;
    private float _flingSpeed;

    private bool _pressed;
    private bool _panning;
    private bool _longFired;
    private Vector2 _pressStart;
    private Vector2 _lastPointer;
    private Vector2 _lastStep;
    private float _pressTime;
    private float _farthestCm;

    public bool hasLongPressRecognizer => _hasLongPress;

    /// <summary>-1 when a left area is hit, else +1 for a right area, else 0.</summary>
    public int DetectDirMove(Vector3 screenPosition)
    {
        if (HitsAny(_tapLeftCollider, screenPosition))
            return -1;
        return HitsAny(_tapRightCollider, screenPosition) ? 1 : 0;
    }

    public bool TouchInLockArea(Vector3 screenPosition)
    {
        __touchLocation = new Vector3(screenPosition.X, screenPosition.Y, 0);
        return HitsAny(_gestureIgnoreBoundsCollider, __touchLocation);
    }

    public void OnTap(Vector3 pos)
    {
        if (_itemMoving || _smoothMoving || lockScroll || settings.tapObjects.tapCenter is null)
            return;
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
        _flingSpeed = 0;
        if (lockScroll)
            return;
        _flingSpeed = PixelsToWorld() * speedCmPerSecond * _pixelsPerCm;
        _swipeStartTime = Clock.Time;
    }

    /// <summary>One step of a pan: the strip follows the finger and any settling move is cancelled.</summary>
    public void HandlePanStep(Vector2 location, Vector2 stepPixels)
    {
        if (lockScroll || TouchInLockArea(new Vector3(location.X, location.Y, 0)))
            return;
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
            _flingSpeed = 0;
            return;
        }
        _v_cached = Transform.LocalPosition;
        var n = 0;
        if (Clock.Time - _swipeStartTime <= settings.timeSwipeReaction)
            n = (int)MathF.Round(settings.scaleSwipeVelocity * _flingSpeed / _itemWFull, MidpointRounding.ToEven);
        _flingSpeed = 0;
        if (n == 0 && lastStepPixels.Length / _pixelsPerCm > _threshold)
            n = lastStepPixels.X >= 0 ? 1 : -1;
        var moving = settings.moving;
        var time = Math.Clamp(moving.minTime + moving.stepTime * n, moving.minTime, moving.maxTime);
        _v_cached.X = _itemWFull * (n + CurrentItemByPos(_v_cached.X));
        _smoothMoving = true;
        StartRoutine(AsyncMoveBetweenPoints(Transform.LocalPosition, _v_cached, time));
    }

    private void AddRecognizers()
    {
        RemoveRecognizers();
        _swipeStartTime = Clock.Time;
        _flingSpeed = 0;
        _pixelsPerCm = PlatformUtils.PixelsPerCm;
        _threshold = settings.thresholdShortPush / _pixelsPerCm;
        _tapArea = GetBoundaryFrame(settings.boundFrameData.toTapFrame);
        _panArea = GetBoundaryFrame(settings.boundFrameData.toPanFrame);
        _hasLongPress = settings.durationLongTap > LongTapDisabledAtOrBelow;
        _recognizers = true;
    }

    private void RemoveRecognizers()
    {
        _recognizers = false;
        _hasLongPress = false;
        _pressed = false;
    }

    private Rect GetBoundaryFrame(DovaAppAspectRatioAndBoundsDictionary table)
    {
        var box = table.TryGetValue(_activeAspect, out var own) ? own
            : table.TryGetValue(Core.Enums.DovaAppAspectRatio.AspectOthers, out var other) ? other
            : _boundScreen;
        if (workCamera is null || box.Size == Vector3.Zero)
            return new Rect(0, 0, EngineScreen.Width, EngineScreen.Height);
        var c = workCamera.WorldToScreenPoint(box.Center);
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
        if (workCamera is null || !collider.IsAlive() || !collider.Enabled)
            return false;
        var ray = workCamera.ScreenPointToRay(new Vector2(screenPosition.X, screenPosition.Y));
        return collider.Raycast(ray, _colliderDistance, out _);
    }

    // The gestures are read from the logical pointer each frame: press, pan steps, release as tap, swipe and pan end.
    protected override void OnUpdate()
    {
        if (!_recognizers)
            return;
        var pointer = GameInput.MousePosition;
        if (GameInput.GetMouseButtonDown(0))
            BeginPress(pointer);
        else if (_pressed && GameInput.GetMouseButton(0))
            TrackPress(pointer);
        else if (_pressed)
            EndPress(pointer);
    }

    private void BeginPress(Vector2 pointer)
    {
        _pressed = true;
        _panning = false;
        _longFired = false;
        _pressStart = _lastPointer = pointer;
        _lastStep = Vector2.Zero;
        _pressTime = Clock.UnscaledTime;
        _farthestCm = 0;
    }

    private void TrackPress(Vector2 pointer)
    {
        var step = pointer - _lastPointer;
        _lastPointer = pointer;
        _farthestCm = MathF.Max(_farthestCm, (pointer - _pressStart).Length / _pixelsPerCm);
        if (!_panning && _farthestCm >= PanMinCm && _panArea.Contains(_pressStart))
            _panning = true;
        if (_panning && step != Vector2.Zero)
        {
            _lastStep = step;
            HandlePanStep(pointer, step);
        }
        if (_hasLongPress && !_longFired && !_panning && _farthestCm <= LongTapMoveCm
            && Clock.UnscaledTime - _pressTime >= settings.durationLongTap && _tapArea.Contains(_pressStart))
        {
            _longFired = true;
            if (!_longTapMoving)
            {
                _longTapMoving = true;
                OnLongTap(new Vector3(_pressStart.X, _pressStart.Y, 0));
            }
        }
    }

    private void EndPress(Vector2 pointer)
    {
        _pressed = false;
        if (_longFired)
        {
            _longTapMoving = false;
            return;
        }
        var held = Clock.UnscaledTime - _pressTime;
        var travel = pointer - _pressStart;
        if (held <= TapMaxSeconds && _farthestCm <= TapMaxCm && _tapArea.Contains(_pressStart))
        {
            _flingSpeed = 0;
            OnTap(new Vector3(pointer.X, pointer.Y, 0));
            return;
        }
        var dxCm = travel.X / _pixelsPerCm;
        if (MathF.Abs(dxCm) >= SwipeMinCm && MathF.Abs(travel.Y) / _pixelsPerCm <= SwipeVarianceCm && held > 0 && _panArea.Contains(_pressStart))
            HandleSwipe(dxCm / held);
        if (_panning)
            HandlePanEnd(_lastStep);
    }

    protected override void OnDestroy() => RemoveRecognizers();
}
