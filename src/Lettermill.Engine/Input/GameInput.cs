/*
 * Turns each frame's list of input events into static state that game code polls. BeginFrame first
 * ages the buttons, keys and fingers left from the last frame, then applies the events in order,
 * and lastly works out the pointer's movement and rebuilds the touch list. ButtonState keeps the
 * press and release edges of buttons and keys; fingers get similar treatment from two sets of ids,
 * which spread a tap shorter than a frame over two frames. The queries only read this state, and
 * most of them are masked once Swallow has been called.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Input;

/// <summary>
/// What the player is doing this frame: three mouse buttons, the pointer in logical pixels (y up from the bottom
/// left), fingers, keys and axes. It changes only at the start of a frame. The mouse is also one finger (id 0)
/// while no real finger touches. Whoever handles an input may swallow it: every query then reads nothing until
/// the next frame.
/// </summary>
public static class GameInput
{
    public const int MouseFingerId = 0;
    private const int ButtonCount = 3;

    private static readonly ButtonState[] Buttons = new ButtonState[ButtonCount];
    /// <summary>
    /// Indexed by the key's numeric value, so the values of Key must run from 0 without gaps.
    /// </summary>
    private static readonly ButtonState[] Keys = new ButtonState[Enum.GetValues<Key>().Length];
    private static readonly Dictionary<int, Touch> Fingers = [];
    /// <summary>
    /// Touches hands out this very list, which is refilled in place, so a caller that keeps it sees
    /// later frames' fingers.
    /// </summary>
    private static readonly List<Touch> TouchList = [];
    /// <summary>
    /// Scratch ids for BeginTouches, gathered first so that Fingers is not changed while it is
    /// being enumerated.
    /// </summary>
    private static readonly List<int> Lifted = [];
    private static readonly HashSet<int> FingersDown = [];
    private static readonly HashSet<int> FingersUpEarly = [];
    private static Vector2 pointer;
    private static Vector2 pointerDelta;
    private static float scroll;
    /// <summary>
    /// Masks the queries only. The states beneath keep advancing, so a key still held reads as held
    /// again next frame, but a press edge hidden by it is gone.
    /// </summary>
    private static bool swallowed;

    static GameInput()
    {
        StaticState.Register(Reset);
        InputSystem.Install();
    }

    /// <summary>
    /// Stays readable after a swallow, unlike the movement.
    /// </summary>
    public static Vector2 MousePosition => pointer;

    public static Vector2 MouseDelta => swallowed ? Vector2.Zero : pointerDelta;

    public static float ScrollDelta => swallowed ? 0 : scroll;

    /// <summary>Fingers this frame, the mouse's included; empty once swallowed.</summary>
    public static IReadOnlyList<Touch> Touches => swallowed ? [] : TouchList;

    public static int TouchCount => Touches.Count;

    public static bool IsSwallowed => swallowed;

    /// <summary>The device measures touch pressure; false on the desktop.</summary>
    public static bool TouchPressureSupported { get; internal set; }

    public static bool AnyKey
    {
        get
        {
            if (swallowed)
                return false;
            foreach (var key in Keys)
            {
                if (key.Held)
                    return true;
            }
            return Buttons.Any(b => b.Held);
        }
    }

    public static bool GetMouseButton(int button) => !swallowed && Button(button).Held;

    public static bool GetMouseButtonDown(int button) => !swallowed && Button(button).Down;

    public static bool GetMouseButtonUp(int button) => !swallowed && Button(button).Up;

    public static bool GetKey(Key key) => !swallowed && Keys[(int)key].Held;

    public static bool GetKeyDown(Key key) => !swallowed && Keys[(int)key].Down;

    public static bool GetKeyUp(Key key) => !swallowed && Keys[(int)key].Up;

    /// <summary>
    /// The index is a place in the list sorted by finger id, not the id itself; one outside the
    /// list throws, as any does once swallowed.
    /// </summary>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>"Horizontal" and "Vertical" (arrows or WASD, -1 to 1), "Mouse X" and "Mouse Y" (pixels moved), "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Direction(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Direction(Key.Down, Key.S, Key.Up, Key.W),
        "Mouse X" => MouseDelta.X,
        "Mouse Y" => MouseDelta.Y,
        "Mouse ScrollWheel" => ScrollDelta,
        _ => 0,
    };

    /// <summary>Whatever handled this input keeps it: the rest of the frame reads nothing.</summary>
    public static void Swallow() => swallowed = true;

    internal static void BeginFrame(List<InputEvent> events)
    {
        swallowed = false;
        scroll = 0;
        // Kept before any event applies, so the delta is the net movement of the frame: a move out
        // and back gives zero.
        var before = pointer;
        for (var i = 0; i < Buttons.Length; i++)
            Buttons[i].BeginFrame();
        for (var i = 0; i < Keys.Length; i++)
            Keys[i].BeginFrame();
        BeginTouches();
        foreach (var e in events)
            Apply(e);
        pointerDelta = pointer - before;
        FinishTouches();
    }

    private static void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                pointer = e.Position;
                break;
            // The unsigned cast turns a negative code into a huge number, so one comparison
            // rejects both ends; an event with a code out of range matches no case and is dropped.
            case InputEventKind.ButtonDown when (uint)e.Code < ButtonCount:
                Buttons[e.Code].Press();
                break;
            case InputEventKind.ButtonUp when (uint)e.Code < ButtonCount:
                Buttons[e.Code].Release();
                break;
            case InputEventKind.KeyDown when (uint)e.Code < Keys.Length:
                Keys[e.Code].Press();
                break;
            case InputEventKind.KeyUp when (uint)e.Code < Keys.Length:
                Keys[e.Code].Release();
                break;
            case InputEventKind.TouchDown:
                Fingers[e.Code] = new Touch(e.Code, e.Position, Vector2.Zero, TouchPhase.Began) { Stylus = e.Stylus };
                FingersDown.Add(e.Code);
                break;
            case InputEventKind.TouchMove when Fingers.TryGetValue(e.Code, out var moving):
                // Several moves in a frame add up: from x 10 to 13 to 18 gives 3 + 5 = 8. A finger
                // that landed this frame stays Began, so its first phase is not lost.
                Fingers[e.Code] = moving with { Position = e.Position, DeltaPosition = moving.DeltaPosition + (e.Position - moving.Position), Phase = moving.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved, Stylus = e.Stylus ?? moving.Stylus };
                break;
            case InputEventKind.TouchUp when Fingers.TryGetValue(e.Code, out var lifting):
                // A finger that landed in this same frame still has to show Began, so its lift is
                // put off to the next BeginTouches.
                if (FingersDown.Contains(e.Code))
                    FingersUpEarly.Add(e.Code);
                else
                    Fingers[e.Code] = lifting with { Position = e.Position, Phase = TouchPhase.Ended };
                break;
            case InputEventKind.Scroll:
                scroll += e.Position.Y;
                break;
        }
    }

    private static void BeginTouches()
    {
        Lifted.Clear();
        // Ended fingers have been visible for one frame and go now. This must come before the
        // early lifts below are marked Ended, or those would be removed unseen.
        foreach (var (id, touch) in Fingers)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                Lifted.Add(id);
        }
        foreach (var id in Lifted)
            Fingers.Remove(id);
        foreach (var id in FingersUpEarly)
        {
            if (Fingers.TryGetValue(id, out var touch))
                Fingers[id] = touch with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero };
        }
        FingersUpEarly.Clear();
        FingersDown.Clear();
        Lifted.Clear();
        // Fingers still down rest until an event moves them. Early lifts are Ended by now and so
        // are passed over.
        foreach (var (id, touch) in Fingers)
        {
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved)
                Lifted.Add(id);
        }
        foreach (var id in Lifted)
            Fingers[id] = Fingers[id] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
    }

    private static void FinishTouches()
    {
        TouchList.Clear();
        foreach (var touch in Fingers.Values)
            TouchList.Add(touch);
        // A real finger that ended this frame still counts, so the mouse finger stays out until it
        // is gone.
        if (TouchList.Count == 0)
            AddMouseFinger();
        // Dictionary order is not guaranteed; sorting gives GetTouch a predictable order.
        TouchList.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    private static void AddMouseFinger()
    {
        ref var left = ref Buttons[0];
        // Down is tested first because a click within one frame is Down and Held together: it
        // gives Began now and, through Up, Ended in the next frame.
        if (left.Down)
            TouchList.Add(new Touch(MouseFingerId, pointer, Vector2.Zero, TouchPhase.Began));
        else if (left.Up)
            TouchList.Add(new Touch(MouseFingerId, pointer, pointerDelta, TouchPhase.Ended));
        else if (left.Held)
            TouchList.Add(new Touch(MouseFingerId, pointer, pointerDelta, pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    /// <summary>
    /// An unknown button reads as an untouched one instead of throwing.
    /// </summary>
    private static ButtonState Button(int button) => (uint)button < ButtonCount ? Buttons[button] : default;

    /// <summary>
    /// Opposite keys cancel out: Left with D gives 1 - 1 = 0, while Right with D still gives 1.
    /// </summary>
    private static float Direction(Key negative, Key negativeAlt, Key positive, Key positiveAlt) =>
        (GetKey(positive) || GetKey(positiveAlt) ? 1 : 0) - (GetKey(negative) || GetKey(negativeAlt) ? 1 : 0);

    /// <summary>
    /// Lifted needs no clearing here, since BeginTouches empties it before use.
    /// </summary>
    private static void Reset()
    {
        Array.Clear(Buttons);
        Array.Clear(Keys);
        Fingers.Clear();
        TouchList.Clear();
        FingersDown.Clear();
        FingersUpEarly.Clear();
        pointer = Vector2.Zero;
        pointerDelta = Vector2.Zero;
        scroll = 0;
        swallowed = false;
        TouchPressureSupported = false;
        InputSystem.Install();
    }
}
