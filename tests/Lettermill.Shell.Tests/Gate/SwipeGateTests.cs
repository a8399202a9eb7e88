/*
 * Feeds raw touches to the swipe gate and checks which ones pass it, refuse it or leave it open.
 * `Gate` puts the controller on a bare object and notes its events in `outcomes`, without going
 * through the service. `TwoFingerSwipe` plays a whole gesture, with a frame between its stages so
 * that the recognisers see each of them. The last test covers the gate's hold on recognisers
 * elsewhere in the scene.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Gate;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Gate;

public sealed class SwipeGateTests : WorldTest
{
    private readonly List<string> outcomes = [];

    private ParentalGateController Gate()
    {
        var gate = new SceneObject("swipe gate").AddComponent<ParentalGateController>();
        gate.parentalGateSuccessEvent += _ => outcomes.Add("success");
        gate.parentalGateRejectEvent += _ => outcomes.Add("reject");
        Frames(2);
        return gate;
    }

    /// <summary>Two fingers down at y, drawn to y minus the distance (downwards on a y-up screen), then lifted.</summary>
    private static void TwoFingerSwipe(float y, float down)
    {
        InputFeed.TouchDown(1, new Vector2(400, y));
        InputFeed.TouchDown(2, new Vector2(500, y));
        Frames(1);
        // The first centimetre goes into having the swipe recognised, and the gate measures from
        // there. The extra distance is therefore moved in a separate frame, which lets a test aim
        // at the threshold to the pixel.
        var recognised = y - PlatformUtils.PixelsPerCm;
        InputFeed.TouchMove(1, new Vector2(400, recognised));
        InputFeed.TouchMove(2, new Vector2(500, recognised));
        Frames(1);
        InputFeed.TouchMove(1, new Vector2(400, recognised - down));
        InputFeed.TouchMove(2, new Vector2(500, recognised - down));
        Frames(1);
        InputFeed.TouchUp(1, new Vector2(400, recognised - down));
        InputFeed.TouchUp(2, new Vector2(500, recognised - down));
        Frames(2);
    }

    /// <summary>
    /// The threshold itself is not enough: exactly `magnitudeMoving` pixels record nothing, one
    /// more passes. A swipe that falls short is not a refusal either, so the gate stays undecided.
    /// </summary>
    [Theory]
    [InlineData(1, "success")]
    [InlineData(0, null)]
    [InlineData(-40, null)]
    public void A_two_finger_swipe_down_past_the_threshold_passes(int beyond, string? outcome)
    {
        var gate = Gate();
        TwoFingerSwipe(600, gate.magnitudeMoving + beyond);
        Assert.Equal(outcome is null ? [] : [outcome], outcomes);
    }

    [Fact]
    public void A_one_finger_tap_refuses_and_clears_the_flag()
    {
        Gate();
        InputFeed.TouchDown(1, new Vector2(300, 300));
        Frames(1);
        InputFeed.TouchUp(1, new Vector2(300, 300));
        Frames(2);
        Assert.Equal(["reject"], outcomes);
        Assert.False(AppState.instance.isShowParentalGate);
    }

    [Fact]
    public void A_two_finger_tap_outside_the_close_button_does_nothing()
    {
        Gate();
        // The second finger is what separates this from the refusing tap: the same spot touched by
        // one finger records "reject".
        InputFeed.TouchDown(1, new Vector2(300, 300));
        InputFeed.TouchDown(2, new Vector2(320, 300));
        Frames(1);
        InputFeed.TouchUp(1, new Vector2(300, 300));
        InputFeed.TouchUp(2, new Vector2(320, 300));
        Frames(2);
        Assert.Empty(outcomes);
    }

    /// <summary>
    /// The length goes up far more slowly than the screen: from 720 to 2048 the height grows about
    /// 2.8 times, the length by a third.
    /// </summary>
    [Theory]
    [InlineData(2048, 32)]
    [InlineData(720, 24)]
    [InlineData(400, 16)]
    public void The_swipe_length_follows_the_screen_height(int height, int pixels) =>
        Assert.Equal(pixels, ParentalGateController.MagnitudeFor(height));

    [Fact]
    public void The_gate_holds_every_other_recogniser_off_while_it_is_open()
    {
        // Made before the gate, so that the gate finds it enabled and has to switch it off.
        var other = new SceneObject("strip").Add(new TapGesture());
        var gate = Gate();
        Assert.False(other.Enabled);

        EngineObject.Destroy(gate.SceneObject);
        // `Destroy` has done its work after the next frame, and the other recogniser is given back
        // then.
        Frames(1);
        Assert.True(other.Enabled);
        // The gate's own recognisers must have left the register too, or they would go on taking
        // touches.
        Assert.Equal([other], AllGestures.Registered);
    }
}
