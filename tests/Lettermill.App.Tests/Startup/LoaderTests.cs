/*
 * Checks how long the loader scene waits before it opens the main scene. RegisterScenes sets up a
 * loader with an intro clip of known length and an empty main scene. The tests then step frames
 * until scene 1 is active and compare the clock with the expected wait. The first-run flag is
 * shared by visits, so a later visit is tested by going through a first one.
 */
using Lettermill.App.Startup;
using Lettermill.Core.Settings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Tests.Startup;

public sealed class LoaderTests : WorldTest
{
    private const float AnimationSeconds = 3;

    [Fact]
    public void The_first_visit_waits_for_the_animation_then_twice_a_fifth_of_a_second()
    {
        RegisterScenes(withMain: true);
        SceneManager.LoadNow(0);
        StepUntil(() => SceneManager.ActiveScene.BuildIndex == 1);
        // The clip's 3 seconds plus twice 0.2 give 3.4. The extra tenth allows for whole frames
        // and the scene change.
        Assert.InRange(Clock.Time, AnimationSeconds + 0.4f, AnimationSeconds + 0.5f);
        Assert.False(LoadScene.IsFirstRun);
    }

    [Fact]
    public void A_later_visit_skips_the_animation_and_loads_the_main_scene_after_a_fifth_of_a_second()
    {
        RegisterScenes(withMain: true);
        SceneManager.LoadNow(0);
        StepUntil(() => SceneManager.ActiveScene.BuildIndex == 1);
        // The clock keeps running between scenes, so the second wait is measured from here.
        var left = Clock.Time;
        SceneManager.Load(0);
        // The main scene can still be active just after Load is called. The time condition keeps
        // the loop from ending before the loader has had its turn.
        StepUntil(() => SceneManager.ActiveScene.BuildIndex == 1 && Clock.Time > left + 0.05f);
        Assert.InRange(Clock.Time - left, 0.2f, 0.35f);
    }

    private static void RegisterScenes(bool withMain)
    {
        SceneManager.Register(new SceneDefinition(0, "loader", _ =>
        {
            new SceneObject("toolkit").AddComponent<ToolKitInitializer>();
            var loader = new SceneObject("loader");
            // The curve moves the object by one unit, but what matters is its length, which sets
            // how long the clip plays.
            var clip = new AnimationClip("intro").SetCurve("", null, "LocalPosition.X", AnimationCurve.Linear(0, 0, AnimationSeconds, 1));
            loader.Add(new ClipPlayer { Clip = clip });
            loader.AddComponent<LoadScene>();
        }));
        if (withMain)
            SceneManager.Register(new SceneDefinition(1, "main", _ => new SceneObject("main")));
    }
}
