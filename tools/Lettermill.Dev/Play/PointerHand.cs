using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Dev.Play;

/// <summary>
/// The player's one finger: it presses, moves and releases the pointer through the engine's input feed, one
/// step a frame, exactly as the window passes the mouse on. A drag is queued whole and played out over frames.
/// </summary>
public sealed class PointerHand
{
    /// <summary>Frames a drag takes between press and release; slow enough for every step of the drag to see it.</summary>
    public const int DragFrames = 18;

    private const int HoldFrames = 3;

    private readonly Queue<Action> steps = new();

    public bool IsBusy => steps.Count > 0;

    public Vector2 Position { get; private set; }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        steps.Enqueue(() => Move(from));
        steps.Enqueue(() => InputFeed.PressButton(0));
        for (var i = 0; i < HoldFrames; i++)
            steps.Enqueue(() => { });
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            var point = from + (to - from) * (t * t * (3 - 2 * t));
            steps.Enqueue(() => Move(point));
        }
        for (var i = 0; i < HoldFrames; i++)
            steps.Enqueue(() => Move(to));
        steps.Enqueue(() => InputFeed.ReleaseButton(0));
        steps.Enqueue(() => { });
    }

    public void Tap(Vector2 at)
    {
        steps.Enqueue(() => Move(at));
        steps.Enqueue(() => InputFeed.PressButton(0));
        steps.Enqueue(() => InputFeed.ReleaseButton(0));
    }

    /// <summary>Waits a number of frames before the next step.</summary>
    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
            steps.Enqueue(() => { });
    }

    /// <summary>Feeds this frame's step; called once before each frame.</summary>
    public void Step()
    {
        if (steps.TryDequeue(out var step))
            step();
    }

    private void Move(Vector2 point)
    {
        Position = point;
        InputFeed.MovePointer(point);
    }
}
