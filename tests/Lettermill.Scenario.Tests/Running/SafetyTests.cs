/*
 * Checks two kinds of limit on scripts. The first tests run ordinary scripts that recurse, spawn
 * threads or grow a variable without end, and expect the thread to be dropped from player.threads.
 * The others run a DownloadedScenarioPlayer, which refuses some commands and keeps its objects,
 * variables and macros within its own tree. A refused line logs a warning and the script goes on,
 * so many tests finish with a harmless line whose effect proves that the end was reached.
 */
using Lettermill.Engine.Diagnostics;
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
        // [depth] counts the calls before each new one, so it shows that recursion happened and
        // stopped within MaxDepth. [after] stays unset because the whole thread ends, not just the
        // innermost call.
        var player = Play.Script(Play.Lines("macro again", "  [depth] := [depth] + 1", "  again", "again", "[after] := 1"));

        Assert.Empty(player.threads);
        Assert.Equal("(unset)", Play.Var("after"));
        Assert.InRange(int.Parse(Play.Var("depth"), System.Globalization.CultureInfo.InvariantCulture), 2, Stage_Nested.MaxDepth);
    }

    [Fact]
    public void Threads_that_spawn_themselves_stop_at_the_depth_limit()
    {
        // Each call starts a new thread that calls the macro again. The depth has to pass from a
        // thread to the one it starts, or each would begin at zero and the limit would not be met.
        var player = Play.Script(Play.Lines("macro spawn", "  nested thread=x", "    spawn", "spawn"), frames: 2);

        Assert.Empty(player.threads);
    }

    [Fact]
    public void A_variable_that_doubles_every_frame_ends_its_thread_before_memory_runs_out()
    {
        // The value starts at two characters and doubles per frame, so 40 frames without a limit
        // would ask for about 2^41 characters. The variable keeps its last accepted value, which
        // is within MaxValueLength.
        var player = Play.Script(Play.Lines("[x] :==ab", "nested -1", "  [x] :==[x][x]"), frames: 40);

        Assert.Empty(player.threads);
        Assert.InRange(Play.Var("x").Length, 1, VariableMap.MaxValueLength);
    }

    [Theory]
    [InlineData("timescale 0")]
    [InlineData("fixedstep 1")]
    [InlineData("syncto realtime")]
    [InlineData("mastervolume 0")]
    [InlineData("soundvolume 0")]
    [InlineData("voicevolume 0")]
    [InlineData("musicvolume 0")]
    [InlineData("animspeed 0")]
    [InlineData("voice hello")]
    [InlineData("soundfade music 1 0")]
    [InlineData("soundstop music")]
    public void A_downloaded_script_cannot_use_commands_that_reach_the_game_as_a_whole(string line)
    {
        var player = Play.Downloaded(Play.Lines(line, "[after] := 1"));

        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
        Assert.False(ScenarioPlayer.SyncTimeRealtime);
        Assert.Equal(1, Engine.Audio.AudioMixer.MasterVolume);
        Assert.Equal(1, ScenarioUtils.AnimSpeed);
        // The warning must quote the command, which is the first word of the line. The variable
        // checked next shows that the line was skipped and the thread carried on.
        Assert.Contains(Messages(LogLevel.Warning), m => m.Contains($"'{line.Split(' ')[0]}' is not allowed", StringComparison.Ordinal));
        Assert.Equal("1", player.Tree!.Variables["[after]"]);
    }

    [Fact]
    public void A_downloaded_script_runs_control_and_show_commands_but_no_start_hooks()
    {
        // A value other than the default of 1 reveals whether starting the player resets the
        // speed. It must still be 0.5 afterwards.
        ScenarioUtils.AnimSpeed = 0.5f;
        var host = new SceneObject("Promo");
        var part = new SceneObject("Part", host.Transform);
        var player = host.Add(new DownloadedScenarioPlayer { ScriptText = Play.Lines("nested 2", "  [n] := [n] + 1", "setactive 0 @Part") });

        Play.Frames(2);

        Assert.Equal(0.5f, ScenarioUtils.AnimSpeed);
        Assert.Equal("2", player.Tree!.Variables["[n]"]);
        Assert.False(part.ActiveSelf);
    }

    /// <summary>
    /// The cases try different ways to an outside object: a path, an object variable, a
    /// continuation line and a macro argument. The check must therefore apply to the resolved
    /// object and not to the text of the command.
    /// </summary>
    [Theory]
    [InlineData("setactive 0 @/Stage/Conveyor")]
    [InlineData("hide all @/Stage")]
    [InlineData("setactive 0 {conveyor}")]
    [InlineData("setactive 0 @Part\n  @/Stage/Conveyor")]
    [InlineData("macro off\n  setactive 0 {}\noff @/Stage/Conveyor")]
    [InlineData("anim0 walk async @/Stage/Promo")]
    public void A_downloaded_script_acts_only_on_the_objects_of_its_own_tree(string lines)
    {
        var stage = new SceneObject("Stage");
        var conveyor = new SceneObject("Conveyor", stage.Transform).Add(new Engine.Rendering.SpriteRenderer()).SceneObject;
        stage.Transform.Position = new Engine.Maths.Vector3(5, 0, 0);
        // An ordinary player stores {conveyor} globally, so one case can try to reach the object
        // through a variable it did not set itself.
        Play.Script("{conveyor} := @/Stage/Conveyor");
        var promo = Commands.Fixtures.Figure("Promo", stage.Transform);
        // Marks Promo as the root of the tree. The player sits on the child "Scripts" and may
        // still act on its sibling "Probe".
        promo.Add(new DownloadedTree());
        promo.Transform.LocalPosition = new Engine.Maths.Vector3(3, 0, 0);
        var part = new SceneObject("Part", promo.Transform);
        var probe = new SceneObject("Probe", promo.Transform);
        var scripts = new SceneObject("Scripts", promo.Transform);
        // The added last line switches Probe off, which proves that the script ran past the
        // refused line and did not simply stop.
        scripts.Add(new DownloadedScenarioPlayer { ScriptText = lines + "\nsetactive 0 @/Stage/Promo/Probe" });

        Play.Frames(2);

        Assert.True(conveyor.ActiveSelf);
        Assert.True(conveyor.GetComponent<Engine.Rendering.SpriteRenderer>()!.Enabled);
        Assert.True(stage.ActiveSelf);
        Assert.Equal(new Engine.Maths.Vector3(5, 0, 0), stage.Transform.Position);
        Assert.False(probe.ActiveSelf);
        // Part stays active even in the case that names it together with the conveyor, so a
        // command with a refused target is not carried out in part.
        Assert.True(part.ActiveSelf);
    }

    [Fact]
    public void A_refused_line_is_logged_once_however_often_it_runs()
    {
        new SceneObject("Conveyor");
        // The endless loop with its wait meets the refused line again in later frames, yet ten
        // frames must leave one warning.
        new SceneObject("Promo").Add(new DownloadedScenarioPlayer { ScriptText = Play.Lines("nested -1", "  setactive 0 @/Conveyor", "  wait 0") });

        Play.Frames(10);

        Assert.Single(Messages(LogLevel.Warning), m => m.Contains("not allowed", StringComparison.Ordinal));
    }

    [Fact]
    public void What_a_downloaded_script_makes_global_stays_in_its_tree()
    {
        var promo = new SceneObject("Promo");
        var player = promo.Add(new DownloadedScenarioPlayer
        {
            ScriptText = Play.Lines("[animspeed] := 0", "[enddraw] := 1", "[n] := 1", "[n] := [n] + 1", "{self} := @.", "{conveyor} := @.", "nested thread=t", "  [seen] :== [n]"),
        });
        var other = new SceneObject("Other").Add(new DownloadedScenarioPlayer { ScriptText = "[seen] :== [n]" });

        Play.Frames(2);

        Assert.Equal(1, ScenarioUtils.AnimSpeed);
        Assert.Equal("(unset)", Play.Var("enddraw"));
        Assert.Equal("(unset)", Play.Var("n"));
        Assert.False(ScenarioPlayer.global_obj_vars.ContainsKey("{conveyor}"));
        // The leading space is kept because :== takes the rest of the line as it stands and just
        // fills in variables. The named thread sees [n] as 2, so variables are shared within a
        // tree.
        Assert.Equal(" 2", player.Tree!.Variables["[seen]"]);
        Assert.Same(promo, player.Tree.ObjectVariables["{self}"]);
        // This tree has no [n], so the name stays in the text unreplaced.
        Assert.Equal(" [n]", other.Tree!.Variables["[seen]"]);
    }

    [Fact]
    public void A_downloaded_scripts_macros_are_its_trees_own()
    {
        Play.Script(Play.Lines("macro wave", "  [waved] :==game"));
        var promo = Play.Downloaded(Play.Lines("macro wave", "  [waved] :==promo", "macro jump", "  [jumped] := 1", "wave"));

        // The ordinary script must get its own "wave" although the tree defined one later, and
        // must not find "jump", which exists in the tree alone.
        Play.Script(Play.Lines("wave", "jump"));

        Assert.Equal("game", Play.Var("waved"));
        Assert.Equal("(unset)", Play.Var("jumped"));
        Assert.Equal("promo", promo.Tree!.Variables["[waved]"]);
    }

    [Fact]
    public void Downloaded_object_trees_get_the_restricted_player()
    {
        // Has to come before Create, which looks the player up by its type name.
        DownloadedScenarioPlayer.AllowInDownloads();

        var made = ComponentRegistry.Create(DownloadedScenarioPlayer.TypeName);

        Assert.True(Assert.IsType<DownloadedScenarioPlayer>(made).Restricted);
    }
}
