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

    /// <summary>
    /// Presses at the first point and draws through the rest, at most <paramref name="stepPixels"/> a frame,
    /// swaying sideways by up to <paramref name="wobblePixels"/> as a small hand does, then lets go.
    /// </summary>
    public void Stroke(IReadOnlyList<Vector2> points, float stepPixels, float wobblePixels)
    {
        if (points.Count == 0)
            return;
        var k = 0;
        Vector2 Swayed(Vector2 p, Vector2 along)
        {
            var length = along.Length;
            var across = length > 1e-3f ? new Vector2(-along.Y / length, along.X / length) : new Vector2(0, 1);
            var side = (MathF.Sin(k * 0.37f) + MathF.Sin(k * 1.9f) * 0.3f) * wobblePixels / 1.3f;
            k++;
            return p + across * side;
        }
        var first = points[0];
        steps.Enqueue(() => Move(first));
        steps.Enqueue(() => InputFeed.PressButton(0));
        for (var i = 1; i < points.Count; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            var n = Math.Max(1, (int)MathF.Ceiling((to - from).Length / stepPixels));
            for (var s = 1; s <= n; s++)
            {
                var point = Swayed(from + (to - from) * (s / (float)n), to - from);
                steps.Enqueue(() => Move(point));
            }
        }
        var last = points[^1];
        steps.Enqueue(() => Move(last));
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
