/*
 * Compares three sources loaded from the content folder: the drawn strokes, the colour palette and
 * the tables that name letters and colours. Run loads all of them first, then looks at each glyph
 * alone, matches glyphs and letter keys in both directions, and finally looks up the letters'
 * colour names. Findings go to the shared report, and one finding does not stop the steps after
 * it.
 */
using Lettermill.Alphabet.Letters;
using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Checks;

/// <summary>Every letter key of the alphabet tables and of the spelled names has strokes that stay inside the em box.</summary>
public sealed class LetterStrokesCheck : IContentCheck
{
    // A gap and a hyphen are laid out, not drawn; the apostrophe ("|") is drawn and needs strokes.
    private static readonly string[] Undrawn = [" ", "-"];

    public string Name => "letter strokes";

    public void Run(string contentRoot, CheckReport report)
    {
        LetterStrokes strokes;
        LetterPalette palette;
        ContentTables tables;
        try
        {
            strokes = LetterStrokes.LoadFromContent(contentRoot);
            palette = LetterPalette.LoadFromContent(contentRoot);
            tables = ContentTables.Load(contentRoot);
        }
        catch (Exception e) when (e is FormatException or IOException or KeyNotFoundException or TableFormatException)
        {
            // The later steps need all three sources, so a failed load becomes one fault and ends
            // this check; exceptions of other types pass through to the caller.
            report.Fail("content/letters", e.Message);
            return;
        }
        foreach (var glyph in strokes.Glyphs)
            CheckGlyph(glyph, strokes.Box, report);
        CheckKeys(tables, strokes, report);
        CheckColours(tables, palette, report);
    }

    private static void CheckGlyph(LetterGlyph glyph, EmBox box, CheckReport report)
    {
        var where = $"{LetterStrokes.ContentPath} '{glyph.Key}'";
        if (glyph.Strokes.Count == 0)
        {
            report.Fail(where, "has no strokes");
            return;
        }
        for (var s = 0; s < glyph.Strokes.Count; s++)
        {
            // The fallback is NaN because a default point of (0, 0) could not be told from a real
            // one. Only the first point outside is reported for each stroke.
            var outside = glyph.Strokes[s].Points.FirstOrDefault(p => !box.Contains(p), new(float.NaN, float.NaN));
            if (!float.IsNaN(outside.X))
                report.Fail(where, FormattableString.Invariant($"stroke {s + 1} leaves the box at ({outside.X:0}, {outside.Y:0})"));
        }
        report.Pass();
    }

    private static void CheckKeys(ContentTables tables, LetterStrokes strokes, CheckReport report)
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var letter in tables.Alphabets)
            keys.Add(letter.Key);
        // Keys are joined by underscores, so "a_-_b" adds "a" and "b"; the hyphen and any empty
        // part are dropped before strokes are asked for.
        foreach (var spelling in tables.Spellings)
            keys.UnionWith(spelling.Keys.Split('_').Where(k => k.Length > 0 && !Undrawn.Contains(k)));
        foreach (var key in keys.Where(k => !strokes.TryGet(k, out _)))
            report.Fail(LetterStrokes.ContentPath, $"the letter key '{key}' has no strokes");
        // The other direction: a glyph that neither an alphabet nor a spelling uses is a fault
        // too.
        foreach (var glyph in strokes.Glyphs.Where(g => !keys.Contains(g.Key)))
            report.Fail(LetterStrokes.ContentPath, $"'{glyph.Key}' is no letter of the tables");
        report.Pass();
    }

    private static void CheckColours(ContentTables tables, LetterPalette palette, CheckReport report)
    {
        foreach (var (key, name) in tables.LetterColours)
        {
            if (!palette.TryGet(name, out _))
                report.Fail(LetterPalette.ContentPath, $"no colour for '{name}', the colour of '{key}'");
        }
        report.Pass();
    }
}
