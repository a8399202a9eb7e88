using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Gestures;

/// <summary>
/// A recogniser of one kind of gesture, fed each frame from <see cref="GameInput"/> after the pointer messages.
/// A touch counts only when its first finger lands inside the area: a screen rectangle, an object's collider
/// (hit by a ray from <see cref="Camera"/>), or the whole screen when neither is set. Disabling the component
/// switches the recogniser off; a pan or long press in progress then completes.
/// </summary>
public abstract class Gesture : Component
{
    private readonly List<TrackedFinger> fingers = [];
    private float startTime;
    private int mostFingers;
    private Vector2 start;
    private Vector2 travel;

    /// <summary>The screen rectangle (logical pixels, y up) a touch must begin in; null for no rectangle.</summary>
    public Rect? Area;

    /// <summary>The collider a touch must begin on, hit by a ray from <see cref="Camera"/>; null for none.</summary>
    public Collider? AreaCollider;

    /// <summary>The camera that casts rays onto <see cref="AreaCollider"/>; the main camera when null.</summary>
    public Camera? Camera;

    /// <summary>Raised when the gesture is recognised; a pan raises it at every step it moves.</summary>
    public event Action<Gesture>? Recognized;

    /// <summary>Raised when a recognised pan or long press lets go.</summary>
    public event Action<Gesture>? Completed;

    public GestureState State { get; private set; }

    /// <summary>The centre of the touch's fingers, in logical pixels.</summary>
    public Vector2 Location { get; private set; }

    /// <summary>Fingers of the touch now down.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Where it is fed among a frame's recognisers, lowest first: pans, swipes, long presses, taps; so a pan ends before a tap is reported.</summary>
    internal abstract int Rank { get; }

    /// <summary>Rules this touch out: nothing more is recognised until every finger lifts.</summary>
    public void Fail()
    {
        if (State == GestureState.Recognized && IsContinuous)
            Raise(Completed);
        State = GestureState.Failed;
    }

    /// <summary>Whether a screen point lies inside the area.</summary>
    public bool Contains(Vector2 screen)
    {
        if (Area is { } rect && !rect.Contains(screen))
            return false;
        if (AreaCollider is null)
            return true;
        if (!AreaCollider.IsAlive() || !AreaCollider.IsActiveAndEnabled || (Camera ?? Camera.Main) is not { } camera)
            return false;
        return AreaCollider.Raycast(camera.ScreenPointToRay(screen), float.PositiveInfinity, out _);
    }

    /// <summary>Whether the recogniser reports completion, and so must complete when switched off.</summary>
    protected virtual bool IsContinuous => false;

    /// <summary>Reads one frame of the touch; <see cref="Recognize"/> and <see cref="Complete"/> report.</summary>
    private protected abstract void Advance(in GestureFrame frame);

    /// <summary>Forgets what the last touch left.</summary>
    private protected virtual void Restart()
    {
    }

    /// <summary>Enters the recognised state and tells the listeners, who may still fail it; a tap or swipe then ends.</summary>
    private protected void Recognize()
    {
        State = GestureState.Recognized;
        Raise(Recognized);
        if (!IsContinuous && State == GestureState.Recognized)
            State = GestureState.Ended;
    }

    /// <summary>Ends a recognised gesture and tells the listeners.</summary>
    private protected void Complete()
    {
        State = GestureState.Ended;
        Raise(Completed);
    }

    /// <summary>Ends the touch without anything recognised.</summary>
    private protected void Reject() => State = GestureState.Failed;

    protected override void OnCreate() => GestureSystem.Register(this);

    protected override void OnEnable() => GestureSystem.Activate(this);

    protected override void OnDisable()
    {
        GestureSystem.Deactivate(this);
        if (State == GestureState.Recognized && IsContinuous)
            Complete();
        fingers.Clear();
        TouchCount = 0;
        State = GestureState.Possible;
    }

    protected override void OnDestroy() => GestureSystem.Unregister(this);

    internal void Feed(IReadOnlyList<Touch> touches, float now)
    {
        var began = fingers.Count == 0 && TakeNewFingers(touches);
        if (!began && fingers.Count > 0)
            TakeNewFingers(touches);
        if (fingers.Count == 0)
            return;
        if (began)
        {
            startTime = now;
            mostFingers = 0;
            State = GestureState.Possible;
            Restart();
        }
        var step = Follow(touches);
        var down = fingers.Count;
        var lifted = fingers.TrueForAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        var location = Centre();
        if (began)
        {
            start = location;
            travel = Vector2.Zero;
        }
        travel += step;
        mostFingers = Math.Max(mostFingers, down);
        Location = location;
        TouchCount = down;
        if (State is GestureState.Possible or GestureState.Recognized)
            Advance(new GestureFrame(began, lifted, down, mostFingers, start, location, travel, step, now - startTime));
        fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        if (fingers.Count == 0)
        {
            TouchCount = 0;
            if (State == GestureState.Recognized && IsContinuous)
                Complete();
        }
    }

    private bool TakeNewFingers(IReadOnlyList<Touch> touches)
    {
        var took = false;
        foreach (var touch in touches)
        {
            if (touch.Phase != TouchPhase.Began || fingers.Exists(f => f.FingerId == touch.FingerId))
                continue;
            if (fingers.Count == 0 && !Contains(touch.Position))
                continue;
            fingers.Add(new TrackedFinger(touch.FingerId, touch.Position, Vector2.Zero, TouchPhase.Began));
            took = true;
        }
        return took;
    }

    private Vector2 Follow(IReadOnlyList<Touch> touches)
    {
        var moved = Vector2.Zero;
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            var found = false;
            foreach (var touch in touches)
            {
                if (touch.FingerId != finger.FingerId)
                    continue;
                finger = finger with { Delta = touch.Position - finger.Position, Position = touch.Position, Phase = touch.Phase };
                found = true;
                break;
            }
            if (!found)
                finger = finger with { Delta = Vector2.Zero, Phase = TouchPhase.Canceled };
            moved += finger.Delta;
            fingers[i] = finger;
        }
        return moved / fingers.Count;
    }

    private Vector2 Centre()
    {
        var sum = Vector2.Zero;
        foreach (var finger in fingers)
            sum += finger.Position;
        return sum / fingers.Count;
    }

    private void Raise(Action<Gesture>? handlers)
    {
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"{GetType().Name} on {SceneObject.Name}");
        }
    }
}
