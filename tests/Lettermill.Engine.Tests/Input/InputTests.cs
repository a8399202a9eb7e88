/*
 * Feeds raw input through InputFeed, moves the world on by one frame with World.Step, and reads
 * the result through GameInput. The tests pin how a tap shorter than a frame is spread over two
 * frames, how the mouse and real fingers become touch phases, how a focus change pauses the world,
 * and how swallowing blanks a frame. Each step is one frame of readable state, so an extra or
 * missing step shifts the expectations after it.
 */
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Input;

public sealed class InputTests : WorldTest
{
    [Fact]
    public void A_click_shorter_than_a_frame_reads_down_in_one_frame_and_up_in_the_next()
    {
        InputFeed.Click(new Vector2(100, 50));
        World.Step(1 / 60.0);
        // Press and release were both fed before this step, yet only the press shows; the release
        // is held back one frame so that a poller sees both edges.
        Assert.Equal((true, true, false), (GameInput.GetMouseButtonDown(0), GameInput.GetMouseButton(0), GameInput.GetMouseButtonUp(0)));
        Assert.Equal(new Vector2(100, 50), GameInput.MousePosition);
        World.Step(1 / 60.0);
        Assert.Equal((false, false, true), (GameInput.GetMouseButtonDown(0), GameInput.GetMouseButton(0), GameInput.GetMouseButtonUp(0)));
        World.Step(1 / 60.0);
        Assert.False(GameInput.GetMouseButtonUp(0));
    }

    [Fact]
    public void Focus_lost_and_regained_through_the_feed_pauses_and_resumes_at_the_next_frame()
    {
        var heard = new List<bool>();
        // Each use of heard.Add makes a new delegate, but delegates with the same target and
        // method are equal, so the removal in the finally block finds this one even after a failed
        // assert.
        World.Paused += heard.Add;
        try
        {
            InputFeed.ChangeFocus(false);
            // The feed only records the change; the pause takes effect in the next step.
            Assert.False(World.IsPaused);
            World.Step(1 / 60.0);
            Assert.Equal((true, false), (World.IsPaused, Platform.Application.IsFocused));
            InputFeed.ChangeFocus(true);
            World.Step(1 / 60.0);
            Assert.Equal((false, true), (World.IsPaused, Platform.Application.IsFocused));
            Assert.Equal([true, false], heard);
        }
        finally
        {
            World.Paused -= heard.Add;
        }
    }

    [Fact]
    public void A_key_tapped_within_a_frame_is_stretched_the_same_way()
    {
        InputFeed.PressKey(Key.Escape);
        InputFeed.ReleaseKey(Key.Escape);
        World.Step(1 / 60.0);
        Assert.True(GameInput.GetKeyDown(Key.Escape));
        World.Step(1 / 60.0);
        Assert.True(GameInput.GetKeyUp(Key.Escape));
        Assert.False(GameInput.GetKey(Key.Escape));
    }

    [Fact]
    public void The_mouse_is_one_finger_that_begins_moves_and_ends()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        // A frame without touches adds nothing to the list, so five frames with four entries prove
        // that the finger is gone after its Ended frame.
        void Frame()
        {
            World.Step(1 / 60.0);
            phases.AddRange(GameInput.Touches.Select(t => (t.Phase, t.Position)));
        }
        InputFeed.MovePointer(new Vector2(10, 10));
        InputFeed.PressButton(0);
        Frame();
        InputFeed.MovePointer(new Vector2(30, 10));
        Frame();
        Frame();
        InputFeed.ReleaseButton(0);
        Frame();
        Frame();
        Assert.Equal(
            [(TouchPhase.Began, new Vector2(10, 10)), (TouchPhase.Moved, new Vector2(30, 10)), (TouchPhase.Stationary, new Vector2(30, 10)), (TouchPhase.Ended, new Vector2(30, 10))],
            phases);
    }

    [Fact]
    public void A_real_finger_that_lifts_within_its_first_frame_still_begins_before_it_ends()
    {
        InputFeed.TouchDown(3, new Vector2(5, 6));
        InputFeed.TouchUp(3, new Vector2(5, 6));
        World.Step(1 / 60.0);
        Assert.Equal(TouchPhase.Began, Assert.Single(GameInput.Touches).Phase);
        World.Step(1 / 60.0);
        Assert.Equal(TouchPhase.Ended, Assert.Single(GameInput.Touches).Phase);
        World.Step(1 / 60.0);
        Assert.Empty(GameInput.Touches);
    }

    [Fact]
    public void Swallowed_input_reads_as_nothing_for_the_rest_of_the_frame_only()
    {
        InputFeed.PressButton(0);
        InputFeed.PressKey(Key.Right);
        World.Step(1 / 60.0);
        Assert.Equal(1, GameInput.GetAxis("Horizontal"));
        GameInput.Swallow();
        // No step lies between the swallow and these reads, so it must act at once, on the button,
        // the touches and the axis alike.
        Assert.False(GameInput.GetMouseButtonDown(0));
        Assert.Empty(GameInput.Touches);
        Assert.Equal(0, GameInput.GetAxis("Horizontal"));
        World.Step(1 / 60.0);
        // Nothing was released, so the held state comes back by itself. The press is now a frame
        // old, hence GetMouseButton and not GetMouseButtonDown.
        Assert.True(GameInput.GetMouseButton(0));
        Assert.Equal(1, GameInput.GetAxis("Horizontal"));
    }
}
