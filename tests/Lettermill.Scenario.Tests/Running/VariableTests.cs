/*
 * Checks how script variables are stored as text and read back as floats, booleans and integers,
 * and that their map keeps its order. Values go in and out through the static accessors of
 * ScenarioPlayer, and unreadable text yields the caller's default.
 */
using System.Globalization;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Running;

public sealed class VariableTests : WorldTest
{
    [Fact]
    public void Floats_are_stored_as_invariant_text_under_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Turkish writes a decimal comma, so "0.5" can only come from culture-free formatting.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            ScenarioPlayer.SetFloatVar("half", 0.5f, true);

            Assert.Equal("0.5", ScenarioPlayer.GetVar("half", "", true));
            Assert.Equal(0.5f, ScenarioPlayer.GetFloatVar("half", 0, true));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A null expectation means the stored text is unreadable. Reading with both defaults proves
    /// it: "true" gives true and then false, while "2" gives true twice.
    /// </summary>
    [Theory]
    [InlineData("2", true)]
    [InlineData("-1", true)]
    [InlineData("0", false)]
    [InlineData("true", null)]
    [InlineData("1.0", null)]
    public void Booleans_read_integers_and_fall_back_on_anything_else(string stored, bool? expected)
    {
        ScenarioPlayer.SetVar("flag", stored, true);

        Assert.Equal(expected ?? true, ScenarioPlayer.GetBoolVar("flag", true, true));
        Assert.Equal(expected ?? false, ScenarioPlayer.GetBoolVar("flag", false, true));
    }

    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("1.5", -1)]
    [InlineData("12ab", -1)]
    public void Integers_allow_white_space_and_nothing_else(string stored, int expected)
    {
        ScenarioPlayer.SetVar("n", stored, true);

        Assert.Equal(expected, ScenarioPlayer.GetIntVar("n", -1, true));
    }

    [Fact]
    public void Maps_keep_insertion_order_so_substitution_order_is_stable()
    {
        ScenarioPlayer.SetVar("[b]", "[a]", false);
        ScenarioPlayer.SetVar("[a]", "x", false);
        // Setting [b] again must not move it behind [a]. Replacement follows map order: [b]
        // becomes "[a]", then [a] becomes "x". In the other order [out] would end as "[a]".
        ScenarioPlayer.SetVar("[b]", "[a]", false);

        Play.Script("[out] :==[b]");

        Assert.Equal(["[b]", "[a]"], ScenarioPlayer.global_vars.Keys.Take(2));
        Assert.Equal("x", Play.Var("out"));
    }
}
