/*
 * Checks the flow of control in scripts: repeating blocks, conditions, the marks that break,
 * continue or return, macros, and jumps to labels. Each script leaves traces in variables, and
 * "(unset)" means that a line never ran. Most timing rests on one rule: a repeating block runs one
 * pass per frame, the first of them in the frame that starts the player. Where the exact frame
 * matters, the script is loaded with zero frames and Init is called by hand.
 */
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Stages;

public sealed class BlockTests : WorldTest
{
    /// <summary>
    /// An unset [n] counts as 0 in a sum, so after the run [n] equals the number of passes.
    /// </summary>
    private const string Count = "[n] := [n] + 1";

    /// <summary>
    /// A count of 0 or an unreadable one still gives one pass, and frames beyond the count add
    /// none.
    /// </summary>
    [Theory]
    [InlineData("nested 3", 1, "1")]
    [InlineData("nested 3", 2, "2")]
    [InlineData("nested 3", 5, "3")]
    [InlineData("nested 0", 5, "1")]
    [InlineData("nested 1", 5, "1")]
    [InlineData("nested x", 5, "1")]
    public void A_repeating_block_runs_one_pass_per_frame_step(string line, int frames, string passes)
    {
        var player = Play.Script(Play.Lines("nested", "  " + line, "    " + Count), frames: 0);
        player.Init();
        // Init has already run the first pass, so one frame fewer is left to step.
        Play.Frames(frames - 1);

        Assert.Equal(passes, Play.Var("n"));
    }

    /// <summary>
    /// Numbers compare by value, since "2" would sort after "10" as text. An extra word or an
    /// unknown operator makes the condition false, and 1:2 is compared as written, not drawn as a
    /// range.
    /// </summary>
    [Theory]
    [InlineData("if 1", true)]
    [InlineData("if abc", false)]
    [InlineData("if 2 < 10", true)]
    [InlineData("if 2 <= 10 x", false)]
    [InlineData("if 1:2 == 1:2", true)]
    [InlineData("if a != b", true)]
    [InlineData("if 3 <> 3", false)]
    [InlineData("if 3 >= 3", true)]
    [InlineData("if 3 ~ 3", false)]
    public void If_runs_its_block_once_when_its_condition_holds(string line, bool runs)
    {
        Play.Script(Play.Lines(line, "  [ran] := 1"));

        Assert.Equal(runs ? "1" : "(unset)", Play.Var("ran"));
    }

    [Fact]
    public void A_break_mark_in_an_if_ends_the_enclosing_loop_after_its_stage()
    {
        // In the third pass [n] is 3, so [done] is set and the break ends the loop before [after]
        // is reached. [after] thus keeps the 2 from the second pass, and the remaining frames
        // change nothing.
        Play.Script(Play.Lines("nested -1", "  " + Count, "  if [n] = 3", "    [done] := 1", "    >", "  [after] := [n] + 0"), frames: 10);

        Assert.Equal("3", Play.Var("n"));
        Assert.Equal("1", Play.Var("done"));
        Assert.Equal("2", Play.Var("after"));
    }

    [Fact]
    public void A_continue_mark_in_an_if_ends_only_the_current_pass()
    {
        // Both passes count, but each ends before its last line.
        Play.Script(Play.Lines("nested 2", "  " + Count, "  if 1", "    <", "  [skipped] := 1"), frames: 3);

        Assert.Equal("2", Play.Var("n"));
        Assert.Equal("(unset)", Play.Var("skipped"));
    }

    [Fact]
    public void A_return_mark_on_a_block_line_ends_the_thread_without_running_it()
    {
        var player = Play.Script(Play.Lines("nested 3 ^", "  [ran] := 1", "[after] := 1"));

        Assert.Equal("(unset)", Play.Var("ran"));
        Assert.Equal("(unset)", Play.Var("after"));
        Assert.Empty(player.threads);
    }

    [Fact]
    public void A_return_mark_on_a_waiting_line_ends_the_thread_at_its_next_step()
    {
        var player = Play.Script(Play.Lines("wait 2 ^", "[after] := 1"), frames: 0);
        player.Init();
        // The thread is still alive after its first step; the return mark takes effect on the next
        // one, and the line after the wait is not reached.
        Assert.Single(player.threads);

        Play.Frames(1);

        Assert.Empty(player.threads);
        Assert.Equal("(unset)", Play.Var("after"));
    }

    [Fact]
    public void A_macro_takes_arguments_by_position_then_defaults()
    {
        // The first call gives 1 + 10 = 11, which [first] saves before the second call overwrites
        // [sum] with 1 + 2 = 3. The fourth argument has no parameter and is ignored.
        Play.Script(Play.Lines(
            "macro add [a] [b]=10 [c]=x=y",
            "  [sum] := [a] + [b]",
            "  [c] :==[c]",
            "add 1",
            "[first] :==[sum]",
            "add 1 2 3 4",
            "[c2] :==[c]"));

        Assert.Equal("11", Play.Var("first"));
        Assert.Equal("3", Play.Var("sum"));
        Assert.Equal("3", Play.Var("c2"));
    }

    [Fact]
    public void A_call_binds_its_object_and_its_child_lines_objects()
    {
        var host = new Engine.Objects.SceneObject("Host");
        var a = new Engine.Objects.SceneObject("A", host.Transform);
        var b = new Engine.Objects.SceneObject("B", host.Transform);

        // Inside the macro {} is the object on the call line, and {target} is the one named by the
        // call's child line.
        Play.Script(Play.Lines("macro pick", "  {first} := {}", "  {second} := {target}", "pick @A", "  {target} @B"), host);

        Assert.Same(a, ScenarioPlayer.GetObjVar("first", null, true));
        Assert.Same(b, ScenarioPlayer.GetObjVar("second", null, true));
    }

    [Fact]
    public void A_call_before_the_definition_does_nothing_and_a_redefinition_wins_everywhere()
    {
        Play.Script(Play.Lines("set", "macro set", "  [v] := 1", "set"));
        Assert.Equal("1", Play.Var("v"));

        // Macros are shared between players: this one only defines, and the next player's call
        // uses the new body.
        Play.Script(Play.Lines("macro set", "  [v] := 2"));
        Play.Script("set");

        Assert.Equal("2", Play.Var("v"));
    }

    /// <summary>
    /// Text after a matching label runs as a command of its own. "Lx" is another word, so the
    /// search runs to the end of the script and [after] is never set.
    /// </summary>
    [Theory]
    [InlineData("goto L", "L [x] := 1", "1")]
    [InlineData("goto L", "L", "(unset)")]
    [InlineData("goto L", "Lx [x] := 1", "(unset)")]
    public void Goto_finds_a_line_that_is_or_begins_with_its_label(string jump, string label, string x)
    {
        Play.Script(Play.Lines(jump, "[skipped] := 1", label, "[after] := 1"));

        Assert.Equal("(unset)", Play.Var("skipped"));
        Assert.Equal(x, Play.Var("x"));
        Assert.Equal(label == "Lx [x] := 1" ? "(unset)" : "1", Play.Var("after"));
    }

    [Fact]
    public void Goto_enters_nested_blocks_but_skips_if_blocks()
    {
        // The label inside the if comes first but is passed over, although its condition would
        // hold.
        Play.Script(Play.Lines("goto L", "if 1", "  L [inIf] := 1", "nested", "  L [inNested] := 1"));

        Assert.Equal("(unset)", Play.Var("inIf"));
        Assert.Equal("1", Play.Var("inNested"));
    }

    [Fact]
    public void Goto_with_loop_finds_an_earlier_label_in_the_next_pass()
    {
        // The label lies behind the jump, so the search must carry on from the top in a new pass.
        Play.Script(Play.Lines("L", Count, "goto L loop"), frames: 4);

        Assert.True(int.Parse(Play.Var("n"), System.Globalization.CultureInfo.InvariantCulture) >= 3);
    }

    [Fact]
    public void Goto_without_loop_ends_a_one_pass_thread_still_seeking()
    {
        // Without "loop" the search only goes forward, finds nothing and ends with the thread's
        // single pass.
        var player = Play.Script(Play.Lines("L", Count, "goto L"), frames: 3);

        Assert.Equal("1", Play.Var("n"));
        Assert.Empty(player.threads);
    }

    [Theory]
    [InlineData("goto step1:3", new[] { "step1", "step2", "step3" })]
    [InlineData("goto a1:3b", new[] { "a1b", "a2b", "a3b" })]
    [InlineData("goto x5", new[] { "x5" })]
    public void A_goto_label_may_draw_its_number_from_a_range(string jump, string[] labels)
    {
        var lines = new List<string> { jump };
        // Each label line stores its own name, so [hit] tells where the random jump landed.
        foreach (var label in labels)
            lines.Add($"{label} [hit] :=={label}");
        Play.Script(Play.Lines([.. lines]));

        Assert.Contains(Play.Var("hit"), labels);
    }

    [Fact]
    public void A_goto_passing_a_thread_line_does_not_start_it()
    {
        // Thread lines passed during a search are skipped like other lines, so no thread is left
        // running.
        var player = Play.Script(Play.Lines("goto L", "nested thread=t", "  [started] := 1", "L"));

        Assert.Equal("(unset)", Play.Var("started"));
        Assert.Empty(player.threads);
    }

    [Fact]
    public void A_line_with_a_double_quote_or_an_unknown_word_does_nothing()
    {
        Play.Script(Play.Lines("[a] := \"1\"", "Anim walk", "[b] := 1"));

        Assert.Equal("(unset)", Play.Var("a"));
        Assert.Equal("1", Play.Var("b"));
    }

    [Fact]
    public void Bracket_comments_are_removed_in_one_pass_when_switched_on()
    {
        // The inner (a) becomes one space, which joins the space before "b". The outer pair would
        // match only in a second pass, so it stays.
        Play.Script("[a] :==x ((a) b)", comments: true);
        Assert.Equal("x (  b)", Play.Var("a"));
    }
}
