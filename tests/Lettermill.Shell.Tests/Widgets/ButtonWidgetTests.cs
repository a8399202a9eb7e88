/*
 * Covers the life of a button touch: the tap is counted, the button wobbles, the action runs once
 * and the count drops back to zero. That count is shared by the ButtonWidget buttons, so a touch
 * that never ended would block the others; several tests therefore finish by pressing a second
 * button. CountingButton and OlderButton record how often their action ran, and thirty frames are
 * enough for a wobble to finish.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Input;
using Lettermill.Shell.Tests.Input;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Tests.Widgets;

public sealed class ButtonWidgetTests : WorldTest
{
    [Fact]
    public void A_tap_wobbles_then_acts_once_and_refuses_a_second_tap_meanwhile()
    {
        var button = Button("play");
        button.Touch();
        Assert.Equal(1, ButtonWidget.countTouchInProcess);
        Frames(1);
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);
        // This tap falls inside the wobble and must be dropped, which is why Actions is 1 and not
        // 2 at the end.
        button.Touch();
        Frames(30);
        Assert.Equal(1, button.Actions);
        Assert.Equal(0, ButtonWidget.countTouchInProcess);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void While_one_touch_is_counted_other_buttons_refuse_unless_they_ignore_it()
    {
        var first = Button("first");
        var refusing = Button("refusing");
        var eager = Button("eager");
        // Setting this to false is what lets the button act while another touch is counted. The
        // refusing button keeps the default and its tap is lost, giving 1, 0, 1.
        eager.widgetSettings!.ignoreMultiTouch = false;
        first.Touch();
        refusing.Touch();
        eager.Touch();
        Frames(30);
        Assert.Equal([1, 0, 1], new[] { first.Actions, refusing.Actions, eager.Actions });
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void A_button_cut_short_mid_wobble_releases_its_touch(string how)
    {
        var cut = Button("cut");
        var next = Button("next");
        cut.Touch();
        // Two frames put the button in the middle of its wobble, with its touch still counted.
        Frames(2);
        if (how == "deactivated")
            cut.SceneObject.SetActive(false);
        else
            EngineObject.Destroy(cut.SceneObject);
        Frames(1);
        Assert.Equal(0, ButtonWidget.countTouchInProcess);
        // A working second button proves that the count was really released and not just read as
        // zero.
        next.Touch();
        Frames(30);
        Assert.Equal(1, next.Actions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_action_still_ends_its_touch(bool wobble)
    {
        var failing = Button("failing");
        failing.Fails = true;
        failing.widgetSettings!.isTouchEffect = wobble;
        try
        {
            // Without the wobble the action runs inside this call, so its exception can surface
            // here. With the wobble it runs in a later frame, so the same test has to allow for
            // both.
            failing.Touch();
        }
        catch (InvalidOperationException)
        {
        }
        Frames(30);
        Assert.Equal(0, ButtonWidget.countTouchInProcess);
        var next = Button("next");
        next.Touch();
        Frames(30);
        Assert.Equal(1, next.Actions);
    }

    [Fact]
    public void Without_the_wobble_the_action_runs_inside_the_tap()
    {
        var button = Button("quick");
        button.widgetSettings!.isTouchEffect = false;
        button.Touch();
        Assert.Equal(1, button.Actions);
        Assert.Equal(0, ButtonWidget.countTouchInProcess);
    }

    [Fact]
    public void A_button_that_cannot_execute_refuses_and_drops_out_of_picking()
    {
        var button = Button("off");
        button.widgetSettings!.canExecute = false;
        button.Touch();
        Frames(30);
        Assert.Equal(0, button.Actions);
        // With its collider disabled, the button can no longer be picked by a pointer.
        Assert.False(button.SceneObject.GetComponent<Lettermill.Engine.Physics.BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_finger_that_lifts_over_the_button_presses_it()
    {
        Stage.MainCamera();
        // The pointer handler has to exist before the press, as does the camera above. Reading
        // Instance is enough to bring it about.
        _ = InputMT.Instance;
        var spot = new Vector2(640, 360);
        var obj = Stage.Box("button", spot);
        var button = obj.AddComponent<CountingButton>();
        Frames(1);
        InputFeed.MovePointer(spot);
        InputFeed.PressButton(0);
        Frames(1);
        // Holding the finger down only enlarges the button by one percent; the action waits for
        // the release.
        Assert.Equal(new Vector3(1.01f, 1.01f, 1), obj.Transform.LocalScale);
        InputFeed.ReleaseButton(0);
        Frames(30);
        Assert.Equal(1, button.Actions);
    }

    [Fact]
    public void The_older_buttons_count_their_touches_apart_and_rest_at_their_own_scale()
    {
        var modern = Button("modern");
        var older = new SceneObject("older").AddComponent<OlderButton>();
        older.UpdateWidgetScale(new Vector3(2, 2, 1), new Vector3(3, 3, 1));
        modern.Touch();
        older.Touch();
        // Each family has its own count, so the older button accepts its tap while the modern one
        // is still busy.
        Assert.Equal(1, ButtonWidget.countTouchInProcess);
        Assert.Equal(1, ButtonWidgetStd.countTouchInProcess);
        Frames(30);
        Assert.Equal(1, older.Actions);
        // The older button comes to rest at the first scale given to UpdateWidgetScale, not at
        // one.
        Assert.Equal(new Vector3(2, 2, 1), older.Transform.LocalScale);
    }

    /// <summary>
    /// At 0 the scale is 5 percent wider and 5 percent flatter. From 1 onwards it is the rest scale
    /// and the method returns false, so a late frame at 1.5 does not overshoot.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.05f, 0.95f, true)]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(1.5f, 1f, 1f, false)]
    public void The_wobble_widens_while_it_flattens_and_stops_at_the_end(float t, float x, float y, bool running)
    {
        var scale = Vector3.One;
        Assert.Equal(running, new TouchEffectParameters().WobbleReaction(t, ref scale));
        Assert.Equal(x, scale.X, 5);
        Assert.Equal(y, scale.Y, 5);
    }

    private static CountingButton Button(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Lettermill.Engine.Physics.BoxCollider>();
        return obj.AddComponent<CountingButton>();
    }

    private sealed class OlderButton : ButtonWidgetStd
    {
        public int Actions { get; private set; }

        protected override void DoTouch() => Actions++;
    }

    private sealed class CountingButton : ButtonWidget
    {
        public int Actions { get; private set; }

        public bool Fails { get; set; }

        protected override void DoTouch()
        {
            // The count goes up before the exception, so a failing action is still recorded as
            // having run.
            Actions++;
            if (Fails)
                throw new InvalidOperationException("the action failed");
        }
    }
}
