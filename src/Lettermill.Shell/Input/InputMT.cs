/*
 * Reduces mouse, touches and menu navigation to one static pointer state per frame and sends
 * pointer messages to the object under it. PointerSystem calls Refresh in the input phase; getters
 * such as mousePosition, the button queries and the instance's updates call it too, but only the
 * first call in a frame does any work. Refresh reads the mouse or the touches, counts the held
 * buttons, reads the axes, runs MenuStep, and ends with Pick, which finds the hit and sends the
 * messages. Each step uses what the earlier ones stored, so their order matters.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Input;

/// <summary>
/// Fingers, stylus and mouse reduced to one logical pointer per frame, with the object under it told what
/// happens to it by pointer messages ("OnMouseDownMT"...) and "MouseMT/" graph events. The first reader of a
/// frame brings it up to date; everyone after gets the same answers.
/// </summary>
[ComponentSingleton(true, true, true)]
public sealed partial class InputMT : ComponentSingleton<InputMT>
{
    public const float min_navigation_delay = 0.05f;
    public const float AxisSign_Threshold = 0.1f;
    /// <summary>
    /// These three defaults are reported for the mouse, for a touch without a stylus and when no
    /// touch is tracked.
    /// </summary>
    public const float DEFAULT_touchPressure = 1;
    public const float DEFAULT_touchAltitude = MathF.PI / 2;
    public const float DEFAULT_touchAzimuth = 0;
    /// <summary>
    /// Pick dispatches this with the previous and the new hit object, either of which may be null.
    /// </summary>
    public const string HighlightChangeMessage = "OnHightlightChange";

    /// <summary>
    /// Frame of the last refresh; -1 matches no frame yet, so the first reader does the work.
    /// </summary>
    private static int last_frame = -1;
    private static bool tracking;
    /// <summary>
    /// Finger id of the followed touch, meaningful only while tracking is true; the two are set and
    /// cleared together.
    /// </summary>
    private static int tracking_id = -1;
    private static SceneObject? prev_hit_obj;
    /// <summary>
    /// Set when a press lands on a live object and kept until release, even if the pointer leaves
    /// that object meanwhile.
    /// </summary>
    private static SceneObject? drag_obj;
    private static bool any_key_prev;
    private static int moveX;
    private static int moveY;
    private static int moveX_prev;
    private static int moveY_prev;
    private static Vector3 _mousePosition;
    private static ButtonState _mouseButton0;
    private static ButtonState _mouseButton1;
    private static ButtonState _mouseButton2;
    private static readonly Touch[] FirstTouch = new Touch[1];
    private static float _touchPressure = DEFAULT_touchPressure;
    private static float _touchAltitude = DEFAULT_touchAltitude;
    private static float _touchAzimuth = DEFAULT_touchAzimuth;
    private static int _count_held_buttons;
    private static int _prev_count_held_buttons;

    static InputMT() => StaticState.Register(ResetClassState);

    private InputMT()
    {
    }

    /// <summary>How touches become the pointer.</summary>
    public enum TrackingMode
    {
        /// <summary>
        /// Reads the mouse on every refresh and ignores the touch list.
        /// </summary>
        Engine = 0,
        /// <summary>
        /// Can pick up a touch that is already moving or resting, and prefers it to one that has
        /// just begun.
        /// </summary>
        Any = 1,
        /// <summary>
        /// Follows only a touch seen in its first frame, and keeps it until it ends.
        /// </summary>
        First = 2,
        /// <summary>
        /// Starts as First does, but a later touch may take over as switchingCondition allows.
        /// </summary>
        Last = 3,
    }

    /// <summary>When a new touch may take the pointer over in <see cref="TrackingMode.Last"/>.</summary>
    public enum SwitchingCondition
    {
        Always = 0,
        NotWhileDrag = 1,
        /// <summary>
        /// The new touch takes over only if Raycast finds an object under it.
        /// </summary>
        OnCollider = 2,
    }

    /// <summary>Which of a 2D and a 3D hit picking prefers.</summary>
    public enum RaycastPreference
    {
        /// <summary>
        /// Compares hit distances; a tie goes to the 3D hit.
        /// </summary>
        Closest = 0,
        Collider2D = 1,
        Collider3D = 2,
    }

    public static TrackingMode trackingMode { get; set; } = TrackingMode.Last;

    public static SwitchingCondition switchingCondition { get; set; } = SwitchingCondition.OnCollider;

    public static RaycastPreference raycastPreference { get; set; } = RaycastPreference.Closest;

    public static Vector3 mousePosition
    {
        get
        {
            Refresh();
            return _mousePosition;
        }
    }

    /// <summary>The device measures how hard a touch presses; the desktop does not.</summary>
    public static bool touchPressureSupported => GameInput.TouchPressureSupported;

    public static float touchPressure
    {
        get
        {
            Refresh();
            return _touchPressure;
        }
    }

    public static float touchAltitude
    {
        get
        {
            Refresh();
            return _touchAltitude;
        }
    }

    public static float touchAzimuth
    {
        get
        {
            Refresh();
            return _touchAzimuth;
        }
    }

    public static bool AnyKey => GameInput.AnyKey;

    /// <summary>The object that took the last press and is being dragged, if any.</summary>
    public static SceneObject? DragObject => drag_obj.IsAlive() ? drag_obj : null;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// -1 and 3, and the answer is false.
    /// </summary>
    public static bool GetMouseButton(int button)
    {
        Refresh();
        return (uint)button < 3 && Button(button).held;
    }

    public static bool GetMouseButtonDown(int button)
    {
        Refresh();
        return (uint)button < 3 && Button(button).down;
    }

    public static bool GetMouseButtonUp(int button)
    {
        Refresh();
        return (uint)button < 3 && Button(button).up;
    }

    /// <summary>
    /// The overloads without an index treat the three buttons as one: held while at least one is
    /// held.
    /// </summary>
    public static bool GetMouseButton()
    {
        Refresh();
        return _GetMouseButton();
    }

    public static bool GetMouseButtonDown()
    {
        Refresh();
        return _GetMouseButtonDown();
    }

    public static bool GetMouseButtonUp()
    {
        Refresh();
        return _GetMouseButtonUp();
    }

    /// <summary>Delivers a pointer message to the object's components and the matching event to its graphs.</summary>
    public static void TrySendMessage(SceneObject? obj, string msg)
    {
        if (!obj.IsAlive())
            return;
        obj.SendMessage(msg);
        // A component's handler may have destroyed the object, so it is checked again before the
        // graphs get the event.
        if (!obj.IsAlive())
            return;
        PointerEvents.Send(obj, msg);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        World.AddSystem(PointerSystem.Instance);
    }

    protected override void OnStart()
    {
        // The pointer starts in the middle of the screen, (960, 540) on 1920 by 1080, until a
        // mouse or touch read replaces it.
        _mousePosition = new Vector3(Screen.Width, Screen.Height, 0) * 0.5f;
        // A key already held at start must not count as a change in the next ReadAxes.
        any_key_prev = GameInput.AnyKey;
    }

    protected override void OnUpdate() => RefreshAsInstance();

    protected override void OnFixedUpdate() => RefreshAsInstance();

    private static bool _GetMouseButton() => _count_held_buttons > 0;

    /// <summary>
    /// Only the first button of a chord counts: with button 0 held, pressing button 1 gives no new
    /// press, because the previous count is 1.
    /// </summary>
    private static bool _GetMouseButtonDown() =>
        _prev_count_held_buttons == 0 && (_mouseButton0.down || _mouseButton1.down || _mouseButton2.down);

    /// <summary>
    /// Only the last button released counts. If button 0 goes up in the frame button 1 goes down,
    /// the count stays 1 and neither a release nor a press is reported.
    /// </summary>
    private static bool _GetMouseButtonUp() =>
        _count_held_buttons == 0 && (_mouseButton0.up || _mouseButton1.up || _mouseButton2.up);

    /// <summary>
    /// Returns a reference to the stored state, not a copy. Any index other than 0 or 1 gives
    /// button 2, so callers check the range first.
    /// </summary>
    private static ref ButtonState Button(int button)
    {
        switch (button)
        {
            case 0:
                return ref _mouseButton0;
            case 1:
                return ref _mouseButton1;
            default:
                return ref _mouseButton2;
        }
    }

    private void RefreshAsInstance()
    {
        // An instance that is not the current singleton must not drive the shared state.
        if (ReferenceEquals(Instance, this))
            Refresh();
    }

    private static void Refresh()
    {
        // The engine's frame number stands for the frame counter: it moves once per frame, before any reader.
        var frame_count = Clock.FrameCount;
        if (frame_count == last_frame)
            return;
        // Stamped before the work, because handlers called from Pick may read the pointer; their
        // call to Refresh then returns at once instead of recursing.
        last_frame = frame_count;
        var pointerUpdated = false;
        var switched = false;
        // Outside Engine mode the mouse is read only while one of its buttons is held, so hovering
        // does not move the pointer. In the frame after the last button goes up the touch path
        // runs, and with no touches it unpresses the buttons.
        if (trackingMode == TrackingMode.Engine || GameInput.GetMouseButton(0) || GameInput.GetMouseButton(1) || GameInput.GetMouseButton(2))
            ReadMouse(out pointerUpdated);
        else
            ReadTouches(out pointerUpdated, out switched);
        // Copied before the new count is taken, since press detection needs the count of the frame
        // before.
        _prev_count_held_buttons = _count_held_buttons;
        _count_held_buttons = (_mouseButton0.held ? 1 : 0) + (_mouseButton1.held ? 1 : 0) + (_mouseButton2.held ? 1 : 0);
        ReadAxes(out var pressX, out var pressY, out var anyKeyChanged);
        var menu = MenuStep(pressX, pressY, anyKeyChanged);
        Pick(menu, pointerUpdated, switched);
    }

    private static void ReadMouse(out bool pointerUpdated)
    {
        var position = GameInput.MousePosition;
        _mousePosition = new Vector3(position.X, position.Y, 0);
        _mouseButton0.Read(0);
        _mouseButton1.Read(1);
        _mouseButton2.Read(2);
        ResetStylus();
        // The mouse takes the pointer from any finger; a touch must be chosen anew afterwards.
        tracking = false;
        tracking_id = -1;
        pointerUpdated = true;
    }

    private static void ReadTouches(out bool pointerUpdated, out bool switched)
    {
        pointerUpdated = false;
        switched = false;
        var touches = VisibleTouches();
        if (touches.Count == 0)
        {
            tracking = false;
            tracking_id = -1;
        }
        else if (!tracking)
        {
            StartTracking(touches);
        }
        else if (trackingMode == TrackingMode.Last && !(switchingCondition == SwitchingCondition.NotWhileDrag && drag_obj.IsAlive()))
        {
            // Tried only when a touch was already tracked, so the touch that StartTracking has
            // just chosen cannot count as a switch in the same frame.
            switched = TakeOver(touches);
        }
        if (tracking && !switched)
            pointerUpdated = FollowTrackedTouch(touches);
        // On a switch the button goes up for one frame at the old position, which ends the old
        // press; the next refresh follows the new finger and presses again. A tracked touch that
        // ended also lands here, after its last position was stored.
        if (switched || !tracking)
        {
            _mouseButton0.Unpress();
            ResetStylus();
        }
        _mouseButton1.Unpress();
        _mouseButton2.Unpress();
    }

    private static IReadOnlyList<Touch> VisibleTouches()
    {
        var touches = GameInput.Touches;
        if (MultiTouch.Enabled || touches.Count <= 1)
            return touches;
        // The one-element array is reused to avoid an allocation and overwritten by the next call,
        // so the result must not be kept.
        FirstTouch[0] = touches[0];
        return FirstTouch;
    }

    /// <summary>
    /// Chooses among the live touches. With finger 3 moving and finger 5 just begun, Any takes 3,
    /// while First and Last take 5; if nothing fits, tracking stays off.
    /// </summary>
    private static void StartTracking(IReadOnlyList<Touch> touches)
    {
        Touch? fresh = null;
        Touch? running = null;
        foreach (var touch in touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            // The last touch that began wins, but the first running one.
            if (touch.Phase == TouchPhase.Began)
                fresh = touch;
            else if (running is null && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                running = touch;
        }
        var chosen = trackingMode == TrackingMode.Any ? running ?? fresh : fresh;
        if (chosen is { } start)
        {
            tracking = true;
            tracking_id = start.FingerId;
        }
    }

    /// <summary>
    /// Moves tracking to a touch that began this frame and passes the switching condition. If
    /// several do, the last in the list wins.
    /// </summary>
    private static bool TakeOver(IReadOnlyList<Touch> touches)
    {
        var switched = false;
        foreach (var touch in touches)
        {
            if (touch.Phase != TouchPhase.Began)
                continue;
            if (switchingCondition == SwitchingCondition.OnCollider && Raycast(new Vector3(touch.Position.X, touch.Position.Y, 0)) is null)
                continue;
            tracking = true;
            tracking_id = touch.FingerId;
            switched = true;
        }
        return switched;
    }

    private static bool FollowTrackedTouch(IReadOnlyList<Touch> touches)
    {
        var updated = false;
        foreach (var touch in touches)
        {
            if (touch.FingerId != tracking_id)
                continue;
            _mousePosition = new Vector3(touch.Position.X, touch.Position.Y, 0);
            if (touch.Stylus is { } pen)
                (_touchPressure, _touchAltitude, _touchAzimuth) = (pen.Pressure, pen.Altitude, pen.Azimuth);
            else
                ResetStylus();
            updated = true;
            // The position is stored before tracking ends, so the release is picked where the
            // finger left the screen.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                tracking = false;
                tracking_id = -1;
                break;
            }
        }
        if (tracking)
            _mouseButton0.Press();
        return updated;
    }

    private static void ResetStylus()
    {
        _touchPressure = DEFAULT_touchPressure;
        _touchAltitude = DEFAULT_touchAltitude;
        _touchAzimuth = DEFAULT_touchAzimuth;
    }

    /// <summary>
    /// A press is a sign that became nonzero or flipped: 0 to 1 and -1 to 1 count, while 1 held at
    /// 1 does not.
    /// </summary>
    private static void ReadAxes(out bool pressX, out bool pressY, out bool anyKeyChanged)
    {
        moveX_prev = moveX;
        moveY_prev = moveY;
        moveX = AxisSign("Horizontal");
        moveY = AxisSign("Vertical");
        pressX = moveX != 0 && moveX != moveX_prev;
        pressY = moveY != 0 && moveY != moveY_prev;
        var anyKey = GameInput.AnyKey;
        anyKeyChanged = anyKey != any_key_prev;
        any_key_prev = anyKey;
    }

    /// <summary>
    /// Gives -1, 0 or 1 with a dead zone: 0.05 becomes 0, and -0.5 becomes -1.
    /// </summary>
    private static int AxisSign(string axis)
    {
        var value = GameInput.GetAxis(axis);
        return MathF.Abs(value) < AxisSign_Threshold ? 0 : Math.Sign(value);
    }

    /// <summary>
    /// Settles the hit object, then sends exit, enter, over, down, drag and up messages in that
    /// order. Handlers may destroy objects, hence the repeated IsAlive checks.
    /// </summary>
    private static void Pick(InputMTMenu? menu, bool pointerUpdated, bool switched)
    {
        SceneObject? hit;
        // Without a fresh pointer position the menu's selection stands in for the hit, or the
        // previous hit when there is no menu.
        if (pointerUpdated || trackingMode == TrackingMode.Engine)
            hit = Raycast(_mousePosition);
        else
            hit = menu is not null ? menu.Selected : prev_hit_obj;
        // A pointer hit moves the menu's selection too, and a miss clears it.
        if (menu is not null)
            menu.Selected = hit;
        if (!hit.IsAlive())
            hit = null;
        // An object destroyed since the last frame counts as none, so it gets no exit message.
        var previous = prev_hit_obj.IsAlive() ? prev_hit_obj : null;
        if (!ReferenceEquals(hit, previous))
        {
            TrySendMessage(previous, "OnMouseExitMT");
            TrySendMessage(hit, "OnMouseEnterMT");
            if (MessageHub.HasListener(HighlightChangeMessage))
                MessageHub.Dispatch(HighlightChangeMessage, previous, hit);
        }
        // The exit and enter handlers may have destroyed the hit, so it is checked again.
        if (hit.IsAlive())
        {
            TrySendMessage(hit, "OnMouseOverMT");
            if (_GetMouseButtonDown())
            {
                drag_obj = hit;
                TrySendMessage(hit, "OnMouseDownMT");
            }
        }
        else
        {
            hit = null;
        }
        if (drag_obj.IsAlive())
        {
            // Still held: the drag goes on and drag_obj is kept. This also runs in the frame of
            // the press, so a drag message follows the down message at once.
            if (!_GetMouseButtonUp() && _GetMouseButton())
            {
                TrySendMessage(drag_obj, "OnMouseDragMT");
                prev_hit_obj = hit;
                return;
            }
            var dragged = drag_obj;
            // A click needs the release over the object that took the press. A release caused by a
            // switch of fingers is no click, so only OnMouseUpMT follows.
            if (ReferenceEquals(dragged, hit) && !switched)
                TrySendMessage(dragged, "OnMouseUpAsButtonMT");
            TrySendMessage(dragged, "OnMouseUpMT");
        }
        // Cleared only after the up messages, so their handlers can still read DragObject.
        drag_obj = null;
        prev_hit_obj = hit;
    }

    /// <summary>
    /// Puts the static state back to its starting values; a new static field that carries state
    /// between frames needs a line here as well.
    /// </summary>
    private static void ResetClassState()
    {
        last_frame = -1;
        trackingMode = TrackingMode.Last;
        switchingCondition = SwitchingCondition.OnCollider;
        raycastPreference = RaycastPreference.Closest;
        tracking = false;
        tracking_id = -1;
        prev_hit_obj = null;
        drag_obj = null;
        any_key_prev = false;
        moveX = moveY = moveX_prev = moveY_prev = 0;
        key_repeat_period = 0;
        last_navigation_time = 0;
        last_menu = null;
        menus.Clear();
        _mousePosition = Vector3.Zero;
        _mouseButton0 = _mouseButton1 = _mouseButton2 = default;
        ResetStylus();
        _count_held_buttons = _prev_count_held_buttons = 0;
    }

    /// <summary>Runs the refresh in the input phase, before any handler, so pointer messages precede the frame's updates.</summary>
    private sealed class PointerSystem : IFrameSystem
    {
        public static readonly PointerSystem Instance = new();

        public FramePhase Phase => FramePhase.Input;

        public int Order => 0;

        public void Run()
        {
            // Without a live singleton the input phase leaves the pointer alone.
            if (InputMT.Instance.IsAlive())
                Refresh();
        }
    }
}
