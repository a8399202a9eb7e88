using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Feeds the window's mouse, wheel and keys to the engine after each poll, through the calls tests make. Presses and
/// releases come from the toolkit's own callbacks wherever they can be reached, so that none is lost; elsewhere
/// they come from the buttons' and keys' states. Either way this only reports what went down and up, in order:
/// the engine stretches a press and release that land in one frame over two. Plain arrays of our own types
/// throughout: collections over the window layer's key type are compiled at run time, in the first frame.
/// </summary>
internal sealed class RaylibInput
{
    // Above the window layer's highest key code.
    private const int KeyCodes = 512;

    private static readonly KeyPair[] KeyMap = BuildKeyMap();
    private static readonly Key[] GameKeys = BuildGameKeys();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    // Looked up on a worker while the game starts, then installed between two polls.
    private readonly Task<nint[]?> toolkit = Task.Run(PressRecorder.Locate);
    private readonly List<PressRecorder.Edge> edges = [];
    private readonly bool[] buttonsDown = new bool[Buttons.Length];
    private readonly bool[] pressedThisPoll = new bool[KeyCodes];
    private bool looked;
    private bool recorded;
    private float lastX = float.NaN;
    private float lastY = float.NaN;

    public void Poll(Letterbox box)
    {
        var scale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        if (recorded)
            FeedRecorded(box, scale);
        var mouse = Raylib.GetMousePosition();
        MovePointer(box, scale, mouse.X, mouse.Y);
        if (!recorded)
        {
            PollButtons();
            PollKeys();
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            InputFeed.Scroll(wheel);
        if (!looked && toolkit.IsCompleted)
            StartRecording();
    }

    // Everything up to now was read from the states just above; from here on the recorder hears every event.
    private void StartRecording()
    {
        looked = true;
        recorded = toolkit.IsCompletedSuccessfully && toolkit.Result is { } found && PressRecorder.Install(found);
        if (recorded)
            return;
        var why = toolkit.Exception is { } failed ? $" ({failed.GetBaseException().Message})" : "";
        EngineLog.Info($"The window toolkit's callbacks can't be reached{why}: presses are read once a frame, and a click let go within one is lost");
    }

    private void FeedRecorded(Letterbox box, float scale)
    {
        edges.Clear();
        PressRecorder.Drain(edges);
        foreach (var edge in edges)
        {
            if (edge.Mouse)
            {
                if ((uint)edge.Code >= Buttons.Length)
                    continue;
                MovePointer(box, scale, edge.X, edge.Y);
                if (edge.Down)
                    InputFeed.PressButton(edge.Code);
                else
                    InputFeed.ReleaseButton(edge.Code);
            }
            else if ((uint)edge.Code < KeyCodes && GameKeys[edge.Code] is var key and not Key.None)
            {
                if (edge.Down)
                    InputFeed.PressKey(key);
                else
                    InputFeed.ReleaseKey(key);
            }
        }
    }

    private void MovePointer(Letterbox box, float scale, float x, float y)
    {
        if (x == lastX && y == lastY)
            return;
        lastX = x;
        lastY = y;
        InputFeed.MovePointer(box.ToLogical(x * scale, y * scale));
    }

    private void PollButtons()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown(Buttons[i]);
            if (down == buttonsDown[i])
                continue;
            buttonsDown[i] = down;
            if (down)
                InputFeed.PressButton(i);
            else
                InputFeed.ReleaseButton(i);
        }
    }

    // A key pressed and let go between two polls leaves no change of state behind, only an entry in the window's
    // queue of presses: it is reported pressed and released at once.
    private void PollKeys()
    {
        Array.Clear(pressedThisPoll);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < KeyCodes)
                pressedThisPoll[key] = true;
        }
        foreach (var (window, game) in KeyMap)
        {
            if (Raylib.IsKeyReleased(window))
                InputFeed.ReleaseKey(game);
            if (Raylib.IsKeyPressed(window))
            {
                InputFeed.PressKey(game);
            }
            else if (pressedThisPoll[(int)window] && !Raylib.IsKeyDown(window))
            {
                InputFeed.PressKey(game);
                InputFeed.ReleaseKey(game);
            }
        }
    }

    private static Key[] BuildGameKeys()
    {
        var keys = new Key[KeyCodes];
        foreach (var (window, game) in KeyMap)
            keys[(int)window] = game;
        return keys;
    }

    private static KeyPair[] BuildKeyMap()
    {
        KeyPair[] named =
        [
            new(KeyboardKey.Escape, Key.Escape),
            new(KeyboardKey.Enter, Key.Enter),
            new(KeyboardKey.Space, Key.Space),
            new(KeyboardKey.Backspace, Key.Backspace),
            new(KeyboardKey.Tab, Key.Tab),
            new(KeyboardKey.Left, Key.Left),
            new(KeyboardKey.Right, Key.Right),
            new(KeyboardKey.Up, Key.Up),
            new(KeyboardKey.Down, Key.Down),
            new(KeyboardKey.LeftShift, Key.LeftShift),
            new(KeyboardKey.RightShift, Key.RightShift),
            new(KeyboardKey.LeftControl, Key.LeftControl),
            new(KeyboardKey.RightControl, Key.RightControl),
            new(KeyboardKey.LeftAlt, Key.LeftAlt),
            new(KeyboardKey.RightAlt, Key.RightAlt),
        ];
        const int Letters = 26, Digits = 10, FunctionKeys = 12;
        var map = new KeyPair[named.Length + Letters + Digits + FunctionKeys];
        named.CopyTo(map, 0);
        var next = named.Length;
        for (var i = 0; i < Letters; i++)
            map[next++] = new KeyPair(KeyboardKey.A + i, Key.A + i);
        for (var i = 0; i < Digits; i++)
            map[next++] = new KeyPair(KeyboardKey.Zero + i, Key.Digit0 + i);
        for (var i = 0; i < FunctionKeys; i++)
            map[next++] = new KeyPair(KeyboardKey.F1 + i, Key.F1 + i);
        return map;
    }

    private readonly record struct KeyPair(KeyboardKey Window, Key Game);
}
