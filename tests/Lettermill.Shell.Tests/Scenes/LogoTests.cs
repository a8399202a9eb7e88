/*
 * Covers the two start-up components: the logo controller that moves on to scene 1, and the splash
 * hold that freezes the clock and hides objects.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class LogoTests : WorldTest
{
    [Fact]
    public void A_logo_that_has_finished_playing_hands_over_to_the_main_scene_a_second_later()
    {
        SceneManager.Register(new SceneDefinition(1, "main", _ => { }));
        var logo = new SceneObject("logo");
        logo.AddComponent<ClipPlayer>();
        logo.AddComponent<DovaLogoController>();
        // The player has no clip, so the wait starts at once. Frames are about 1/60 s: 30 make
        // half a second, 70 pass the full one.
        Frames(30);
        Assert.NotEqual(1, SceneManager.ActiveScene.BuildIndex);
        Frames(40);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_splash_hold_stops_time_and_restores_the_objects_it_held()
    {
        var held = new SceneObject("held");
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var wait = new WaitForSplashScreen { objects = [held, hidden], alwaysEnable = true };
        new SceneObject("splash").Add(wait);
        Assert.False(held.ActiveSelf);
        Assert.Equal(0, Lettermill.Engine.Timing.Clock.TimeScale);
        Frames(1);
        Assert.True(held.ActiveSelf);
        // This object was inactive before the hold, yet ends active with alwaysEnable set.
        Assert.True(hidden.ActiveSelf);
        Assert.Equal(1, Lettermill.Engine.Timing.Clock.TimeScale);
        Assert.False(wait.Enabled);
    }
}
