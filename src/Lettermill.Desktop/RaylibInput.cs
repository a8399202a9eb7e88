using Lettermill.Engine.Input;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Reads the window's mouse, wheel and keys after each poll and feeds them to the engine, as tests do. Plain arrays
/// of our own types throughout: collections over the window layer's key type are compiled at run time, in the
/// first frame.
/// </summary>
internal sealed class RaylibInput
{
    // Above the window layer's highest key code.
    private const int KeyCodes = 512;

    private static readonly KeyPair[] KeyMap = BuildKeyMap();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] buttonsDown = new bool[Buttons.Length];
    private readonly bool[] pressedThisPoll = new bool[KeyCodes];
    private readonly Key[] releaseNextPoll = new Key[KeyMap.Length];
    private int releaseCount;
    private float lastX = float.NaN;
    private float lastY = float.NaN;

    public void Poll(Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var scale = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        if (mouse.X != lastX || mouse.Y != lastY)
        {
            lastX = mouse.X;
            lastY = mouse.Y;
            InputFeed.MovePointer(box.ToLogical(mouse.X * scale, mouse.Y * scale));
        }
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
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            InputFeed.Scroll(wheel);
        PollKeys();
    }

    // A key pressed and let go between two polls leaves no change of state behind, only an entry in the window's
    // queue of presses: such a key is pressed now and let go at the next poll, so that every frame reader sees it.
    private void PollKeys()
    {
        for (var i = 0; i < releaseCount; i++)
            InputFeed.ReleaseKey(releaseNextPoll[i]);
        releaseCount = 0;
        Array.Clear(pressedThisPoll);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key < KeyCodes)
                pressedThisPoll[key] = true;
        }
        foreach (var (window, game) in KeyMap)
        {
            if (Raylib.IsKeyPressed(window))
            {
                InputFeed.PressKey(game);
            }
            else if (pressedThisPoll[(int)window] && !Raylib.IsKeyDown(window))
            {
                InputFeed.PressKey(game);
                releaseNextPoll[releaseCount++] = game;
                continue;
            }
            if (Raylib.IsKeyReleased(window))
                InputFeed.ReleaseKey(game);
        }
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
