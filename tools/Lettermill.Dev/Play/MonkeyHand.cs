using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Dev.Play;

/// <summary>
/// A small child's hands on the machine: presses, drags, held fingers, the back key and the machine put away
/// and picked up again, fed one frame at a time through the engine's input feed as the window feeds it. A step
/// may wait for something to show on screen, for at most a few seconds.
/// </summary>
public sealed class MonkeyHand
{
    private readonly Queue<Func<bool>> steps = new();
    private bool pressed;
    private bool focused = true;

    public bool IsBusy => steps.Count > 0;

    public void Tap(Vector2 at)
    {
        Do(() => InputFeed.MovePointer(at));
        Press();
        Release();
    }

    /// <summary>Presses, moves in <paramref name="frames"/> even steps and lets go, or keeps holding when asked.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool letGo = true)
    {
        Do(() => InputFeed.MovePointer(from));
        Press();
        for (var i = 1; i <= frames; i++)
        {
            var point = from + (to - from) * (i / (float)frames);
            Do(() => InputFeed.MovePointer(point));
        }
        if (letGo)
            Release();
    }

    public void Key(Key key, int holdFrames)
    {
        Do(() => InputFeed.PressKey(key));
        Wait(holdFrames);
        Do(() => InputFeed.ReleaseKey(key));
    }

    /// <summary>The game goes to the background for a while and comes back.</summary>
    public void AwayAndBack(int frames)
    {
        Do(() => SetFocus(false));
        Wait(frames);
        Do(() => SetFocus(true));
    }

    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
            steps.Enqueue(() => true);
    }

    /// <summary>Taps the touchable thing of this name once it shows; gives up after <paramref name="patienceFrames"/>.</summary>
    public void TapWhenShown(string name, int patienceFrames)
    {
        var waited = 0;
        steps.Enqueue(() =>
        {
            if (MonkeySight.Find(name) is { } at)
            {
                InputFeed.MovePointer(at);
                InputFeed.PressButton(0);
                pressed = true;
                return true;
            }
            return ++waited >= patienceFrames;
        });
        Release();
    }

    /// <summary>Whatever the last steps left behind, the finger comes up and the game is in front again.</summary>
    public void LetGoOfEverything()
    {
        steps.Clear();
        if (pressed)
            Release();
        if (!focused)
            Do(() => SetFocus(true));
        Wait(2);
    }

    /// <summary>Feeds this frame's step; called once before each frame.</summary>
    public void Step()
    {
        if (steps.TryPeek(out var step) && step())
            steps.Dequeue();
    }

    private void Press() => Do(() =>
    {
        InputFeed.PressButton(0);
        pressed = true;
    });

    private void Release() => Do(() =>
    {
        InputFeed.ReleaseButton(0);
        pressed = false;
    });

    private void SetFocus(bool value)
    {
        focused = value;
        InputFeed.ChangeFocus(value);
    }

    private void Do(Action action) => steps.Enqueue(() =>
    {
        action();
        return true;
    });
}
