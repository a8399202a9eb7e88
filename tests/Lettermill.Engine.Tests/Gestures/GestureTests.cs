/*
 * Feeds simulated touches to the gesture recognisers and compares what they report, in order.
 * Watch adds a recogniser and writes its events to the shared log, Stroke plays a whole touch from
 * landing to lifting, and the assertions read the log after enough frames have run. Log entries
 * end in "down" or "lifting", so they show when a gesture was reported as well as which one.
 * Distances are given in centimetres and turned into pixels, because the thresholds under test are
 * physical lengths.
 */
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Gestures;

public sealed class GestureTests : WorldTest
{
    private const double Frame = 1 / 60.0;
    private static readonly float Cm = AllGestures.PixelsPerCentimetre;
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Shared by the gestures a test watches, so the order of entries also shows which recogniser
    /// reported first.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// The set-up runs before the handlers are attached and before any frame, so a recogniser never
    /// sees a touch with its default settings.
    /// </summary>
    private T Watch<T>(string name, Action<T>? setUp = null)
        where T : Gesture, new()
    {
        var gesture = new SceneObject(name).AddComponent<T>();
        setUp?.Invoke(gesture);
        gesture.Recognized += g => log.Add($"{name} {g.State} {Moment()}");
        gesture.Completed += g => log.Add($"{name} completed {Moment()}");
        return gesture;
    }

    /// <summary>
    /// Looks at the first touch in the list. When the second of two fingers lifts, the first is
    /// still there, so the moment reads "down".
    /// </summary>
    private static string Moment() => GameInput.GetTouch(0).Phase == TouchPhase.Ended ? "lifting" : "down";

    private static void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Step(Frame);
    }

    /// <summary>A finger lands, moves by the given amount in even steps over the frames, and lifts.</summary>
    private static void Stroke(Vector2 from, Vector2 by, int frames, int fingerId = 1)
    {
        // Landing gets a frame of its own, so a stroke over 5 frames has the finger down for 6.
        InputFeed.TouchDown(fingerId, from);
        World.Step(Frame);
        for (var i = 1; i <= frames; i++)
        {
            // Worked out from the start and not added up, so no rounding gathers and the last move
            // lands exactly on the end point.
            InputFeed.TouchMove(fingerId, from + by * ((float)i / frames));
            World.Step(Frame);
        }
        InputFeed.TouchUp(fingerId, from + by);
        // One frame for the lift itself and one more for what follows once the touch is gone.
        Steps(2);
    }

    /// <summary>
    /// One centimetre of movement is still a tap and 1.2 is not. Seventy frames, well over a
    /// second, are too long even for a finger that stays still.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, true)]
    [InlineData(1f, 5, true)]
    [InlineData(1.2f, 5, false)]
    [InlineData(0f, 70, false)]
    public void A_tap_is_a_short_touch_that_hardly_moves_reported_as_it_lifts(float movedCm, int frames, bool tapped)
    {
        Watch<TapGesture>("tap");
        Stroke(Centre, new Vector2(movedCm * Cm, 0), frames);
        Assert.Equal(tapped ? ["tap Recognized lifting"] : [], log);
    }

    [Fact]
    public void A_mouse_click_taps_like_a_finger()
    {
        Watch<TapGesture>("tap");
        InputFeed.Click(Centre);
        Steps(3);
        Assert.Equal(["tap Recognized lifting"], log);
    }

    [Fact]
    public void A_touch_counts_only_when_it_begins_inside_the_area()
    {
        Watch<TapGesture>("rect", g => g.Area = new Rect(600, 300, 100, 100));
        var box = new SceneObject("box").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 200);
        // The collider lies in the world and the touch on the screen, so a camera is needed to
        // relate the two.
        new SceneObject("camera").AddComponent<Camera>();
        Watch<TapGesture>("collider", g => g.AreaCollider = box);
        // This point lies outside both the rectangle, which spans 600 to 700 by 300 to 400, and
        // the box.
        Stroke(new Vector2(100, 100), Vector2.Zero, 1);
        Assert.Empty(log);
        Stroke(Centre, Vector2.Zero, 1);
        Assert.Equal(["rect Recognized lifting", "collider Recognized lifting"], log);
    }

    /// <summary>
    /// Screen y grows upwards, so a negative y is Down. A slight slant, 0.5 up on 2 across, still
    /// counts as Left.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, SwipeDirections.Right)]
    [InlineData(-2f, 0.5f, SwipeDirections.Left)]
    [InlineData(0f, -3f, SwipeDirections.Down)]
    public void A_swipe_fires_once_while_the_finger_is_still_down(float xCm, float yCm, SwipeDirections expected)
    {
        var swipe = Watch<SwipeGesture>("swipe");
        Stroke(Centre, new Vector2(xCm, yCm) * Cm, 10);
        Assert.Equal(["swipe Recognized down"], log);
        Assert.Equal(expected, swipe.Direction);
        Assert.Equal(Centre, swipe.StartPosition);
    }

    /// <summary>
    /// The first stroke is long enough but vertical where only horizontal is allowed, the second
    /// slants too much for a variance of 0.5, and the third is too short at 0.8 centimetres.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(3f, 2f)]
    [InlineData(0.8f, 0f)]
    public void A_stroke_that_is_short_crooked_or_off_direction_is_no_swipe(float xCm, float yCm)
    {
        Watch<SwipeGesture>("swipe", g =>
        {
            g.Directions = SwipeDirections.Horizontal;
            g.AllowedVariance = 0.5f;
        });
        Stroke(Centre, new Vector2(xCm, yCm) * Cm, 10);
        Assert.Empty(log);
    }

    [Fact]
    public void A_swipe_reports_its_speed_in_centimetres_a_second()
    {
        var swipe = Watch<SwipeGesture>("swipe");
        Stroke(Centre, new Vector2(-3 * Cm, 0), 6);
        Assert.Equal(SwipeDirections.Left, swipe.Direction);
        // Three centimetres in 6 frames are 0.5 a frame, or 30 a second. Speed is positive even to
        // the left, and the sign shows in Velocity.
        Assert.InRange(swipe.Speed, 29, 31);
        Assert.True(swipe.Velocity.X < 0);
    }

    [Fact]
    public void A_pan_reports_each_step_after_its_threshold_and_ends_before_the_tap_is_reported()
    {
        Watch<TapGesture>("tap");
        var steps = new List<float>();
        var pan = Watch<PanGesture>("pan");
        pan.Recognized += g => steps.Add(((PanGesture)g).LastStep.X);
        Stroke(Centre, new Vector2(Cm, 0), 5);
        // The stroke moves 0.2 centimetres in each of 5 frames. The first two go into reaching the
        // threshold and three are reported, each with its own step only, without the distance
        // covered before.
        Assert.Equal(3, steps.Count);
        Assert.All(steps, step => Assert.Equal(Cm / 5, step, 3));
        // One centimetre is still within a tap's limit, so both gestures succeed and the pan must
        // complete first.
        Assert.Equal(["pan Recognized down", "pan Recognized down", "pan Recognized down", "pan completed lifting", "tap Recognized lifting"], log);
        Assert.Equal(0.2f, pan.LastStepCentimetres.X, 3);
    }

    [Fact]
    public void A_two_finger_pan_ignores_one_finger_and_ends_when_a_finger_lifts()
    {
        var pan = Watch<PanGesture>("pan", g => g.MinTouches = 2);
        // Far enough for a pan, but with one finger where two are required.
        Stroke(Centre, new Vector2(3 * Cm, 0), 5);
        Assert.Empty(log);
        InputFeed.TouchDown(1, Centre);
        InputFeed.TouchDown(2, Centre + new Vector2(100, 0));
        World.Step(Frame);
        InputFeed.TouchMove(1, Centre - new Vector2(0, Cm));
        InputFeed.TouchMove(2, Centre + new Vector2(100, -Cm));
        World.Step(Frame);
        // Both fingers move down by one centimetre and the step is one centimetre, so their
        // movements are not added together.
        Assert.Equal(-Cm, pan.LastStep.Y, 3);
        Assert.Equal(2, pan.TouchCount);
        InputFeed.TouchUp(2, Centre + new Vector2(100, -Cm));
        Steps(2);
        Assert.Equal(["pan Recognized down", "pan completed down"], log);
    }

    [Fact]
    public void A_long_press_is_recognised_while_held_and_completes_on_lifting()
    {
        Watch<LongPressGesture>("press");
        InputFeed.TouchDown(1, Centre);
        // Twenty frames, a third of a second, are too short. The 15 after them bring it to 35, a
        // little under 0.6 seconds, which is enough.
        Steps(20);
        Assert.Empty(log);
        Steps(15);
        Assert.Equal(["press Recognized down"], log);
        // Once recognised, the press is not lost by moving, even by five centimetres.
        InputFeed.TouchMove(1, Centre + new Vector2(5 * Cm, 0));
        Steps(5);
        InputFeed.TouchUp(1, Centre);
        Steps(2);
        Assert.Equal(["press Recognized down", "press completed lifting"], log);
    }

    /// <summary>
    /// The first stroke moves too far, and the second stays still but lifts after about a third of
    /// a second.
    /// </summary>
    [Fact]
    public void A_press_that_moves_or_lifts_early_is_no_long_press()
    {
        Watch<LongPressGesture>("press");
        Stroke(Centre, new Vector2(2 * Cm, 0), 10);
        Stroke(Centre, Vector2.Zero, 20);
        Assert.Empty(log);
    }

    [Fact]
    public void Switched_off_recognisers_report_nothing_and_a_held_press_completes()
    {
        var press = Watch<LongPressGesture>("press");
        var tap = Watch<TapGesture>("tap");
        InputFeed.TouchDown(1, Centre);
        Steps(40);
        AllGestures.SwitchAll(false);
        // Checked before another frame runs, so switching off must complete the held press at
        // once.
        Assert.Equal(["press Recognized down", "press completed down"], log);
        InputFeed.TouchUp(1, Centre);
        Steps(2);
        Stroke(Centre, Vector2.Zero, 1);
        // Still the two entries from before: neither the lift nor a whole new tap was reported.
        Assert.Equal(2, log.Count);
        AllGestures.SwitchAll(true);
        Assert.True(press.Enabled && tap.Enabled);
        Stroke(Centre, Vector2.Zero, 1);
        Assert.Equal("tap Recognized lifting", log[^1]);
    }

    [Fact]
    public void A_handler_may_fail_a_tap_and_the_next_touch_starts_afresh()
    {
        var tap = Watch<TapGesture>("tap");
        var states = new List<GestureState>();
        tap.Recognized += g =>
        {
            // Fails the gesture from within its own event, on the first tap only. The state
            // recorded right after must already be Failed.
            if (states.Count == 0)
                g.Fail();
            states.Add(g.State);
        };
        Stroke(Centre, Vector2.Zero, 1);
        Stroke(Centre, Vector2.Zero, 1);
        Assert.Equal([GestureState.Failed, GestureState.Recognized], states);
        Assert.Equal(GestureState.Ended, tap.State);
    }

    [Fact]
    public void Input_swallowed_by_the_pointer_messages_reaches_no_recogniser()
    {
        Watch<TapGesture>("tap");
        var swallower = new Swallower();
        World.AddSystem(swallower);
        Stroke(Centre, Vector2.Zero, 1);
        // Removed before the assertion, so a failure cannot leave it in the world.
        World.RemoveSystem(swallower);
        Assert.Empty(log);
    }

    /// <summary>Stands for a pointer handler that keeps every input for itself.</summary>
    private sealed class Swallower : IFrameSystem
    {
        /// <summary>
        /// Runs in the input phase, so the input is gone by the time the recognisers look for it.
        /// </summary>
        public FramePhase Phase => FramePhase.Input;

        public int Order => 0;

        public void Run() => GameInput.Swallow();
    }
}
