/*
 * Two times drive the hand: idleSince starts the wait, and shownSince, negative while hidden,
 * starts the animation. OnUpdate checks for a touch, then asks Path for points, then checks the
 * wait, and only then moves the hand. One point gives a tapping loop; more go through Along to
 * give a drag. Path is asked again on each untouched frame, so the hand can follow a moving
 * target.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Steps;

/// <summary>
/// The hand that shows what to do without a word: after a short wait with no touch it taps a place, or draws
/// a path again and again, until the child touches the screen.
/// </summary>
public sealed class HintHand : Component
{
    public const float IdleSeconds = 2.5f;
    private const float TapSeconds = 0.9f;
    private const float DragSeconds = 1.4f;
    private const float PressDepth = 0.82f;
    private const float Size = 0.55f;

    private float idleSince;
    private float shownSince = -1;

    /// <summary>Where the fingertip goes, in world units; two or more points make a drag.</summary>
    public Func<IReadOnlyList<Vector3>?>? Path { get; set; }

    public bool IsShowing => shownSince >= 0;

    public static HintHand Build()
    {
        var picture = StepArt.Place("Hand", "hand.svg", null, Vector3.Zero, Size, new Vector2(129f / 300, 1 - 22f / 400));
        picture.SortingOrder = 200;
        var hand = picture.SceneObject.Add(new HintHand());
        picture.Enabled = false;
        return hand;
    }

    /// <summary>Starts the wait again, as a touch does.</summary>
    public void Restart()
    {
        idleSince = Clock.Time;
        Hide();
    }

    protected override void OnStart() => idleSince = Clock.Time;

    protected override void OnUpdate()
    {
        if (GameInput.GetMouseButton(0) || GameInput.GetMouseButtonDown(0))
        {
            Restart();
            return;
        }
        var points = Path?.Invoke();
        if (points is null || points.Count == 0)
        {
            // The wait isn't restarted here, so if points come back after it has run out, the hand
            // shows at once.
            Hide();
            return;
        }
        if (Clock.Time - idleSince < IdleSeconds)
            return;
        if (shownSince < 0)
            shownSince = Clock.Time;
        GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled = true;
        var t = Clock.Time - shownSince;
        var z = -800f;
        if (points.Count == 1)
        {
            var k = t % TapSeconds / TapSeconds;
            // Half the cycle shrinks the hand from 1 to 0.82, the other half grows it back; at its
            // smallest it sits 0.18 * 60 = 10.8 units lower.
            var press = k < 0.5f ? Mathf.Lerp(1, PressDepth, k * 2) : Mathf.Lerp(PressDepth, 1, (k - 0.5f) * 2);
            var p = points[0];
            Transform.Position = new Vector3(p.X, p.Y - (1 - press) * 60, z);
            Transform.LocalScale = new Vector3(press, press, 1);
            return;
        }
        // The cycle lasts 1.9 s: 1.4 s of movement, then the clamp holds the hand at the path's
        // end for 0.5 s.
        var along = Mathf.SmoothStep(0, 1, Mathf.Clamp01(t % (DragSeconds + 0.5f) / DragSeconds));
        var at = Along(points, along);
        Transform.Position = new Vector3(at.X, at.Y, z);
        Transform.LocalScale = Vector3.One;
    }

    private void Hide()
    {
        shownSince = -1;
        if (GetComponent<Engine.Rendering.SpriteRenderer>() is { } renderer)
            renderer.Enabled = false;
    }

    /// <summary>
    /// Measures by length, so uneven spacing of points doesn't change the speed. With segments of
    /// 100 and 300 and a share of 0.5, goal is 200, and the result lies 100 / 300 along the second.
    /// </summary>
    private static Vector3 Along(IReadOnlyList<Vector3> points, float share)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        var goal = share * total;
        for (var i = 1; i < points.Count; i++)
        {
            var step = Vector3.Distance(points[i - 1], points[i]);
            if (goal <= step && step > 0)
                return Vector3.Lerp(points[i - 1], points[i], goal / step);
            goal -= step;
        }
        // Reached when the points all coincide, or when rounding leaves some of goal over.
        return points[^1];
    }
}
