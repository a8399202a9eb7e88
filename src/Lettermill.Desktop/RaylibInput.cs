using Lettermill.Engine.Input;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>Reads the window's mouse, wheel and keys after each poll and feeds them to the engine, as tests do.</summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Window, Key Game)[] KeyMap = BuildKeyMap();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] buttonsDown = new bool[Buttons.Length];
    private readonly HashSet<KeyboardKey> pressedThisPoll = [];
    private readonly List<Key> releaseNextPoll = [];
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
        foreach (var key in releaseNextPoll)
            InputFeed.ReleaseKey(key);
        releaseNextPoll.Clear();
        pressedThisPoll.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            pressedThisPoll.Add((KeyboardKey)key);
        foreach (var (window, game) in KeyMap)
        {
            if (Raylib.IsKeyPressed(window))
            {
                InputFeed.PressKey(game);
            }
            else if (pressedThisPoll.Contains(window) && !Raylib.IsKeyDown(window))
            {
                InputFeed.PressKey(game);
                releaseNextPoll.Add(game);
                continue;
            }
            if (Raylib.IsKeyReleased(window))
                InputFeed.ReleaseKey(game);
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
        };
        for (var i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. map];
    }
}
