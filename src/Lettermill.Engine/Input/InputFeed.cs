using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Input;

/// <summary>
/// The one way input enters the game: the window feeds what it polled, and tests feed the same calls. Events
/// wait here and take effect at the start of the next frame, in order. Positions are logical pixels, y up from
/// the bottom left.
/// </summary>
public static class InputFeed
{
    private static readonly List<InputEvent> Queue = [];

    static InputFeed()
    {
        StaticState.Register(() =>
        {
            lock (Queue)
                Queue.Clear();
        });
        InputSystem.Install();
    }

    public static void MovePointer(Vector2 position) => Add(InputEventKind.PointerMove, 0, position);

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle) went down.</summary>
    public static void PressButton(int button) => Add(InputEventKind.ButtonDown, button, default);

    public static void ReleaseButton(int button) => Add(InputEventKind.ButtonUp, button, default);

    public static void PressKey(Key key) => Add(InputEventKind.KeyDown, (int)key, default);

    public static void ReleaseKey(Key key) => Add(InputEventKind.KeyUp, (int)key, default);

    public static void TouchDown(int fingerId, Vector2 position) => Add(InputEventKind.TouchDown, fingerId, position);

    public static void TouchMove(int fingerId, Vector2 position) => Add(InputEventKind.TouchMove, fingerId, position);

    public static void TouchUp(int fingerId, Vector2 position) => Add(InputEventKind.TouchUp, fingerId, position);

    /// <summary>A pen touched down or moved with this reading; it lifts with <see cref="TouchUp"/>.</summary>
    public static void StylusDown(int fingerId, Vector2 position, StylusReading reading) => Add(InputEventKind.TouchDown, fingerId, position, reading);

    public static void StylusMove(int fingerId, Vector2 position, StylusReading reading) => Add(InputEventKind.TouchMove, fingerId, position, reading);

    /// <summary>
    /// Whether the screen measures how hard it is pressed. It is a fact of the device, not an event, so it holds at
    /// once; the desktop window never reports it.
    /// </summary>
    public static void ReportTouchPressureSupport(bool supported) => GameInput.TouchPressureSupported = supported;

    public static void Scroll(float amount) => Add(InputEventKind.Scroll, 0, new Vector2(0, amount));

    /// <summary>The window lost or regained the focus: the game pauses or resumes at the start of the next frame.</summary>
    public static void ChangeFocus(bool focused) => Add(InputEventKind.Focus, focused ? 1 : 0, default);

    /// <summary>A press and release at a point, as a test's tap: both land in the next frame, and the release is stretched to the one after.</summary>
    public static void Click(Vector2 position, int button = 0)
    {
        MovePointer(position);
        PressButton(button);
        ReleaseButton(button);
    }

    /// <summary>
    /// Whether anything but a move waits for the next frame: a press or release, a key, the wheel, a finger down or
    /// up, focus. A host that sleeps between frames steps the next one at once for it.
    /// </summary>
    public static bool HasPresses
    {
        get
        {
            lock (Queue)
            {
                foreach (var input in Queue)
                {
                    if (input.Kind is not (InputEventKind.PointerMove or InputEventKind.TouchMove))
                        return true;
                }
                return false;
            }
        }
    }

    internal static void Drain(List<InputEvent> into)
    {
        lock (Queue)
        {
            into.AddRange(Queue);
            Queue.Clear();
        }
    }

    private static void Add(InputEventKind kind, int code, Vector2 position, StylusReading? stylus = null)
    {
        lock (Queue)
            Queue.Add(new InputEvent(kind, code, position, stylus));
    }
}
