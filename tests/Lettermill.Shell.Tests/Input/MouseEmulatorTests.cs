/*
 * Checks the emulated mouse in its two modes: following the real pointer, and being set by code
 * once `UserInput` is off.
 */
using Lettermill.Engine.Input;
using Lettermill.Shell.Input;

namespace Lettermill.Shell.Tests.Input;

public sealed class MouseEmulatorTests : WorldTest
{
    [Fact]
    public void It_follows_the_pointer_while_pressed_and_rests_where_the_finger_lifted()
    {
        Stage.MainCamera();
        var emulator = MouseEmulator.Instance!;
        InputFeed.MovePointer(new(640, 360));
        InputFeed.PressButton(0);
        Frames(1);
        Assert.True(emulator.GetButtonDown(0));
        InputFeed.MovePointer(new(740, 360));
        Frames(1);
        var pressedAt = emulator.GetPos();
        Assert.True(pressedAt.X > 0);
        InputFeed.ReleaseButton(0);
        // The lift and the jump to 1000 fall in the same frame; the emulator must stay at the last
        // place where it was held.
        InputFeed.MovePointer(new(1000, 360));
        Frames(1);
        Assert.True(emulator.GetButtonUp(0));
        Assert.Equal(pressedAt, emulator.GetPos());
    }

    [Fact]
    public void Code_that_takes_it_over_sets_the_buttons_and_deltas_itself()
    {
        var emulator = MouseEmulator.Instance!;
        emulator.UserInput = false;
        emulator.SetButton(0, true);
        emulator.SetButtonDelta(1, 5);
        Frames(2);
        Assert.True(emulator.GetButton(0));
        // A delta of 5 reads back as 1 and is still there two frames later, while `SetButton`
        // leaves the delta of its own button at 0.
        Assert.Equal(1, emulator.Button1_Delta);
        Assert.Equal(0, emulator.Button0_Delta);
    }
}
