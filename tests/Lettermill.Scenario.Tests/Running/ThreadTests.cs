/*
 * Runs script players frame by frame and checks when their threads start, end, fail and read time.
 * Play.Script starts a player on the given lines, Play.Frames steps the world further, and
 * Play.Var reads back what the script stored, so a variable's value shows which lines ran and how
 * often. The sync settings, time scale and script variables are static, so the tests rely on the
 * reset in WorldTest to begin from a known state.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Running;

public sealed class ThreadTests : WorldTest
{
    [Fact]
    public void A_spawned_thread_runs_its_first_pass_in_the_same_frame_and_the_line_goes_on_at_once()
    {
        var player = Play.Script(Play.Lines("nested 2 thread=t", "  [t] := [t] + 1", "[after] :==[t]"));

        // The name stays unreplaced because [t] was still unset when this line ran: the main line
        // moved on before the new thread's first pass.
        Assert.Equal("[t]", Play.Var("after"));
        Assert.Equal("1", Play.Var("t"));
        Assert.Equal("Host (t)", player.threads[^1].tag);
        Assert.True(ScenarioPlayer.all_thread_tags.ContainsKey("Host (t)"));

        // The second frame runs the second and last pass of "nested 2", after which the thread
        // leaves the list.
        Play.Frames(1);
        Assert.Equal("2", Play.Var("t"));
        Assert.Empty(player.threads);
    }

    [Fact]
    public void An_error_ends_only_its_own_thread_and_the_others_run_that_frame()
    {
        // The count is compared with its earlier value, so the test doesn't depend on it starting
        // at zero.
        var before = EngineLog.ErrorCount;
        var player = Play.Script(Play.Lines(
            "nested -1 thread=bad",
            "  macro twice [p] [p]",
            "  twice",
            "nested -1 thread=good",
            "  [good] := [good] + 1"), frames: 3);

        Assert.Equal(["Host (good)"], player.threads.Select(t => t.tag));
        // At least one pass for each of the three frames shows that the failing thread, which
        // comes first, cost the good one no turn.
        Assert.True(int.Parse(Play.Var("good"), System.Globalization.CultureInfo.InvariantCulture) >= 3);
        Assert.True(EngineLog.ErrorCount > before);
    }

    [Fact]
    public void A_second_root_thread_added_without_update_first_runs_next_frame()
    {
        var player = Play.Script("[n] := [n] + 1");
        Assert.Equal("1", Play.Var("n"));

        // With false the new thread only joins the list, so [n] stays 1 until the next frame runs
        // it.
        player.AddRootStageThread(false);
        Assert.Equal("1", Play.Var("n"));

        Play.Frames(1);
        Assert.Equal("2", Play.Var("n"));
        // Init on a player that has already started runs no further pass, so [n] keeps its 2.
        player.Init();
        Assert.Equal("2", Play.Var("n"));
    }

    [Fact]
    public void The_sync_clock_follows_game_time_real_time_or_a_living_sound()
    {
        Play.Frames(3);
        Assert.Equal(Clock.Time, ScenarioPlayer.SyncTime);

        ScenarioPlayer.SyncTimeRealtime = true;
        Assert.Equal((float)Clock.RealTime, ScenarioPlayer.SyncTime);

        var source = new SceneObject("Drum").Add(new Engine.Audio.AudioSource { Clip = Engine.Audio.AudioClip.Silence("drum", 2) });
        source.Play();
        source.Time = 0.5f;
        ScenarioPlayer.SyncTimeSound = source;
        Assert.Equal(0.5f, ScenarioPlayer.SyncTime, 3);

        // A destroyed source no longer counts, so the clock falls back to real time, which is
        // still switched on from above.
        EngineObject.DestroyImmediate(source);
        Assert.Equal((float)Clock.RealTime, ScenarioPlayer.SyncTime);
    }

    [Fact]
    public void A_scene_load_resets_the_time_scale_once_even_with_no_player_alive()
    {
        SceneManager.Register(new SceneDefinition(1, "Next", _ => { }));
        Play.Script("timescale 0");
        Assert.Equal(0, Clock.TimeScale);

        SceneManager.LoadNow("Next");

        // With no player left, the reset must come from the scene load itself and not from a
        // player starting.
        Assert.Empty(SceneObject.FindAll<ScenarioPlayer>(true));
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_player_start_resets_the_animation_speed_and_time_scale()
    {
        Play.Script(Play.Lines("animspeed 0.5", "timescale 2"));
        Assert.Equal(0.5f, ScenarioUtils.AnimSpeed);

        // Starting a second player is what resets both values; its script touches neither.
        Play.Script("[x] := 1");

        Assert.Equal(1, ScenarioUtils.AnimSpeed);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void A_script_file_of_the_content_is_read_by_name()
    {
        Engine.Assets.Resources.Register("scripts/count", new Engine.Assets.TextAsset(System.Text.Encoding.UTF8.GetBytes("[n] := 41 + 1")));
        var host = new SceneObject("Host");
        host.Add(new ScenarioPlayer { ScriptName = "scripts/count" });

        World.Step(Play.Frame);

        Assert.Equal("42", Play.Var("n"));
    }

    /// <summary>
    /// Both sources write the same variable, so its value tells which one ran.
    /// </summary>
    [Theory]
    [InlineData(false, "tree")]
    [InlineData(true, "text")]
    public void A_sibling_entry_tree_runs_unless_the_player_is_told_to_use_its_text(bool useText, string ran)
    {
        var host = new SceneObject("Host");
        var scenario = host.Add(new Lettermill.Scenario.Script.Scenario());
        scenario.root_entry.Add("[ran] :==tree");
        host.Add(new ScenarioPlayer { UseText = useText, ScriptText = "[ran] :==text" });

        World.Step(Play.Frame);

        Assert.Equal(ran, Play.Var("ran"));
    }

    [Fact]
    public void A_player_set_to_start_at_creation_runs_its_first_pass_inside_the_add()
    {
        // No world step follows, so [n] can only have been set during Add.
        new SceneObject("Host").Add(new ScenarioPlayer { InitOnAwake = true, ScriptText = "[n] := 1" });

        Assert.Equal("1", Play.Var("n"));
    }
}
