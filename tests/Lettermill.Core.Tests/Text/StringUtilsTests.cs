/*
 * Exercises the helpers that parse, print, slice, split, join and edit text. The parsers take a
 * fallback that comes back when the text does not fit. The splitter hands back its two halves
 * through out parameters, and the surrogate helper carries state between calls in a ref character
 * owned by the caller.
 */
using System.Globalization;
using Lettermill.Core.Text;

namespace Lettermill.Core.Tests.Text;

public sealed class StringUtilsTests
{
    /// <summary>
    /// A comma is refused rather than skipped as a thousands mark, so 1,5 gives the fallback 0 and
    /// not 15.
    /// </summary>
    [Theory]
    [InlineData("1,5", 0f)]
    [InlineData("  -2.5e3 ", -2500f)]
    [InlineData("abc", 7f)]
    public void Floats_parse_in_the_invariant_culture(string text, float expected) =>
        Assert.Equal(expected, StringUtils.ParseFloat(text, text == "abc" ? 7 : 0));

    /// <summary>
    /// 3.0 loses nothing as an integer and gives 3, while 3.5 would, so it gives the fallback 99.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1234)]
    [InlineData("7-", -7)]
    [InlineData("3.0", 3)]
    [InlineData("3.5", 99)]
    public void Integers_take_thousands_trailing_signs_and_zero_fractions(string text, int expected) =>
        Assert.Equal(expected, StringUtils.ParseInt(text, 99));

    [Theory]
    [InlineData("yes", true, true)]
    [InlineData(" false ", true, false)]
    [InlineData("TRUE", false, true)]
    public void Booleans_are_the_two_words_in_any_case(string text, bool fallback, bool expected) =>
        Assert.Equal(expected, StringUtils.ParseBool(text, fallback));

    [Fact]
    public void Numbers_print_the_same_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("0.3", StringUtils.PrintFloat(0.3f));
            Assert.Equal("1E+07", StringUtils.PrintFloat(1e7f));
            Assert.Equal("0.3", StringUtils.PrintFloat(0.1f + 0.2f));
            Assert.Equal(1.5f, StringUtils.ParseFloat("1.5", 0));
            Assert.Equal("-12", StringUtils.PrintInt(-12));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A negative index has the length added: for abcdef, -2 becomes 4 and gives ef. A start past
    /// the end gives empty text, not an error.
    /// </summary>
    [Theory]
    [InlineData("abcdef", -2, 6, "ef")]
    [InlineData("abcdef", 1, -1, "bcde")]
    [InlineData("abc", 2, 1, "")]
    [InlineData("", 0, 3, "")]
    public void Slices_count_negative_indices_from_the_end(string s, int start, int end, string expected) =>
        Assert.Equal(expected, StringUtils.Slice(s, start, end));

    [Fact]
    public void Splitting_at_the_first_separator()
    {
        Assert.True(StringUtils.SplitBy("a=b=c", "=", out var s0, out var s1));
        Assert.Equal(("a", "b=c"), (s0, s1));
        // An empty separator counts as not found: the whole text goes to the first half and the
        // second is emptied.
        Assert.False(StringUtils.SplitBy("a=b", "", out s0, out s1));
        Assert.Equal(("a=b", ""), (s0, s1));
    }

    [Fact]
    public void Splitting_sees_control_characters()
    {
        Assert.True(StringUtils.SplitBy("x\u0003&object=1\u0002y", "\u0003&", out var before, out var after));
        Assert.Equal(("x", "object=1\u0002y"), (before, after));
    }

    [Fact]
    public void Line_breaks_in_either_order_are_one_break_and_empty_lines_stay() =>
        Assert.Equal(["a", "", "b"], StringUtils.SplitLines("a\r\n\rb"));

    /// <summary>
    /// The separator depends on whether anything is written yet, so a leading empty part leaves no
    /// comma but a later one does.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", "a" }, "a")]
    [InlineData(new[] { "a", "", "b" }, "a,,b")]
    [InlineData(new[] { "a", "" }, "a,")]
    public void Joining_skips_separators_before_the_first_character(string[] parts, string expected) =>
        Assert.Equal(expected, StringUtils.Join(",", parts));

    [Fact]
    public void Typed_surrogate_halves_join_into_one_character_in_either_order()
    {
        var emoji = "\U0001F600";
        char pending = '\0';
        // The low half arrives first and waits in pending, with null returned until its partner
        // comes.
        Assert.Null(StringUtils.InputCharOrPair(emoji[1], ref pending));
        Assert.Equal(emoji, StringUtils.InputCharOrPair(emoji[0], ref pending));
        Assert.Equal('\0', pending);

        // Two high halves cannot pair: the second returns null and clears pending, so both are
        // lost and the next a comes out alone.
        Assert.Null(StringUtils.InputCharOrPair(emoji[0], ref pending));
        Assert.Null(StringUtils.InputCharOrPair(emoji[0], ref pending));
        Assert.Equal('\0', pending);
        Assert.Equal("a", StringUtils.InputCharOrPair('a', ref pending));
    }

    [Fact]
    public void Removing_the_last_code_point_takes_a_whole_pair_or_a_lone_half()
    {
        Assert.Equal("a", StringUtils.StringMinusCodepoint("a\U0001F600"));
        Assert.Equal("a", StringUtils.StringMinusCodepoint("a\uDC00"));
        Assert.Equal("", StringUtils.StringMinusCodepoint(null));
    }
}
