/*
 * Checks the controller that runs a promo icon's intro and background animation. Init picks the
 * background source and sets the state, Disabled when it cannot work with what it was given.
 * PlayAnimationSequence then runs the intro, a switch delay and the background again and again
 * with pauses. The background is a clip or, for revision 2, a pair of scenario objects named reset
 * and play. Time moves by World.Step, so the tests sample the state after a frame.
 */
using Lettermill.Core.Objects;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Running;

namespace Lettermill.CrossPromo.Tests;

public sealed class AnimationTests : CrossPromoTest
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Builds the object tree that the controller works on: icon, CTRL, ICO_CTRL. The clips are in
    /// place before the controller is added, and the returned ClipPlayer is the one found beside
    /// the clip set.
    /// </summary>
    private static (PromoAnimationBehaviour Controller, ClipPlayer Clips) Icon(params (string Name, float Length)[] clips)
    {
        var root = new SceneObject("icon");
        var ctrl = new SceneObject("CTRL", root.Transform);
        var animated = new SceneObject("ICO_CTRL", ctrl.Transform);
        animated.Add(new PromoClipSet { clips = [.. clips.Select(c => new PromoClipData { name = c.Name, length = c.Length })] });
        return (root.AddComponent<PromoAnimationBehaviour>(), animated.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void The_intro_plays_once_then_the_background_after_the_switch_delay_with_a_pause_after_each_run()
    {
        var (controller, clips) = Icon(("intro", 0.5f), ("background", 0.5f));
        // Equal bounds fix the switch delay at 0.5 s, while the pause after each background run
        // may be 1 to 3 s.
        controller.Init(1, true, new PromoAnimationSettings { switchDelay = new(0.5f, 0.5f), bckgDelay = new(1, 3) });
        Assert.True(controller.PlayAnimationSequence());

        var introFrames = 0;
        var backgroundStarts = new List<float>();
        var wasPlaying = false;
        for (var t = 0f; t < 20; t += Frame)
        {
            World.Step(Frame);
            if (clips.IsPlayingClip("intro"))
                introFrames++;
            var playing = clips.IsPlayingClip("background");
            // A start is the change from not playing to playing, so a run of many frames is
            // counted once.
            if (playing && !wasPlaying)
                backgroundStarts.Add(t);
            wasPlaying = playing;
        }

        // A second run of the intro would bring this to about 1 s.
        Assert.InRange(introFrames * Frame, 0.4f, 0.6f);
        Assert.InRange(backgroundStarts[0], 0.9f, 1.15f); // half a second of intro, half a second of switch delay
        // Even with the longest pauses the fourth start comes by about 12 s, well inside the 20 s.
        Assert.True(backgroundStarts.Count >= 4);
        // From start to start there is the 0.5 s clip plus the pause, with 0.1 s of tolerance: 1.4
        // to 3.6 s.
        foreach (var (start, next) in backgroundStarts.Zip(backgroundStarts.Skip(1)))
            Assert.InRange(next - start, 0.5f + 1 - 0.1f, 0.5f + 3 + 0.1f);
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void A_manually_controlled_icon_stops_after_its_intro_and_plays_its_background_once_on_request()
    {
        AppSettings.instance.promo.iconAnimationControlType = IconAnimationControlType.ManualBckg;
        var (controller, clips) = Icon(("intro", 0.2f), ("background", 0.3f));
        controller.Init(1, true, new PromoAnimationSettings());
        controller.PlayAnimationSequence();
        // 30 frames are 0.5 s, well past the end of the 0.2 s intro.
        for (var i = 0; i < 30; i++)
            World.Step(Frame);
        Assert.Equal(PromoAnimationBehaviour.State.Stop, controller.AnimationState);
        Assert.False(clips.IsPlaying);

        var calledBack = false;
        controller.PlayBackgroundClipAsync(() => calledBack = true);
        World.Step(Frame);
        Assert.True(clips.IsPlayingClip("background"));
        Assert.True(PromoAnimationBehaviour.IsAnyIconAnimationPlaying);
        // 40 frames are about 0.67 s, long enough for the 0.3 s clip to end and the callback to
        // fire.
        for (var i = 0; i < 40; i++)
            World.Step(Frame);
        Assert.True(calledBack);
        Assert.False(clips.IsPlaying);
        Assert.Equal(PromoAnimationBehaviour.State.Stop, controller.AnimationState);
        Assert.False(PromoAnimationBehaviour.IsAnyIconAnimationPlaying);
    }

    // Errors are written whether or not the animation log is switched on, which it is not here.
    [Theory]
    [InlineData(1, "background animation should consist of single clip")] // the scenario objects are not looked at
    [InlineData(2, "background animation should have both 'reset' and 'play' scenarios")]
    public void Without_a_background_clip_only_a_second_revision_looks_for_scenarios(int revision, string error)
    {
        var (controller, _) = Icon(("intro", 0.2f));
        var scenarios = new SceneObject("Scenarios", controller.Transform.FindChild("CTRL"));
        // There is a reset but no play, so revision 2 finds the pair incomplete, while revision 1
        // complains about the clip alone.
        new SceneObject("reset", new SceneObject("background", scenarios.Transform).Transform);

        controller.Init(revision, true, new PromoAnimationSettings());

        Assert.Equal(PromoAnimationBehaviour.State.Disabled, controller.AnimationState);
        Assert.Contains(Errors, e => e.Contains("Animation (icon): GetAnimation() failed: " + error, StringComparison.Ordinal));
        Assert.False(controller.PlayAnimationSequence());
    }

    [Fact]
    public void A_controller_given_no_settings_says_so_and_plays_nothing()
    {
        var (controller, _) = Icon(("intro", 0.2f), ("background", 0.3f));
        controller.Init(1, true, null);
        Assert.Equal(PromoAnimationBehaviour.State.Disabled, controller.AnimationState);
        Assert.Contains(Errors, e => e.Contains("Init() call: you passed empty settings set", StringComparison.Ordinal));
        var calledBack = false;
        // No frame is stepped here: a disabled controller calls back at once, so a caller waiting
        // for idle is not left hanging.
        controller.ResetToIdleAsync(() => calledBack = true);
        Assert.True(calledBack);
    }

    /// <summary>
    /// Adds a reset and play pair under CTRL/Scenarios/background and returns play. The player type
    /// decides whether Init accepts the pair: DownloadedScenarioPlayer passes, plain ScenarioPlayer
    /// is refused.
    /// </summary>
    private static SceneObject ScenarioBackground(PromoAnimationBehaviour controller, bool downloaded)
    {
        var background = new SceneObject("background", new SceneObject("Scenarios", controller.Transform.FindChild("CTRL")).Transform);
        var reset = new SceneObject("reset", background.Transform);
        var play = new SceneObject("play", background.Transform);
        foreach (var (obj, script) in new[] { (reset, "setactive 0 @.\n"), (play, "anim twinkle @Star\nwait 0.4\nsetactive 0 @.\n") })
        {
            ScenarioPlayer player = downloaded ? new DownloadedScenarioPlayer() : new ScenarioPlayer();
            player.ScriptText = script;
            obj.Add(player);
        }
        // Star sits below play, so an instance made from play has a Star of its own to animate.
        new SceneObject("Star", play.Transform).Add(new PromoClipSet { clips = [new PromoClipData { name = "twinkle", length = 1 }] });
        return play;
    }

    [Fact]
    public void A_second_revision_background_runs_fresh_instances_of_its_play_scenario_one_after_another()
    {
        var (controller, _) = Icon(("intro", 0.2f));
        var play = ScenarioBackground(controller, downloaded: true);
        controller.Init(2, true, new PromoAnimationSettings { useIntro = false, bckgDelay = new(0.5f, 0.5f) });
        Assert.Equal(PromoAnimationBehaviour.State.Stop, controller.AnimationState);
        Assert.False(play.ActiveSelf, "the scenario objects themselves never run");

        controller.PlayAnimationSequence();
        var runs = new HashSet<SceneObject>();
        var animated = new HashSet<SceneObject>();
        for (var t = 0f; t < 5; t += Frame)
        {
            World.Step(Frame);
            // Instances appear beside play under the same parent, with names that start with play;
            // the original is left out by reference.
            var instance = play.Transform.Parent!.Children.Select(c => c.SceneObject).FirstOrDefault(o => o != play && o.Name.StartsWith("play", StringComparison.Ordinal) && o.ActiveSelf);
            if (instance is null)
                continue;
            runs.Add(instance);
            // An instance is added here when its own Star moves; animating the Star of the
            // original would leave the two sets unequal.
            if (instance.FindChild("Star")!.GetComponent<ClipPlayer>()!.IsPlayingClip("twinkle"))
                animated.Add(instance);
        }
        Assert.Equal(runs, animated); // each script animates its own instance
        // One round lasts at least 0.9 s, so 5 s hold six starts at most.
        Assert.InRange(runs.Count, 3, 6); // runs of at least 0.4 s, each followed by 0.5 s of pause
        Assert.True(controller.IsPlaying);

        controller.StopAnimationSequence();
        // The running instance is gone after one more step.
        World.Step(Frame);
        Assert.DoesNotContain(play.Transform.Parent!.Children, c => c.SceneObject != play && c.SceneObject.Name.StartsWith("play", StringComparison.Ordinal));
    }

    [Fact]
    public void Background_scenarios_whose_players_would_run_unrestricted_are_refused()
    {
        var (controller, _) = Icon(("intro", 0.2f));
        ScenarioBackground(controller, downloaded: false);
        controller.Init(2, true, new PromoAnimationSettings());
        Assert.Equal(PromoAnimationBehaviour.State.Disabled, controller.AnimationState);
        Assert.Contains(Errors, e => e.Contains("does not run restricted", StringComparison.Ordinal));
    }
}
