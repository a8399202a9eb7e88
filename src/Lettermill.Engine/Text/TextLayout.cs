/*
 * Breaks text into lines and places them around the origin, for drawing, measuring and link tests.
 * Build splits the text at newlines, BreakParagraph wraps each piece with the help of FitCount,
 * and Build then gives each line its position. A line holds indices into Plain, not a copy, so the
 * same indices reach into Links, from which CollectLinks makes its rectangles.
 */
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Text;

/// <summary>
/// Lines of text broken to fit a box, measured with the game's typeface. Coordinates are in the text's own space:
/// the box is centred on the origin, y up.
/// </summary>
internal sealed class TextLayout
{
    private const float LineGap = 1.2f;

    private TextLayout(string plain, string?[] links, float fontSize, List<TextLine> lines, float lineHeight)
    {
        Plain = plain;
        Links = links;
        FontSize = fontSize;
        Lines = lines;
        LineHeight = lineHeight;
    }

    public string Plain { get; }

    public string?[] Links { get; }

    public float FontSize { get; }

    public List<TextLine> Lines { get; }

    public float LineHeight { get; }

    public float Height => Lines.Count * LineHeight;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    /// <summary>
    /// Only the box's width is read: a text taller than the box spills evenly above and below, and
    /// TextStyle checks Height itself when it looks for a size that fits.
    /// </summary>
    public static TextLayout Build(string plain, string?[] links, float fontSize, Vector2 box, bool wrap, TextAlignment alignment)
    {
        using var font = new SKFont(Typefaces.Game, fontSize);
        var lineHeight = fontSize * LineGap;
        var lines = new List<(int Start, int Length, float Width)>();
        var paragraphStart = 0;
        // The extra step past the last character closes the last paragraph, so an empty text gives
        // one empty line and a text ending in a newline gets an empty last line.
        for (var i = 0; i <= plain.Length; i++)
        {
            if (i < plain.Length && plain[i] != '\n')
                continue;
            BreakParagraph(font, plain, paragraphStart, i - paragraphStart, wrap ? box.X : float.PositiveInfinity, lines);
            paragraphStart = i + 1;
        }
        var top = (lines.Count * lineHeight) / 2;
        var ascent = -font.Metrics.Ascent;
        var descent = font.Metrics.Descent;
        // Skia's ascent is negative upwards, hence the sign change above. At size 40 the line
        // height is 48; with ascent 36 and descent 8, centring is 2, and two lines get baselines
        // 10 and -38.
        var centring = (lineHeight - ascent - descent) / 2;
        var laid = new List<TextLine>(lines.Count);
        for (var n = 0; n < lines.Count; n++)
        {
            var (start, length, width) = lines[n];
            var x = alignment switch
            {
                TextAlignment.Left => -box.X / 2,
                TextAlignment.Right => box.X / 2 - width,
                _ => -width / 2,
            };
            laid.Add(new TextLine(start, length, width, x, top - n * lineHeight - centring - ascent));
        }
        return new TextLayout(plain, links, fontSize, laid, lineHeight);
    }

    /// <summary>The x of a character boundary within a line.</summary>
    public float Advance(TextLine line, int charsIntoLine)
    {
        using var font = new SKFont(Typefaces.Game, FontSize);
        return line.X + font.MeasureText(Plain.AsSpan(line.Start, charsIntoLine));
    }

    public List<TextLink> CollectLinks()
    {
        var result = new Dictionary<string, List<Rect>>(StringComparer.Ordinal);
        foreach (var line in Lines)
        {
            var i = 0;
            while (i < line.Length)
            {
                var id = Links[line.Start + i];
                if (id is null)
                {
                    i++;
                    continue;
                }
                // A run ends where the id or the line does, so a wrapped link gets a rectangle on
                // each line. Separate stretches with equal ids end up in one TextLink.
                var start = i;
                while (i < line.Length && Links[line.Start + i] == id)
                    i++;
                var x0 = Advance(line, start);
                var x1 = Advance(line, i);
                var bottom = line.Baseline - FontSize * 0.25f;
                if (!result.TryGetValue(id, out var areas))
                    result[id] = areas = [];
                areas.Add(new Rect(x0, bottom, x1 - x0, LineHeight));
            }
        }
        return result.Select(kv => new TextLink(kv.Key, kv.Value)).ToList();
    }

    private static void BreakParagraph(SKFont font, string text, int start, int length, float maxWidth, List<(int, int, float)> lines)
    {
        if (length == 0)
        {
            lines.Add((start, 0, 0));
            return;
        }
        var lineStart = start;
        var end = start + length;
        while (lineStart < end)
        {
            var fit = FitCount(font, text, lineStart, end, maxWidth);
            var lineEnd = lineStart + fit;
            if (lineEnd < end)
            {
                // The search includes the character at lineEnd, so a word that just fits stays: in
                // "one two three" with 7 characters fitting, the break is at index 7. Without a
                // space to break at, the word itself is cut.
                var space = text.LastIndexOf(' ', lineEnd, lineEnd - lineStart);
                if (space > lineStart)
                    lineEnd = space;
            }
            var piece = text.AsSpan(lineStart, lineEnd - lineStart).TrimEnd(' ');
            lines.Add((lineStart, piece.Length, font.MeasureText(piece)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }

    /// <summary>How many characters from <paramref name="start"/> fit the width; at least one.</summary>
    private static int FitCount(SKFont font, string text, int start, int end, float maxWidth)
    {
        var count = end - start;
        if (font.MeasureText(text.AsSpan(start, count)) <= maxWidth)
            return count;
        var low = 1;
        var high = count;
        // The largest count that fits is between low and high. Rounding mid up keeps the loop
        // moving when they are one apart. A count of 1 is accepted unmeasured, so BreakParagraph
        // advances even in a box narrower than one character.
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (font.MeasureText(text.AsSpan(start, mid)) <= maxWidth)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }
}
