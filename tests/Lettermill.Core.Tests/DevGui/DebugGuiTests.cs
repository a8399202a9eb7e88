/*
 * Drives the debug overlay through DebugGUI.Instance: the tap gesture that opens it, window
 * scaling, dragging and closing, and the log with its filter. Some tests call the overlay
 * directly; others feed pointer input through InputFeed and step frames so that the frame loop
 * handles it. In those, a press, its moves and its release must be separated by frames. At
 * converts overlay positions to screen positions, and Press leaves the button held. Expected
 * values branch on BuildKind.IsDebug, so both kinds of build run the same steps.
 */
using Lettermill.Core.DevGui;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Tests.Shared;

namespace Lettermill.Core.Tests.DevGui;

public sealed class DebugGuiTests : WorldTest
{
    [Theory]
    [InlineData(50, 0.5f, true)]   // far second tap, third back beside the first
    [InlineData(30, 0.5f, false)]  // the second tap is not far enough
    [InlineData(50, 1.5f, false)]  // a pause before the third tap starts a new count with it
    public void Three_quick_taps_far_then_back_open_the_main_window(float secondX, float pauseBeforeThird, bool opens)
    {
        var gui = DebugGUI.Instance!;
        Assert.False(gui.wndMain!.is_visible);
        // The second argument is the time of the tap, so the test sets the pauses without running
        // frames: 10, 10.5, then 11 or 12.
        gui.Tap(new Vector2(0, 0), 10);
        gui.Tap(new Vector2(secondX, 0), 10.5f);
        gui.Tap(new Vector2(5, 5), 10.5f + pauseBeforeThird);
        Assert.Equal(opens, gui.wndMain.is_visible);
    }

    [Fact]
    public void The_gesture_is_read_from_pointer_presses_in_the_frame_loop()
    {
        var gui = DebugGUI.Instance!;
        // The points form the same gesture: the second lies 100 away, and the third comes back to
        // within five units of the first.
        foreach (var point in new[] { new Vector2(100, 100), new Vector2(200, 100), new Vector2(104, 102) })
        {
            InputFeed.Click(point);
            Frames(2);
        }
        Assert.True(gui.wndMain!.is_visible);
    }

    /// <summary>
    /// The scale doubles with each step of the exponent. 3 is clamped to 1, so going back to 0 must
    /// halve the scale.
    /// </summary>
    [Fact]
    public void The_scale_exponent_is_clamped_and_kept()
    {
        DebugGUI.gui_scale_factor = 3;
        var scale = DebugGUI.GUIScaleFactor;
        Assert.Equal(1, DebugGUI.gui_scale_factor);
        DebugGUI.gui_scale_factor = 0;
        Assert.Equal(scale / 2, DebugGUI.GUIScaleFactor, 4);
    }

    /// <summary>
    /// The first Rescale only records the scale and leaves the rectangle alone. The second
    /// multiplies it by 2 / 4, so a width of 100 becomes 50.
    /// </summary>
    [Fact]
    public void A_window_keeps_its_physical_size_when_the_scale_doubles()
    {
        var window = new GuiWindow { windowRect = new Rect(10, 20, 100, 60) };
        window.Rescale(2);
        window.Rescale(4);
        Assert.Equal(new Rect(5, 10, 50, 30), window.windowRect);
    }

    /// <summary>
    /// The drag starts in the bottom right corner and moves it in steps up to the top left, one
    /// frame per step. mayClose is set while the button is still down; the decision falls on
    /// release, when the window either hides or, with manualClose, stays and raises attemptToClose
    /// for its owner.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Shrinking_a_window_to_its_corner_closes_it_unless_its_owner_closes_it(bool manualClose, bool staysOpen)
    {
        var gui = DebugGUI.Instance!;
        var window = new GuiWindow(_ => GuiLayout.Label("body")) { windowRect = new Rect(0, 0, 200, 200), manualClose = manualClose };
        window.Show();
        gui.AddExtraWindow(window);
        Frames(1);
        var attempted = false;
        Press(At(new Vector2(190, 190)));
        for (var x = 180; x >= 2; x -= 20)
        {
            InputFeed.MovePointer(At(new Vector2(x, x)));
            Frames(1);
        }
        // The loop ends at 20, so this last move is what brings the corner almost onto the
        // window's origin.
        InputFeed.MovePointer(At(new Vector2(2, 2)));
        Frames(1);
        // Only a debug build runs the overlay's GUI pass: a release build's windows neither draw nor take the pointer.
        Assert.Equal(BuildKind.IsDebug, window.mayClose);
        InputFeed.ReleaseButton(0);
        Frames(1);
        // Read one frame after the release, before a further frame can change the flag.
        attempted |= window.attemptToClose;
        Frames(1);
        Assert.Equal(staysOpen || !BuildKind.IsDebug, window.is_visible);
        if (staysOpen)
            Assert.Equal(BuildKind.IsDebug, attempted);
        // A window closed this way gets its old size back, so it does not reopen shrunk. In a
        // release build the size never changed.
        if (!staysOpen || !BuildKind.IsDebug)
            Assert.Equal(new Vector2(200, 200), window.windowRect.Size);
    }

    [Fact]
    public void A_press_on_a_window_button_acts_and_a_drag_on_its_frame_moves_it()
    {
        var gui = DebugGUI.Instance!;
        var pressed = 0;
        var window = new GuiWindow(_ =>
        {
            if (GuiLayout.Button("Press me"))
                pressed++;
        })
        { windowRect = new Rect(100, 100, 200, 200) };
        window.Show();
        gui.AddExtraWindow(window);
        Frames(1);
        // The point is in the middle of the window's width and just under the title bar, where the
        // first row of the body holds the button.
        InputFeed.Click(At(new Vector2(200, 100 + Gui.TitleHeight + 12)));
        Frames(3);
        // Only a debug build runs the overlay's GUI pass: a release build's windows neither draw nor take the pointer.
        var presses = BuildKind.IsDebug ? 1 : 0;
        Assert.Equal(presses, pressed);

        // The grab point is 5 units below the window's top, on its frame. The pointer moves by
        // (40, 30), so the window goes from (100, 100) to (140, 130), and the button count must
        // not rise.
        Press(At(new Vector2(150, 105)));
        InputFeed.MovePointer(At(new Vector2(190, 135)));
        Frames(1);
        InputFeed.ReleaseButton(0);
        Frames(2);
        Assert.Equal(BuildKind.IsDebug ? new Vector2(140, 130) : new Vector2(100, 100), window.windowRect.Position);
        Assert.Equal(presses, pressed);
    }

    /// <summary>
    /// The tag is used up by the next message. Entries are read from the end because earlier ones
    /// may already be in the log.
    /// </summary>
    [Fact]
    public void A_message_logged_under_a_tag_keeps_it_and_the_next_has_none()
    {
        var gui = DebugGUI.Instance!;
        DebugGUI.LogTag = "T1";
        EngineLog.Warning("tagged");
        EngineLog.Info("plain");
        var logs = DebugGUI.LogsSnapshot();
        Assert.Equal(("tagged", "T1", LogType.Warning), (logs[^2].logString, logs[^2].tag, logs[^2].logType));
        Assert.Equal(("plain", (string?)null), (logs[^1].logString, logs[^1].tag));
        Assert.NotNull(gui);
    }

    [Fact]
    public void The_log_is_bounded_and_the_filter_picks_by_kind_and_tag()
    {
        var gui = DebugGUI.Instance!;
        for (var i = 0; i < DebugGUI.MaxLogs + 10; i++)
            DebugGUI.HandleLog("m" + i, "", LogType.Log);
        var logs = DebugGUI.LogsSnapshot();
        Assert.Equal(DebugGUI.MaxLogs, logs.Length);
        // Ten more than the limit were logged, so m0 to m9 have been dropped and m10 is the oldest
        // left.
        Assert.Equal("m10", logs[0].logString);

        var window = gui.wndLogs!;
        window.filterTag = "T2";
        Assert.False(window.Shows(new DebugGUI.Log("x", "", LogType.Log, "T1")));
        Assert.True(window.Shows(new DebugGUI.Log("x", "", LogType.Error, "T2")));
        // Hiding errors hides exceptions as well. The flag is static, so it is set back below for
        // the tests that follow.
        DebugGUI.LogsWindow.hide_Errors = true;
        Assert.False(window.Shows(new DebugGUI.Log("x", "", LogType.Exception, "T2")));
        DebugGUI.LogsWindow.hide_Errors = false;
    }

    /// <summary>
    /// The window counts as visible in both builds; only the drawing depends on the build.
    /// </summary>
    [Fact]
    public void A_visible_window_draws_above_the_game_in_a_debug_build_only()
    {
        var gui = DebugGUI.Instance!;
        gui.InitWindows(force_show: true);
        Frames(1);
        Assert.True(gui.wndMain!.is_visible);
        Assert.Equal(BuildKind.IsDebug, DebugGUI.DrawsWindows);
        Assert.Equal(BuildKind.IsDebug, Engine.Rendering.ScreenDraw.Count > 0);
    }

    /// <summary>
    /// Overlay coordinates are scaled and run down from the top, while screen coordinates are
    /// pixels that run up from the bottom. At scale 2 on a screen 600 high, (10, 20) becomes (20,
    /// 560).
    /// </summary>
    private static Vector2 At(Vector2 gui)
    {
        var s = DebugGUI.GUIScaleFactor;
        return new Vector2(gui.X * s, Engine.Rendering.Screen.Height - gui.Y * s);
    }

    /// <summary>
    /// Moves the pointer first so that the press lands on the point. The button stays down, so the
    /// caller must release it.
    /// </summary>
    private static void Press(Vector2 screen)
    {
        InputFeed.MovePointer(screen);
        InputFeed.PressButton(0);
        Frames(1);
    }
}
