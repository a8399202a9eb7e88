/*
 * Holds the carousel's state and runs its slot moves and long-press scrolling. OnStart reads the
 * settings, fixes the slot width and adds the recognizers last. MoveItems and the gesture handlers
 * set the motion flags first and then start a routine, which steps _AsyncMove frame by frame,
 * clears the flags and calls Finished. Those flags are the only guard against two moves driving
 * the same local position, so a new kind of move must set and release them as well. Other code
 * learns of moves through the message hub and the graph machine.
 */
using System.Collections;
using System.Globalization;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Carousel;

public sealed partial class HScrollProxyWidget
{
    /// <summary>
    /// The navigation and choice messages carry the current slot and then a number: the signed slot
    /// count, or the index of the tapped centre collider. The finish message carries nothing.
    /// </summary>
    public const string TapNavItemMessage = "dv_uiSPTapNavItem";
    public const string TapActiveItemMessage = "dv_uiSPTapActiveItem";
    public const string LongTapNavItemMessage = "dv_uiSPLongTapNavItem";
    public const string MoveFinishedMessage = "dv_uiSPMoveFinished";

    /// <summary>The scene tag of objects whose colliders keep pans from starting.</summary>
    public const string GestureIgnoreTag = "GestureIgnore";

    /// <summary>
    /// Left null, it becomes the main camera in OnStart. If there is none either, hit tests miss
    /// and a pixel counts as one unit.
    /// </summary>
    public Camera? workCamera;

    public HScrollSettings settings = new();

    private AppState? _appState;
    private DovaAppAspectRatio _activeAspect;
    private readonly Vector3 _zeroPosition = Vector3.Zero;
    private float _itemDistance;
    /// <summary>
    /// Distance between neighbouring slots: item width plus the gap for the aspect.
    /// </summary>
    private float _itemWFull = 600;
    /// <summary>
    /// Ray length of the hit tests; OnStart adds the camera's far clip to it.
    /// </summary>
    private float _colliderDistance = 1000;
    /// <summary>
    /// Closes lockScroll while a slot move or a long press's settling runs.
    /// </summary>
    private bool _tapLock;
    /// <summary>
    /// Makes MoveItems and AsyncLongTapScroll refuse a second move.
    /// </summary>
    private bool _moveItems;
    /// <summary>
    /// Set for slot moves and long-press settling, but not for the settling after a pan.
    /// </summary>
    private bool _itemMoving;
    /// <summary>
    /// True while the long press is held; its release ends the scroll.
    /// </summary>
    private bool _longTapMoving;
    private readonly List<Collider> _gestureIgnoreBoundsCollider = [];
    private readonly List<Collider> _tapLeftCollider = [];
    private readonly List<Collider> _tapCenterCollider = [];
    private readonly List<Collider> _tapRightCollider = [];
    private Vector3 __touchLocation;
    private Vector3 _v_cached;
    private Bounds _boundScreen;

    public float itemWFull => _itemWFull;

    /// <summary>
    /// Stays false while a finger drags the strip or a held long press scrolls it; only the moves
    /// that follow count.
    /// </summary>
    public bool isMoving => _itemMoving || _smoothMoving;

    /// <summary>Gestures are ignored while a slot move runs, a view is open, scrolling is broken off, a button of either
    /// family is being touched, or the carousel is inactive or disabled.</summary>
    public bool lockScroll =>
        _tapLock
        || (_appState is { } state && (state.isShowUIView || state.isShowDummyView || state.breakScroll))
        || ButtonWidget.countTouchInProcess > 0
        || ButtonWidgetStd.countTouchInProcess > 0
        || !SceneObject.ActiveSelf
        || !Enabled;

    /// <summary>The slot of a local x: the nearest whole number of slot widths, halves to the even one.</summary>
    public int CurrentItemByPos(float x) => (int)MathF.Round(MathF.Abs(x) / _itemWFull, MidpointRounding.ToEven) * Math.Sign(x);

    /// <summary>Moves by countItem slots: from the current slot (moveType 0) or from the exact position.</summary>
    public void MoveItems(int countItem, float timeInSecond, int moveType)
    {
        // lockScroll is not consulted here, so a direct call works even while a view is open; the
        // gesture handlers check it themselves.
        if (_smoothMoving || _moveItems || countItem == 0 || !SceneObject.ActiveInHierarchy || !Enabled)
            return;
        // Flags go up before the routine starts, so a second call in the same frame is refused.
        _itemMoving = true;
        _tapLock = true;
        var p = Transform.LocalPosition;
        var end = p;
        // With 600-unit slots, x = 650 and a count of 1, type 0 ends at 600 × (1 + 1) = 1200,
        // while another type ends at 1250 and keeps the offset.
        end.X = moveType == 0 ? _itemWFull * (countItem + CurrentItemByPos(p.X)) : _itemWFull * countItem + p.X;
        _smoothMoving = true;
        _moveItems = true;
        // Sent before the strip moves, so listeners get the slot being left.
        if (MessageHub.HasListener(TapNavItemMessage))
            MessageHub.Dispatch(TapNavItemMessage, CurrentItem, countItem);
        StartRoutine(AsyncMoveItem(Transform.LocalPosition, end, timeInSecond));
        GraphMachine.Broadcast(Pattern(settings.stateMachineMoveItemsEventPatern, countItem));
    }

    protected override void OnStart()
    {
        _appState = AppState.instance;
        _activeAspect = _appState.aspect;
        workCamera ??= Camera.Main;
        _colliderDistance += workCamera?.FarClip ?? 0;
        CollectColliders();
        _activeAspect = _appState.aspect;
        var gaps = settings.ItemDistanceByAspect;
        // The settings getter adds the catch-all entry when it is missing, so this fallback lookup
        // finds a value.
        _itemDistance = gaps.TryGetValue(_activeAspect, out var gap) ? gap : gaps[DovaAppAspectRatio.AspectOthers];
        _itemWFull = settings.itemWidth + _itemDistance;
        Transform.LocalPosition = _zeroPosition;
        // The delegate is bound to this MovingData object: later changes to its power or amplitude
        // take effect, but a new curve type does not until Curve is called again.
        _Fmoving = settings.moving.Curve();
        _boundScreen = new Bounds(Vector3.Zero, Vector3.Zero);
        // Comes last because the gesture areas need the aspect, camera and screen bounds set
        // above.
        AddRecognizers();
    }

    private int CurrentItem => CurrentItemByPos(Transform.LocalPosition.X);

    /// <summary>
    /// Appends the number, so index 2 gives UI_SP_TAP_ACTIVE_OBJECT_2 and each slot count or index
    /// has its own event. With the setting off, they share the bare pattern.
    /// </summary>
    private string Pattern(string pattern, int number) =>
        settings.stateMachineUsingMyltiplyItemsInEventPaterns ? pattern + number.ToString(CultureInfo.InvariantCulture) : pattern;

    private void CollectColliders()
    {
        var ignore = settings.gestureIgnoreBounds ?? [];
        // An empty list, or a single entry that is missing or destroyed, falls back to the tagged
        // objects. A longer list is used as given.
        if (ignore.Length == 0 || (ignore.Length == 1 && !ignore[0].IsAlive()))
            ignore = [.. SceneObject.FindAllWithTag(GestureIgnoreTag)];
        Collect(ignore, _gestureIgnoreBoundsCollider);
        Collect(settings.tapObjects.tapLeft, _tapLeftCollider);
        Collect(settings.tapObjects.tapCenter, _tapCenterCollider);
        Collect(settings.tapObjects.tapRight, _tapRightCollider);
    }

    private static void Collect(SceneObject?[]? objects, List<Collider> into)
    {
        into.Clear();
        foreach (var obj in objects ?? [])
        {
            // Objects without a collider are skipped, so later ones move up in the list and in the
            // index sent for centre taps.
            if (obj.IsAlive() && obj!.GetComponent<Collider>() is { } collider)
                into.Add(collider);
        }
    }

    private IEnumerator AsyncMoveItem(Vector3 start, Vector3 end, float time)
    {
        if (!_smoothMoving)
        {
            _moveItems = false;
            yield break;
        }
        _tapLock = true;
        _itemMoving = true;
        // Without checkSmooth the move runs to its end even if the smooth-moving flag is cleared
        // on the way.
        var move = _AsyncMove(start, end, time, checkSmooth: false, null);
        while (move.MoveNext())
            yield return move.Current;
        // Released before Finished, so a listener can start the next move from its handler.
        _tapLock = _moveItems = _itemMoving = _smoothMoving = false;
        Finished();
    }

    private IEnumerator AsyncMoveBetweenPoints(Vector3 start, Vector3 end, float time)
    {
        if (!_smoothMoving)
            yield break;
        // This move can be cancelled, and _tapLock stays clear so that a new pan can get through
        // to do it. Finished runs after a cancelled move too.
        var move = _AsyncMove(start, end, time, checkSmooth: true, null);
        while (move.MoveNext())
            yield return move.Current;
        _smoothMoving = false;
        Finished();
    }

    private IEnumerator AsyncLongTapMoveItem(Vector3 start, Vector3 end, float time, bool lastItem)
    {
        if (!_smoothMoving)
        {
            _moveItems = false;
            yield break;
        }
        // The last slot slows down: halfway through the time it has covered 1 - 0.5 × 0.5 = 0.75
        // of the way.
        Moving curve = lastItem ? MovingForLongTapEnd : MovingForLongTap;
        _itemMoving = true;
        _tapLock = true;
        var move = _AsyncMove(start, end, time, checkSmooth: false, curve);
        while (move.MoveNext())
            yield return move.Current;
        _tapLock = _moveItems = _itemMoving = _smoothMoving = false;
        Finished();
    }

    private IEnumerator AsyncLongTapScroll(int n)
    {
        if (_smoothMoving || _moveItems || n == 0)
            yield break;
        var v = Transform.LocalPosition;
        var minTime = settings.moving.minTime;
        // Signed units per second. At 1 unit per pixel, scale 2, 600-unit slots and 0.4 s, this is
        // 3000, or 1200 units between two announcements.
        var speed = PixelsToWorld() * settings.scaleLongTapVelocity * _itemWFull * n / minTime;
        var rate = 1 / minTime;
        var progress = AnnounceLongTap(n);
        yield return null;
        while (true)
        {
            if (!_longTapMoving)
            {
                v = Transform.LocalPosition;
                // Settles n slots beyond the nearest one, so the strip never turns back: for n =
                // 1, x = 700 goes to 1200 and x = 950 to 1800.
                v.X = _itemWFull * (CurrentItemByPos(v.X) + n);
                _moveItems = true;
                // AsyncLongTapMoveItem quits unless this is set before it starts.
                _smoothMoving = true;
                if (MessageHub.HasListener(LongTapNavItemMessage))
                    MessageHub.Dispatch(LongTapNavItemMessage, CurrentItem, n);
                StartRoutine(AsyncLongTapMoveItem(Transform.LocalPosition, v, minTime + settings.moving.stepTime, lastItem: true));
                GraphMachine.Broadcast(Pattern(settings.stateMachineMoveItemsEventPatern, n));
                yield break;
            }
            // Progress measures time, not distance: it reaches 1 after minTime seconds, and the
            // next frame announces instead of moving.
            if (progress < 1)
            {
                progress += Clock.SmoothDeltaTime * rate;
                v.X += speed * Clock.SmoothDeltaTime;
                Transform.LocalPosition = v;
            }
            else
            {
                progress = AnnounceLongTap(n);
            }
            yield return null;
        }
    }

    private float AnnounceLongTap(int n)
    {
        if (MessageHub.HasListener(LongTapNavItemMessage))
            MessageHub.Dispatch(LongTapNavItemMessage, CurrentItem, n);
        GraphMachine.Broadcast(Pattern(settings.stateMachineMoveItemsEventPatern, n));
        // The caller takes this as its new progress, restarting the interval.
        return 0;
    }

    private void Finished()
    {
        // This setting silences both the message and the graph event, and it is off by default.
        if (!settings.sendMoveFinishedEvent)
            return;
        if (MessageHub.HasListener(MoveFinishedMessage))
            MessageHub.Dispatch(MoveFinishedMessage);
        GraphMachine.Broadcast(settings.stateMachineMoveFinishedEvent);
    }
}
