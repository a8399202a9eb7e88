/*
 * Checks how a stage reads its arguments: numbers by position, which may be drawn from a low:high
 * range, named KEY=value pairs, and bare flags. Missing or unreadable input gives the caller's
 * default, chosen here to lie outside the valid results.
 */
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Tests.Stages;

public sealed class ArgumentTests : WorldTest
{
    /// <summary>
    /// Reversed bounds are swapped, so "3:1" gives 1 to 3. A bad upper bound leaves the lower one,
    /// but a bad lower bound gives the default.
    /// </summary>
    [Theory]
    [InlineData("5:5", 5, 5)]
    [InlineData("3:1", 1, 3)]
    [InlineData("2:x", 2, 2)]
    [InlineData("x:2", -99, -99)]
    [InlineData(" 12 ", 12, 12)]
    [InlineData("1.5", -99, -99)]
    public void Integer_arguments_parse_or_draw_from_their_range(string arg, int low, int high)
    {
        // A range is drawn anew on each call, so one call could miss a value out of bounds.
        for (var i = 0; i < 20; i++)
            Assert.InRange(Stage.IntArgAt([arg], 0, -99), low, high);
    }

    [Theory]
    [InlineData("1e2", 100, 100)]
    [InlineData("0.5:1.5", 0.5, 1.5)]
    [InlineData("1,5", -1, -1)]
    [InlineData("", -1, -1)]
    public void Float_arguments_use_the_invariant_culture(string arg, float low, float high)
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German uses a decimal comma, yet "1,5" must still be refused.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.InRange(Stage.FloatArgAt([arg], 0, -1), low, high);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Named_arguments_take_the_first_match_and_may_be_empty()
    {
        Assert.Equal("2", Stage.FindArg(["T=2", "T=3"], "T", "d"));
        Assert.Equal("", Stage.FindArg(["T="], "T", "d"));
        // An empty value counts as found for text but can't be read as an integer, so the default
        // is used.
        Assert.Equal(7, Stage.FindIntArg(["T="], "T", 7));
        Assert.Equal("d", Stage.FindArg(null, "T", "d"));
    }

    /// <summary>
    /// In the first row the search starts past the end, and in the third the case differs.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "loop" }, "loop", 2, false)]
    [InlineData(new string[0], "loop", 0, false)]
    [InlineData(new[] { "a", "Loop" }, "loop", 1, false)]
    [InlineData(new[] { "a", "loop" }, "loop", 1, true)]
    public void Flags_match_exactly_at_or_after_a_position(string[] args, string key, int from, bool expected) =>
        Assert.Equal(expected, Stage.ArgsContain(args, key, from));
}
