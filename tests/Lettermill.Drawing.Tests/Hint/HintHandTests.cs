/*
 * Tests the hint hand, an animator that waits, then moves a picture along the paint paths of a
 * region open for drawing. The constructor builds the hand with its picture as a child object, and
 * HintedRing supplies a ring region with one path. The tests step frames and watch visibility,
 * position and the current region. With DriveMouse on they also watch the emulated pointer, which
 * the hand takes over from the user and gives back.
 */
using Lettermill.Drawing.Hint;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Tests.Hint;

public sealed class HintHandTests : DrawingTest
{
    private readonly DrawableHintAnimator hand;
    private readonly SpriteRenderer picture;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every test starts with a fresh hand that
    /// has not begun to wait.
    /// </summary>
    public HintHandTests()
    {
        var obj = new SceneObject("Hand");
        hand = obj.AddComponent<DrawableHintAnimator>();
        // The test path's points lie far apart; the hand travels between them instead of fading.
        hand.FadeDistance = 1000;
        var child = new SceneObject("Picture", obj.Transform);
        picture = child.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(new Texture2D(4, 4));
    }

    private ContourDrawable HintedRing()
    {
        var region = RingTemplate.Create();
        // One open path across the ring's left half, in the region's 0..1 coordinates.
        region.deriv_info!.Metadata!.PaintPaths.Add(new PaintPath([new Vector2(0.2f, 0.5f), new Vector2(0.3f, 0.7f), new Vector2(0.5f, 0.8f)], false));
        // The path has to be in the metadata before this first frame and before drawing is
        // enabled, so that the hand finds it when it looks for a region.
        Step();
        region.DrawingEnabled = true;
        Step();
        return region;
    }

    [Fact]
    public void The_hand_waits_five_seconds_then_travels_along_the_path()
    {
        var region = HintedRing();

        // At 60 frames a second this is 4 seconds, one short of the wait; the 2 seconds stepped
        // below pass it.
        Step(60 * 4);
        Assert.False(hand.IsHandShown);
        Assert.False(picture.Enabled);

        Step(60 * 2);
        Assert.True(hand.IsHandShown);
        Assert.True(picture.Enabled);
        var first = hand.Transform.Position;
        Step(20);
        Assert.NotEqual(first, hand.Transform.Position);
        Assert.Same(region, hand.CurrentDrawable);
    }

    [Fact]
    public void A_press_by_the_child_hides_the_hand_and_ends_the_hint_for_the_region_just_hinted()
    {
        var region = HintedRing();
        var ended = new List<SceneObject?>();
        // The listener is added before the hint starts, and the message carries the hinted
        // region's scene object, which the last assertion looks for.
        MessageHub.AddListener<SceneObject?>(DrawableHintAnimator.EventPrefix + DrawableHintAnimator.IterationEndEvent, o => ended.Add(o));
        Step(60 * 6);
        Assert.True(hand.IsHandShown);

        Stroke([new Vector3(RingTemplate.RingRadius, 0, 0), new Vector3(RingTemplate.RingRadius, 10, 0)]);
        Step(2);

        Assert.False(hand.IsHandShown);
        Assert.Contains(region.SceneObject, ended);
    }

    [Fact]
    public void A_region_without_paths_is_passed_over_and_the_next_one_is_hinted()
    {
        // The bare region gets its own save path and name, and is enabled too, so the missing
        // paths are what rules it out.
        var bare = RingTemplate.Create("test/bare", "bare");
        var hinted = HintedRing();
        bare.DrawingEnabled = true;
        Step();
        hand.SelectNextDrawable(true);

        Assert.Same(hinted, hand.CurrentDrawable);
    }

    [Fact]
    public void Driving_the_pointer_gives_it_back_once_hinting_stops()
    {
        hand.DriveMouse = true;
        var region = HintedRing();
        Step(60 * 6);
        // While the hand drives the pointer, the emulator does not take the user's input; closing
        // the region must restore that, or the user could no longer draw.
        Assert.False(Shell.Input.MouseEmulator.Instance!.UserInput);

        region.DrawingEnabled = false;
        Step(2);

        Assert.True(Shell.Input.MouseEmulator.Instance!.UserInput);
        Assert.True(Clock.Time > 0);
    }

    [Fact]
    public void A_driven_hand_presses_on_reaching_the_first_point_and_lets_go_while_it_rests_there()
    {
        hand.DriveMouse = true;
        hand.UseFade = false;
        HintedRing();
        var emulator = Shell.Input.MouseEmulator.Instance!;
        // Stops on the very frame the button goes down, so the position read next is the point
        // where the press happened. The limit of 480 frames covers the wait of five seconds.
        Assert.True(StepUntil(() => emulator.GetButton(0), 60 * 8));
        var at = hand.Transform.Position;

        Step(3);

        // The button is up within three frames while the position is unchanged, so the release
        // comes before the hand sets off along the path.
        Assert.False(emulator.GetButton(0));
        Assert.Equal(at, hand.Transform.Position);
    }
}
