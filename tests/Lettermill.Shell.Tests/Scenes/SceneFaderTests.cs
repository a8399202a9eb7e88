/*
 * Exercises SceneFader through a whole scene change: cover the screen, load, then uncover in the
 * new scene. The overlay colour shows how far the cover has got, and World_until steps the world
 * until the wanted scene is active. The later tests count full garbage collections to pin down the
 * frame in which the old or newly opened scene is collected. Those counts belong to the whole
 * process, so each test compares readings taken just around the frame it examines.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Tests.Scenes;

public sealed class SceneFaderTests : WorldTest
{
    /// <summary>
    /// Scene 4 brings its own fader, which takes over the uncovering; scene 5 has none, for the
    /// case where nobody is there to do it.
    /// </summary>
    public SceneFaderTests()
    {
        SceneManager.Register(new SceneDefinition(4, "next", _ => new SceneObject("fader").AddComponent<SceneFader>()));
        SceneManager.Register(new SceneDefinition(5, "bare", _ => { }));
    }

    [Fact]
    public void A_scene_change_covers_the_screen_loads_the_stored_scene_and_uncovers_it_there()
    {
        var fader = new SceneObject("fader").AddComponent<SceneFader>();
        fader.levelID = 4;
        // Adding a fader starts with an uncovering of its own; 20 frames, about a third of a
        // second, let it finish first.
        Frames(20);
        Assert.Equal(0, ScreenOverlay.Color.A);
        // With -1 the fader loads the scene stored in levelID, here 4.
        fader.LoadScene(-1);
        World_until(() => SceneManager.ActiveScene.BuildIndex == 4);
        Assert.Equal(1, ScreenOverlay.Color.A, 2);
        Frames(20);
        Assert.Equal(0, ScreenOverlay.Color.A);
    }

    [Fact]
    public void The_new_scene_stays_covered_over_its_slow_first_frames_and_then_clears_evenly()
    {
        var fader = new SceneObject("fader").AddComponent<SceneFader>();
        Frames(20);
        fader.LoadScene(4);
        World_until(() => SceneManager.ActiveScene.BuildIndex == 4);
        // The first frame starts the scene's objects and draws its pictures; the next frame's step is that long.
        Lettermill.Engine.Runtime.World.Step(0.3);
        Lettermill.Engine.Runtime.World.Step(0.3);
        Assert.Equal(1, ScreenOverlay.Color.A);
        Lettermill.Engine.Runtime.World.Step(1.0 / 60);
        // The two long steps must not use up the fade. The first normal step then takes off one
        // twelfth, leaving about 0.917, so clearing takes 12 such steps or 0.2 s.
        Assert.Equal(1 - 1 / 12f, ScreenOverlay.Color.A, 3);
    }

    [Fact]
    public void A_scene_without_a_fader_is_uncovered_at_once()
    {
        var fader = new SceneObject("fader").AddComponent<SceneFader>();
        Frames(20);
        fader.LoadScene(5);
        World_until(() => SceneManager.ActiveScene.BuildIndex == 5);
        Frames(1);
        Assert.Equal(0, ScreenOverlay.Color.A);
    }

    [Fact]
    public void A_stopped_clock_holds_the_flash()
    {
        var fader = new SceneObject("fader").AddComponent<SceneFader>();
        Frames(20);
        fader.LoadScene(4);
        Frames(3);
        // The clock stops three frames into the cover. The 60 frames that follow would otherwise
        // be ample to reach scene 4.
        Clock.TimeScale = 0;
        Frames(60);
        Assert.NotEqual(4, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_fade_collects_the_old_scene_in_the_frame_that_loads_not_in_the_frame_before_it()
    {
        var fader = new SceneObject("fader").AddComponent<SceneFader>();
        Frames(20);
        fader.LoadScene(5);
        // No collection count is -1, so the comparison after the loop fails if the loop never ran.
        // Otherwise this holds the count from just before the frame that asked for the load.
        var before = -1;
        while (!SceneManager.IsLoadPending)
        {
            Assert.True(Clock.Time < 2, "the fade never asked for its scene");
            before = GC.CollectionCount(GC.MaxGeneration);
            Frames(1);
        }
        // The frame whose end asked for the load still shows the old scene under the flash: no full collection there.
        Assert.Equal(before, GC.CollectionCount(GC.MaxGeneration));
        var atLoad = GC.CollectionCount(GC.MaxGeneration);
        Frames(1);
        Assert.Equal(5, SceneManager.ActiveScene.BuildIndex);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > atLoad, "the frame that loaded collected nothing");
    }

    /// <summary>The logo opens the game covered by the fade in: the first picture mustn't wait for a collection.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_opened_covered_is_collected_in_its_next_frame_not_in_its_first(bool byTheFlash)
    {
        // The tint has to be set before the fader exists, since the fader's first frame must
        // already find the screen covered.
        if (byTheFlash)
            ScreenTint.Flash = Color.White;
        else
            ScreenTint.Fade = Color.Black;
        var before = GC.CollectionCount(GC.MaxGeneration);
        new SceneObject("fader").AddComponent<SceneFader>();
        Frames(1);
        Assert.Equal(before, GC.CollectionCount(GC.MaxGeneration));
        Frames(1);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before, "the opened scene was never collected");
    }

    [Fact]
    public void A_scene_opened_covered_is_not_collected_again_when_the_window_collected_since_its_first_frame()
    {
        ScreenTint.Flash = Color.White;
        new SceneObject("fader").AddComponent<SceneFader>();
        Frames(1);
        // This plays the collection made by the window. The fader must notice it and skip its own
        // in the next frame.
        GC.Collect();
        var collected = GC.CollectionCount(GC.MaxGeneration);
        Frames(1);
        Assert.Equal(collected, GC.CollectionCount(GC.MaxGeneration));
    }

    [Fact]
    public void A_scene_opened_uncovered_is_collected_in_its_first_frame()
    {
        // With no tint set there is no covered picture to hurry out, so the very first frame
        // collects.
        var before = GC.CollectionCount(GC.MaxGeneration);
        new SceneObject("fader").AddComponent<SceneFader>();
        Frames(1);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before, "the opened scene was not collected at once");
    }

    private static void World_until(Func<bool> condition) =>
        Assert.True(Lettermill.Engine.Runtime.World.StepUntil(condition, maxSeconds: 2));
}
