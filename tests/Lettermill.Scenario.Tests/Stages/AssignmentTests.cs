/*
 * Checks the assignment lines of a script: := evaluates its right side, :== stores it raw, and
 * names in braces hold objects instead of text. Each test runs a short script through Play.Script
 * and reads the stored variables, either with Play.Var or with the static maps and accessors of
 * ScenarioPlayer.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Stages;

public sealed class AssignmentTests : WorldTest
{
    /// <summary>
    /// Operators have no precedence, so 2 + 3 * 4 is 5 * 4 = 20. Text that doesn't form a full
    /// expression is kept, while a word used as an operand counts as 0. Operands are read in single
    /// precision but summed in double, hence 0.300000004470348.
    /// </summary>
    [Theory]
    [InlineData("[n] := 2 + 3 * 4", "20")]
    [InlineData("[n] := 7 / 2", "3.5")]
    [InlineData("[n] := 1 2", "1 2")]
    [InlineData("[n] := 5 +", "5 +")]
    [InlineData("[n] := a + 1", "1")]
    [InlineData("[n] := 0.1 + 0.2", "0.300000004470348")]
    [InlineData("[n] := 1.50", "1.5")]
    [InlineData("[n] := 10 / 0", "Infinity")]
    [InlineData("[n] :==  raw text", "  raw text")]
    [InlineData("[n] := =x", "=x")]
    [InlineData("[n] := 0.00001\n[n] := [n] * 2", "1.99999994947575E-05")]
    public void Assignments_work_left_to_right_and_store_invariant_text(string script, string stored)
    {
        Play.Script(script);

        Assert.Equal(stored, Play.Var("n"));
    }

    [Fact]
    public void A_stored_float_with_an_exponent_reads_back_as_a_number()
    {
        ScenarioPlayer.SetFloatVar("[tiny]", 0.00001f, false);

        // The stored text has an exponent, and its minus sign must not be taken for an operator.
        Play.Script("[n] := [tiny] + 1");

        Assert.Equal("1.00000999999975", Play.Var("n"));
    }

    [Fact]
    public void A_local_assignment_shadows_the_global_for_later_lines_only()
    {
        // The $ makes the second value local: [seen] reads 2 while the global keeps 1.
        Play.Script(Play.Lines("[v] := 1", "[v]$ := 2", "[seen] := [v] + 0"));

        Assert.Equal("1", Play.Var("v"));
        Assert.Equal("2", Play.Var("seen"));
    }

    [Fact]
    public void An_empty_name_is_ignored_and_later_lines_still_run()
    {
        Play.Script(Play.Lines(" := 5", "$ := 6", "[after] := 1"));

        Assert.Equal("1", Play.Var("after"));
        Assert.False(ScenarioPlayer.global_vars.ContainsKey(""));
    }

    [Fact]
    public void An_object_assignment_finds_a_descendant_by_path_or_stores_null()
    {
        var host = new SceneObject("Host");
        var hand = new SceneObject("Hand", new SceneObject("Arm", host.Transform).Transform);

        Play.Script(Play.Lines("{h} := Arm/Hand @.", "{none} := Leg @.", "{self} := @."), host);

        Assert.Same(hand, ScenarioPlayer.GetObjVar("h", null, true));
        Assert.True(ScenarioPlayer.global_obj_vars.ContainsKey("{none}"));
        // A stored null is a value of its own, so the host passed as default is not returned.
        Assert.Null(ScenarioPlayer.GetObjVar("none", host, true));
        Assert.Same(host, ScenarioPlayer.GetObjVar("self", null, true));
    }

    [Fact]
    public void A_colon_equals_inside_a_bracket_comment_is_no_assignment()
    {
        // Once the comment is removed the second line is a plain block, so its child runs and
        // copies the untouched 1.
        Play.Script(Play.Lines("[a] := 1", "nested (not [a] := 2)", "  [b] := [a] + 0"), comments: true);

        Assert.Equal("1", Play.Var("a"));
        Assert.Equal("1", Play.Var("b"));
    }
}
