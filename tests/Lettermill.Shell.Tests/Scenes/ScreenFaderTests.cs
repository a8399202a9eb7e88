/*
 * Tests the fade overlay run by DvScreenFaderController, from its modes and durations to its early
 * end. Run creates a DvScreenFader and raises the isShowFadingView flag in AppState; the flag must
 * drop again however the fade ends. Tests step frames of about 1/60 s and read ScreenOverlay for
 * the cover and Busy for the flag.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class ScreenFaderTests : WorldTest
{
    private static bool Busy => AppState.instance.isShowFadingView;

    [Fact]
    public void A_fade_out_covers_the_screen_over_its_time_then_lets_it_show_and_frees_the_widgets()
    {
        DvScreenFaderController.Run(DovaAppFadingMode.Out, 1.3f);
        Assert.True(Busy);
        Frames(1);
        Assert.Equal(0, ScreenOverlay.Color.A, 2);
        Frames(60);
        // The fade lasts 78 frames, so after 60 the cover is near 60 / 78, or 0.77. The next 20
        // frames pass the end, where Out drops the cover to 0.
        Assert.InRange(ScreenOverlay.Color.A, 0.7f, 0.8f);
        Assert.True(Busy);
        Frames(20);
        Assert.False(Busy);
        Assert.Equal(0, ScreenOverlay.Color.A);
    }

    [Fact]
    public void A_continued_fade_keeps_the_screen_covered_and_a_zero_duration_keeps_the_last_one()
    {
        DvScreenFaderController.Run(DovaAppFadingMode.OutContinued, 0.5f);
        Frames(40);
        Assert.Equal(1, ScreenOverlay.Color.A);
        // A duration of 0 in this overload means the last one, 0.5 s. Fifteen frames are then half
        // the fade, hence an alpha near 0.5.
        DvScreenFaderController.Run(DovaAppFadingMode.In, 0);
        Frames(15);
        Assert.InRange(ScreenOverlay.Color.A, 0.4f, 0.6f);
        Frames(30);
        Assert.Equal(0, ScreenOverlay.Color.A);
        Assert.False(Busy);
    }

    [Fact]
    public void A_fade_of_no_length_ends_at_once_without_breaking_the_colour()
    {
        // Through FadingParams a zero is taken literally. The colour must go straight to its end
        // value without a division by zero turning it into NaN.
        DvScreenFaderController.Run(new FadingParams { duration = 0, mode = DovaAppFadingMode.OutContinued });
        Frames(2);
        Assert.Equal(1, ScreenOverlay.Color.A);
        Assert.False(float.IsNaN(ScreenOverlay.Color.R));
        Assert.False(Busy);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("scene load")]
    public void An_overlay_that_goes_away_mid_fade_leaves_the_screen_free(string how)
    {
        SceneManager.Register(new SceneDefinition(2, "next", _ => { }));
        DvScreenFaderController.Run(DovaAppFadingMode.Out, 1);
        Frames(10);
        // Both ways remove the overlay long before its one second is up, so the flag can't rely on
        // the fade reaching its end.
        if (how == "destroyed")
            EngineObject.Destroy(SceneObject.FindFirst<DvScreenFader>()!.SceneObject);
        else
            SceneManager.Load(2);
        Frames(2);
        Assert.False(Busy);
        Assert.Null(SceneObject.FindFirst<DvScreenFader>());
        // A new fade must start after the loss, with no stale reference to the old overlay in its
        // way.
        DvScreenFaderController.Run(DovaAppFadingMode.Out, 1);
        Assert.NotNull(SceneObject.FindFirst<DvScreenFader>());
    }

    [Fact]
    public void A_template_without_its_fader_runs_no_fade_and_sets_no_flag()
    {
        // The registered template carries no DvScreenFader, so Run must give up before raising the
        // flag.
        Resources.Register(ScreenFaderTemplate.ResourcePath, SceneObject.CreateTemplate("broken"));
        DvScreenFaderController.Run(DovaAppFadingMode.Out, 1);
        Assert.False(Busy);
    }

    [Fact]
    public void The_fade_message_works_once_the_controller_exists()
    {
        // Nothing listens yet, so this message creates no overlay. The Run below brings the
        // controller to life, and the same message then covers the screen.
        MessageHub.Dispatch(DvScreenFaderController.RunFadingMessage, DovaAppFadingMode.OutContinued);
        Assert.Null(SceneObject.FindFirst<DvScreenFader>());
        DvScreenFaderController.Run(DovaAppFadingMode.In, 0.5f);
        Frames(40);
        MessageHub.Dispatch(DvScreenFaderController.RunFadingMessage, DovaAppFadingMode.OutContinued);
        Frames(40);
        Assert.Equal(1, ScreenOverlay.Color.A);
    }

    [Fact]
    public void A_stopped_game_clock_holds_the_fade()
    {
        DvScreenFaderController.Run(DovaAppFadingMode.Out, 1);
        Frames(10);
        var before = ScreenOverlay.Color.A;
        Clock.TimeScale = 0;
        Frames(30);
        Assert.Equal(before, ScreenOverlay.Color.A);
    }
}
