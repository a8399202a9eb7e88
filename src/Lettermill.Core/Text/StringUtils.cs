/*
 * Reads and writes simple values as text, cuts and joins strings, and splits text into tokens. The
 * parsers return the caller's fallback when the text doesn't fit. In the tokenizer, IterTokens
 * calls Scan in a loop; Scan picks one Parse method by the first character, and that method moves
 * the shared position past its token and records the range in the source text. Each Parse method
 * expects c to be the character at pos and must advance pos, or the loop would not end.
 */
using System.Globalization;
using System.Text;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Text;

/// <summary>
/// Culture-invariant numbers and booleans, line splitting, slices with negative indices, joining, surrogate
/// pairs of typed input and a small lazy tokenizer. Searches compare ordinally, so control characters count.
/// </summary>
public static class StringUtils
{
    /// <summary>
    /// The two-character breaks come first because Split tries the separators in order at each
    /// position; with "\r" first, "a\r\nb" would give an empty line between "a" and "b".
    /// </summary>
    public static readonly IReadOnlyList<string> newline_separators = ["\r\n", "\n\r", "\n", "\r"];

    private const NumberStyles FloatStyle = NumberStyles.Float;
    /// <summary>
    /// The decimal point is allowed only with zeros after it. A number outside the int range, such
    /// as "3000000000", also gives the fallback.
    /// </summary>
    private const NumberStyles IntStyle = NumberStyles.Integer | NumberStyles.AllowTrailingSign | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;

    public static float ParseFloat(string? s, float fallback) =>
        float.TryParse(s, FloatStyle, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>"1,234" is 1234, "7-" is -7, "3.0" is 3; "3.5" is the fallback.</summary>
    public static int ParseInt(string? s, int fallback) =>
        int.TryParse(s, IntStyle, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// Case and surrounding white space don't matter, but "1" and "yes" are not booleans and give
    /// the fallback.
    /// </summary>
    public static bool ParseBool(string? s, bool fallback) => bool.TryParse(s, out var value) ? value : fallback;

    public static string PrintBool(bool value) => value ? "True" : "False";

    public static string PrintInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>At most seven significant digits, "1E+07" for large magnitudes.</summary>
    public static string PrintFloat(float value) => Mathf.Format(value);

    /// <summary>CR LF and LF CR are one break each; empty lines stay.</summary>
    public static string[] SplitLines(string s) => s.Split([.. newline_separators], StringSplitOptions.None);

    /// <summary>
    /// Cuts at the first separator only: "a=b=c" by "=" gives "a" and "b=c". With no match, or an
    /// empty separator, s0 is the whole text, s1 is empty and the result is false.
    /// </summary>
    public static bool SplitBy(string s, string? sep, out string s0, out string s1)
    {
        var at = string.IsNullOrEmpty(sep) ? -1 : s.IndexOf(sep, StringComparison.Ordinal);
        if (at < 0)
        {
            s0 = s;
            s1 = "";
            return false;
        }
        s0 = s[..at];
        s1 = s[(at + sep!.Length)..];
        return true;
    }

    public static string Slice(string s, int iStart) => Slice(s, iStart, s?.Length ?? 0);

    /// <summary>The characters [start, end); a negative index counts from the end, once; both are clamped.</summary>
    public static string Slice(string? s, int iStart, int iEnd)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var length = s.Length;
        // For "hello", the slice from -3 to -1 becomes 2 to 4 and gives "ll"; a start of -9
        // becomes -4 and is clamped to 0.
        var start = Math.Clamp(iStart < 0 ? iStart + length : iStart, 0, length);
        var end = Math.Clamp(iEnd < 0 ? iEnd + length : iEnd, 0, length);
        return start >= end ? "" : s[start..end];
    }

    /// <summary>Leading empty parts add no separator: ("", "a") gives "a", ("a", "", "b") gives "a,,b".</summary>
    public static string Join(string separator, IEnumerable<string?> parts)
    {
        var builder = new StringBuilder();
        foreach (var part in parts)
        {
            // Tests what has been written, not the part's position, so a null or empty part after
            // some text still adds a separator: ("a", null) gives "a,".
            if (builder.Length > 0)
                builder.Append(separator);
            builder.Append(part);
        }
        return builder.ToString();
    }

    /// <summary>
    /// The Select yields strings, for which the compiler prefers the non-generic overload, so this
    /// doesn't call itself.
    /// </summary>
    public static string Join<T>(string separator, IEnumerable<T> parts) => Join(separator, parts.Select(p => p?.ToString()));

    /// <summary>The text to insert for a typed character; a surrogate half waits for its partner.</summary>
    public static string? InputCharOrPair(char typed, ref char pending)
    {
        if (char.IsSurrogate(typed))
        {
            if (pending == '\0')
            {
                pending = typed;
                return null;
            }
            // The halves may arrive in either order. Two that don't form a pair give null, and
            // both are dropped because pending is cleared next.
            var pair = SurrogatePairToString(typed, pending);
            pending = '\0';
            return pair;
        }
        // An ordinary character discards a waiting half, so that half can't join a later,
        // unrelated one.
        pending = '\0';
        return typed == '\0' ? null : typed.ToString();
    }

    public static string? SurrogatePairToString(char a, char b)
    {
        if (char.IsHighSurrogate(a) && char.IsLowSurrogate(b))
            return new string([a, b]);
        if (char.IsHighSurrogate(b) && char.IsLowSurrogate(a))
            return new string([b, a]);
        return null;
    }

    /// <summary>
    /// Removes the last code point: two chars when the text ends in a surrogate pair, else one. A
    /// combining accent is a code point of its own, so only the accent goes.
    /// </summary>
    public static string StringMinusCodepoint(string? s)
    {
        if (string.IsNullOrEmpty(s))
            return "";
        var n = s.Length;
        var pair = n >= 2 && char.IsHighSurrogate(s[n - 2]) && char.IsLowSurrogate(s[n - 1]);
        return s[..(n - (pair ? 2 : 1))];
    }

    /// <summary>The tokens of a text from a position on, leaving out those whose type shares a bit with skip.</summary>
    public static IEnumerable<Token> IterTokens(string? text, int pos = 0, IReadOnlyList<BlockToken>? block_toks = null, TokenType skip = TokenType.None)
    {
        // As an iterator, this runs nothing until it is enumerated; null or empty text, or a
        // negative position, yields no tokens.
        if (string.IsNullOrEmpty(text) || pos < 0)
            yield break;
        var len = text.Length;
        while (pos < len)
        {
            var token = Scan(text, len, ref pos, block_toks);
            if ((token.type & skip) == 0)
                yield return token;
        }
    }

    /// <summary>The cursor's next token, or an empty token when it is exhausted.</summary>
    public static Token NextToken(IEnumerator<Token> tok_iter) => tok_iter.MoveNext() ? tok_iter.Current : default;

    public static void ParseNewline(string text, int len, ref int pos, char c, out Token tok)
    {
        var start = pos++;
        // Only two different break characters merge, so "\n\n" is two tokens and "\r\n\r\n" is two
        // as well.
        if (pos < len && (c == '\r' && text[pos] == '\n' || c == '\n' && text[pos] == '\r'))
            pos++;
        tok = Make(TokenType.Newline, text, start, pos);
    }

    public static void ParseWhitespace(string text, int len, ref int pos, char c, out Token tok)
    {
        var start = pos++;
        // Stops before a line break, which char.IsWhiteSpace would accept, so that breaks get
        // their own Newline tokens.
        while (pos < len && char.IsWhiteSpace(text[pos]) && text[pos] is not ('\r' or '\n'))
            pos++;
        tok = Make(TokenType.Whitespace, text, start, pos);
    }

    public static void ParseIdentifier(string text, int len, ref int pos, char c, out Token tok)
    {
        var start = pos++;
        while (pos < len && (char.IsLetterOrDigit(text[pos]) || text[pos] == '_'))
            pos++;
        tok = Make(TokenType.Identifier, text, start, pos);
    }

    /// <summary>"12.5e-3" is one token, "1.2.3" is "1.2", "." and "3"; a leading point doesn't count as the fraction's.</summary>
    public static void ParseNumber(string text, int len, ref int pos, char c, out Token tok)
    {
        var start = pos++;
        // Starts at Integer even after a leading point, so ".5.2" is one token. "1.2.3" stops at
        // its second point, and Scan then reads ".3" as a number.
        var state = NumberState.Integer;
        for (; pos < len; pos++)
        {
            var next = text[pos];
            var moved = state switch
            {
                NumberState.Integer => char.IsDigit(next) ? NumberState.Integer
                    : next == '.' ? NumberState.Fraction
                    : next is 'e' or 'E' ? NumberState.ExponentStart
                    : NumberState.Done,
                NumberState.Fraction => char.IsDigit(next) ? NumberState.Fraction
                    : next is 'e' or 'E' ? NumberState.ExponentStart
                    : NumberState.Done,
                NumberState.ExponentStart => char.IsDigit(next) || next is '+' or '-' ? NumberState.Exponent : NumberState.Done,
                _ => char.IsDigit(next) ? NumberState.Exponent : NumberState.Done,
            };
            // The character that ends the number isn't consumed: "1e5-2" gives "1e5", "-" and "2".
            // An exponent letter is already taken when nothing valid follows, so "1ex" gives "1e"
            // and "x".
            if (moved == NumberState.Done)
                break;
            state = moved;
        }
        tok = Make(TokenType.Number, text, start, pos);
    }

    public static void ParseSymbol(string text, int len, ref int pos, char c, out Token tok)
    {
        var start = pos++;
        tok = Make(TokenType.Symbol, text, start, pos);
    }

    /// <summary>
    /// A block from its start marker to its end marker; escapes are skipped whole. Without an end marker the
    /// block ends at the line break (a String block at its own start marker); unterminated, at the text's end.
    /// </summary>
    public static void ParseBlock(string text, int len, ref int pos, char c, out Token tok, TokenType type, string start, string end, string escape, string escape2)
    {
        // Must be worked out before end is replaced below; otherwise a String block without an end
        // marker would run on past the line break.
        var singleLine = string.IsNullOrEmpty(end);
        if (singleLine && type == TokenType.String)
            end = start;
        tok = new Token { type = type, source = text, min = pos };
        pos += start.Length;
        tok.bodyMin = pos;
        while (pos < len)
        {
            // Escapes are tested before the end marker, so an escape may begin with it: with end "
            // and escape "", the text "a""b" is one block whose body is a""b, escapes left as
            // written.
            if (!string.IsNullOrEmpty(escape) && At(text, pos, escape))
            {
                pos += escape.Length;
            }
            else if (!string.IsNullOrEmpty(escape2) && At(text, pos, escape2))
            {
                pos += escape2.Length;
            }
            else if (!string.IsNullOrEmpty(end) && At(text, pos, end))
            {
                tok.bodyMax = pos;
                pos += end.Length;
                tok.max = pos;
                return;
            }
            else if (singleLine && text[pos] is '\r' or '\n')
            {
                // The break isn't consumed; it becomes the next token, a Newline.
                tok.bodyMax = tok.max = pos;
                return;
            }
            else
            {
                pos++;
            }
        }
        tok.bodyMax = tok.max = len;
    }

    /// <summary>
    /// The order of the tests sets the priority. Blocks are looked up after white space, letters,
    /// the underscore and numbers, so a start marker that begins with one of those is not matched.
    /// </summary>
    private static Token Scan(string text, int len, ref int pos, IReadOnlyList<BlockToken>? blocks)
    {
        var c = text[pos];
        Token token;
        if (c is '\r' or '\n')
            ParseNewline(text, len, ref pos, c, out token);
        else if (char.IsWhiteSpace(c))
            ParseWhitespace(text, len, ref pos, c, out token);
        else if (char.IsLetter(c) || c == '_')
            ParseIdentifier(text, len, ref pos, c, out token);
        else if (char.IsDigit(c) || c == '.' && pos + 1 < len && char.IsDigit(text[pos + 1]))
            ParseNumber(text, len, ref pos, c, out token);
        else if (FindBlock(text, pos, blocks) is { } block)
            ParseBlock(text, len, ref pos, c, out token, block.type, block.start, block.end, block.escape, block.escape2);
        else
            ParseSymbol(text, len, ref pos, c, out token);
        return token;
    }

    private static BlockToken? FindBlock(string text, int pos, IReadOnlyList<BlockToken>? blocks)
    {
        if (blocks is null)
            return null;
        // The first match in list order wins, so a longer marker such as "///" has to stand before
        // "//".
        foreach (var block in blocks)
        {
            if (!string.IsNullOrEmpty(block.start) && At(text, pos, block.start))
                return block;
        }
        return null;
    }

    /// <summary>
    /// A marker longer than the remaining text simply doesn't match, so callers need no length
    /// check near the end.
    /// </summary>
    private static bool At(string text, int pos, string marker) => text.AsSpan(pos).StartsWith(marker, StringComparison.Ordinal);

    /// <summary>
    /// Outside blocks the body equals the whole token; max and bodyMax are exclusive.
    /// </summary>
    private static Token Make(TokenType type, string text, int min, int max) =>
        new() { type = type, source = text, min = min, max = max, bodyMin = min, bodyMax = max };

    /// <summary>
    /// States of ParseNumber. A sign is accepted only in ExponentStart, right after the letter;
    /// Done only stops the loop and is not stored as the state.
    /// </summary>
    private enum NumberState
    {
        Integer,
        Fraction,
        ExponentStart,
        Exponent,
        Done,
    }
}
