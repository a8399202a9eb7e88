/*
 * Drives the PlayWithSound action inside a small state machine and checks its sound types, its
 * finish event, its wait for a running clip and how its recordings end. Animated builds a letter
 * with a clip player, Playing wraps the action in a graph, and most tests then step the world
 * frame by frame and read the active state. That state tells how the action ended: "Ended" through
 * the finish event, "Left" through a sent "Leave", "Done" through plain completion. Clips and
 * recordings have to be in place before the world is stepped, because the action looks for them as
 * it runs.
 */
using Lettermill.Alphabet.BoxGame.Sounds;
using Lettermill.Alphabet.Tests.Tables;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Hosting;
using Lettermill.Shell.Audio;

namespace Lettermill.Alphabet.Tests.BoxGame.Sounds;

public sealed class PlayWithSoundTests : AlphabetWorldTest
{
    /// <summary>
    /// The clip player sits on the child "LETTER_A", and that child is what comes back, with its
    /// letter reachable as the parent. PlayAutomatically is off so that a clip runs only when the
    /// action or a test starts it.
    /// </summary>
    private static SceneObject Animated(params (string Name, float Length)[] clips)
    {
        var letter = new SceneObject("Letter_A");
        var playable = new SceneObject("LETTER_A", letter.Transform);
        var player = playable.Add(new ClipPlayer { PlayAutomatically = false });
        foreach (var (name, length) in clips)
            player.AddClip(new AnimationClip(name) { Length = length });
        return playable;
    }

    // A state that plays, going to "Ended" on the finish event and to "Left" on "Leave".
    private static GraphMachine Playing(SceneObject on, PlayWithSound action) =>
        on.Add(new GraphMachine
        {
            Template = new GraphTemplate("Jumping", graph =>
            {
                // The three target states hold no action and no transition, so the machine rests
                // in whichever it reaches and a test can read the exit taken long after it
                // happened.
                graph.State("Playing", action).On("Ended", "Ended").On("Leave", "Left").Then("Done");
                graph.State("Ended");
                graph.State("Left");
                graph.State("Done");
            }),
        });

    [Theory]
    [InlineData("GG", "U")] // Ukrainian Ґ sounds like Г
    [InlineData("YE", "S")] // Ukrainian Є sounds like Е
    [InlineData("A", "U")]
    [InlineData("SHH", "V")]
    [InlineData("A(Clone)", "")] // no row: the empty type
    public void A_letter_key_has_its_sound_type(string key, string type) =>
        Assert.Equal(type, new PlayWithSound().TypeOf(key));

    [Fact]
    public void Every_letter_of_the_nine_alphabets_has_a_sound_type()
    {
        var action = new PlayWithSound();
        // Keys shared by several alphabets are checked once. The empty type stands for a key
        // without a row, and collecting such keys makes a failure print which ones are missing.
        var untyped = ProjectContent.Tables.Alphabets.Select(l => l.Key).Distinct().Where(k => action.TypeOf(k) == "").ToList();
        Assert.Empty(untyped);
    }

    [Fact]
    public void The_finish_event_comes_once_the_animation_has_played()
    {
        var playable = Animated(("JUMP", 0.25f));
        var machine = Playing(playable, new PlayWithSound { animName = "JUMP", finishEvent = "Ended" });
        World.Step(ActionHarness.Frame);
        Assert.Equal("Playing", machine.ActiveStateName);
        Assert.True(playable.GetComponent<ClipPlayer>()!.IsPlayingClip("JUMP"));

        // Twenty more frames have to carry the world past the 0.25 s clip; a shorter run could
        // find the machine still in "Playing".
        World.StepFrames(20, ActionHarness.Frame);
        Assert.Equal("Ended", machine.ActiveStateName);
    }

    /// <summary>
    /// The finish event is set here too, yet the graph must reach "Done" and not "Ended": with
    /// nothing to play, the action completes without sending the event. Both rows expect exactly
    /// one warning.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an animator alone: warned and finished
    public void An_object_without_an_animation_warns_and_lets_the_graph_go_on(bool animator)
    {
        var target = new SceneObject("Plain");
        if (animator)
            target.Add(new Animator());
        var machine = Playing(target, new PlayWithSound { animName = "JUMP", finishEvent = "Ended" });
        World.Step(ActionHarness.Frame);
        Assert.Equal("Done", machine.ActiveStateName);
        Assert.Equal(1, EngineLog.WarningCount);
    }

    [Fact]
    public void Waiting_for_a_running_animation_starts_after_it_and_restores_the_setting_on_leaving()
    {
        var playable = Animated(("IDLE", 0.2f), ("JUMP", 0.2f));
        var player = playable.GetComponent<ClipPlayer>()!;
        player.Play("IDLE");
        // The test keeps hold of the variable to watch the action write to it: true going in,
        // false by the time JUMP plays, true again once the machine has reached "Ended".
        var wait = new Variable<bool>("wait", true);
        var machine = Playing(playable, new PlayWithSound { animName = "JUMP", finishEvent = "Ended", NeedToWaitForEndPrevAnim = wait });
        World.Step(ActionHarness.Frame);
        // After one frame IDLE still has most of its 0.2 s left, so JUMP must not have begun.
        Assert.False(player.IsPlayingClip("JUMP"));

        Assert.True(World.StepUntil(() => player.IsPlayingClip("JUMP"), 1, ActionHarness.Frame));
        Assert.False(wait.Value);
        Assert.True(World.StepUntil(() => machine.ActiveStateName == "Ended", 1, ActionHarness.Frame));
        Assert.True(wait.Value);
    }

    [Fact]
    public void Leaving_a_loop_cuts_off_both_of_its_recordings()
    {
        // The second path carries "U", the sound type of the key A, taken from the object built by
        // Animated. Both recordings last 0.5 s, twice as long as the clip they go with.
        Resources.Register("Sounds/JUMP", AudioClip.Silence("JUMP", 0.5f));
        Resources.Register("Sounds/anim/U/JUMP", AudioClip.Silence("JUMP typed", 0.5f));
        var audio = new EngineAudio();
        ScenarioServices.Audio = audio;
        var playable = Animated(("JUMP", 0.25f));
        var machine = Playing(playable, new PlayWithSound { animName = "JUMP", finishEvent = "Ended", LoopMode = true, anotherSound = true });
        // Sixty frames outlast the 0.25 s clip several times over. In loop mode the finish event
        // must not fire, so the machine is still "Playing", with one recording counted by the
        // controller and one held by the scripts' audio.
        World.StepFrames(60, ActionHarness.Frame);
        Assert.Equal("Playing", machine.ActiveStateName);
        Assert.Equal(1, AudioController.SoundsCount);
        Assert.Single(audio.Sounds);

        machine.Send("Leave");
        World.StepFrames(2, ActionHarness.Frame);
        Assert.Equal(0, AudioController.SoundsCount);
        Assert.Empty(audio.Sounds);
    }

    [Theory]
    [InlineData(1, 1)] // at the limit the own recording plays on
    [InlineData(0, 0)] // over it, it is cut off at once
    public void Over_the_sound_limit_the_own_recording_is_cut_off(int limit, int left)
    {
        // The recording lasts a full second, far longer than the two frames stepped, so a count of
        // zero means it was cut off and did not simply run out. With a limit of 1 the one sound is
        // not over the limit and stays; with 0 it is over and goes.
        Resources.Register("Sounds/JUMP", AudioClip.Silence("JUMP", 1));
        var playable = Animated(("JUMP", 0.5f));
        ActionHarness.Run(new PlayWithSound { animName = "JUMP", maxAudSource = limit }, playable);
        World.StepFrames(2, ActionHarness.Frame);
        Assert.Equal(left, AudioController.SoundsCount);
    }
}
