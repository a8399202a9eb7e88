/*
 * Checks how text is cut into tokens, and how strings and comments become single block tokens with
 * a body inside their markers. IterTokens gives the tokens as a sequence, from a start index and
 * with optional block kinds and types to leave out. NextToken pulls from the enumerator of that
 * sequence.
 */
using Lettermill.Core.Text;

namespace Lettermill.Core.Tests.Text;

public sealed class TokenizerTests
{
    /// <summary>
    /// In order: strings that may hold an escaped quote, comments that lack an end marker and stop
    /// at the line break, and comments with an end marker.
    /// </summary>
    private static readonly BlockToken[] Blocks = [new("\"", "\"", "\\\""), new("//"), new("/*", "*/")];

    [Fact]
    public void A_statement_cuts_into_its_tokens()
    {
        var tokens = StringUtils.IterTokens("x1 = .5;").Select(t => (t.type, t.Data)).ToList();
        Assert.Equal(
            [
                (TokenType.Identifier, "x1"), (TokenType.Whitespace, " "), (TokenType.Symbol, "="),
                (TokenType.Whitespace, " "), (TokenType.Number, ".5"), (TokenType.Symbol, ";"),
            ],
            tokens);
    }

    /// <summary>
    /// A second dot ends 1.2 and starts .3, yet .5.3 stays one token. Line breaks pair up from the
    /// left: \r\n, then \n, \n\r and \r.
    /// </summary>
    [Theory]
    [InlineData("12.5e-3", "12.5e-3")]
    [InlineData("1e", "1e")]
    [InlineData("1e+", "1e+")]
    [InlineData("1.2.3", "1.2|.3")]
    [InlineData(".5.3", ".5.3")]
    [InlineData("\r\n\n\n\r\r", "\r\n|\n|\n\r|\r")]
    public void Numbers_and_line_breaks_scan_as_a_small_state_machine(string text, string expected) =>
        Assert.Equal(expected, string.Join('|', StringUtils.IterTokens(text).Select(t => t.Data)));

    [Fact]
    public void An_escaped_quote_does_not_end_a_string_and_the_body_keeps_it()
    {
        var token = Assert.Single(StringUtils.IterTokens("\"a\\\"b\"", 0, Blocks));
        Assert.Equal(TokenType.String, token.type);
        Assert.Equal("a\\\"b", token.Body);
    }

    [Fact]
    public void Comments_end_at_the_line_break_or_their_marker_and_can_be_skipped()
    {
        var tokens = StringUtils.IterTokens("A // Note\nb /* X\nY */", 0, Blocks).ToList();
        Assert.Equal(" Note", tokens.Single(t => t.Data!.StartsWith("//", StringComparison.Ordinal)).Body);
        Assert.Equal(" X\nY ", tokens.Last().Body);
        // The lower-case member gives the body in lower case, while Body keeps the case of the
        // source.
        Assert.Equal(" x\ny ", tokens.Last().body);
        var kept = StringUtils.IterTokens("A // Note\nb /* X\nY */", 0, Blocks, TokenType.Skippable).Select(t => t.Data);
        Assert.Equal(["A", "b"], kept);
    }

    [Fact]
    public void An_unterminated_block_runs_to_the_end()
    {
        var token = StringUtils.IterTokens("/* open", 0, Blocks).Single();
        // Without an end marker the body runs from after the two-character opening to the text
        // length, 7.
        Assert.Equal((0, 7, 2, 7), (token.min, token.max, token.bodyMin, token.bodyMax));
    }

    [Fact]
    public void The_next_token_of_an_exhausted_cursor_is_empty()
    {
        using var cursor = StringUtils.IterTokens("a", 0).GetEnumerator();
        Assert.Equal("a", StringUtils.NextToken(cursor).Data);
        var empty = StringUtils.NextToken(cursor);
        Assert.Null(empty.source);
        Assert.Null(empty.Data);
        Assert.Empty(StringUtils.IterTokens("a", -1));
    }
}
