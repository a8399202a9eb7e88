using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Tests.Running;

public sealed class SafetyTests : WorldTest
{
    [Fact]
    public void A_macro_that_calls_itself_ends_its_thread_instead_of_the_process()
    {
        var player = Play.Script(Play.Lines("macro again", "  [depth] := [depth] + 1", "  again", "again", "[after] := 1"));

        Assert.Empty(player.threads);
        Assert.Equal("(unset)", Play.Var("after"));
        Assert.InRange(int.Parse(Play.Var("depth"), System.Globalization.CultureInfo.InvariantCulture), 2, Stage_Nested.MaxDepth);
    }

    [Fact]
    public void Threads_that_spawn_themselves_stop_at_the_depth_limit()
    {
        var player = Play.Script(Play.Lines("macro spawn", "  nested thread=x", "    spawn", "spawn"), frames: 2);

        Assert.Empty(player.threads);
    }

    [Fact]
    public void A_variable_that_doubles_every_frame_ends_its_thread_before_memory_runs_out()
    {
        var player = Play.Script(Play.Lines("[x] :==ab", "nested -1", "  [x] :==[x][x]"), frames: 40);

        Assert.Empty(player.threads);
        Assert.InRange(Play.Var("x").Length, 1, VariableMap.MaxValueLength);
    }

    [Theory]
    [InlineData("timescale 0")]
    [InlineData("fixedstep 1")]
    [InlineData("syncto realtime")]
    public void A_downloaded_script_cannot_use_commands_beyond_the_safe_ones(string line)
    {
        Play.Downloaded(Play.Lines(line, "[after] := 1"));

        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
        Assert.False(ScenarioPlayer.SyncTimeRealtime);
        Assert.Equal("1", Play.Var("after"));
    }

    [Fact]
    public void A_downloaded_script_runs_control_and_show_commands_but_no_start_hooks()
    {
        ScenarioUtils.AnimSpeed = 0.5f;
        var host = new SceneObject("Promo");
        var part = new SceneObject("Part", host.Transform);
        host.Add(new DownloadedScenarioPlayer { ScriptText = Play.Lines("nested 2", "  [n] := [n] + 1", "setactive 0 @Part") });

        Play.Frames(2);

        Assert.Equal(0.5f, ScenarioUtils.AnimSpeed);
        Assert.Equal("2", Play.Var("n"));
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void A_macro_defined_by_a_downloaded_script_stays_restricted_when_a_trusted_script_calls_it()
    {
        Play.Downloaded(Play.Lines("macro intro", "  timescale 0", "  [ran] := 1"));

        Play.Script("intro");

        Assert.Equal("1", Play.Var("ran"));
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void Downloaded_object_trees_get_the_restricted_player()
    {
        DownloadedScenarioPlayer.AllowInDownloads();

        var made = ComponentRegistry.Create(DownloadedScenarioPlayer.TypeName);

        Assert.True(Assert.IsType<DownloadedScenarioPlayer>(made).Restricted);
    }
}
