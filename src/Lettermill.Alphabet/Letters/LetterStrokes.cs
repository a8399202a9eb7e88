/*
 * Loads the letters' strokes from JSON into glyphs that can be listed in file order or looked up
 * by key. Load reads the text and Parse turns it into an instance: Read walks the box first, then
 * each letter, handing every stroke's path text to LetterStroke.Parse. Bad content surfaces as
 * FormatException, whichever layer noticed it, while file errors pass through unchanged. The
 * constructor is private, so each instance comes from a complete, successful read.
 */
using System.Text.Json;

namespace Lettermill.Alphabet.Letters;

/// <summary>The strokes file: every letter key's capital as centre-line strokes in school order.</summary>
public sealed class LetterStrokes
{
    /// <summary>Where the file lives under the content folder.</summary>
    public const string ContentPath = "letters/strokes.json";

    private readonly Dictionary<string, LetterGlyph> byKey;

    private LetterStrokes(EmBox box, IReadOnlyList<LetterGlyph> glyphs)
    {
        Box = box;
        Glyphs = glyphs;
        // ToDictionary throws ArgumentException on a repeated key; Read rejects repeats beforehand
        // so that callers get a FormatException naming the letter.
        byKey = glyphs.ToDictionary(g => g.Key, StringComparer.Ordinal);
    }

    public EmBox Box { get; }

    /// <summary>Every glyph in the order of the file.</summary>
    public IReadOnlyList<LetterGlyph> Glyphs { get; }

    public LetterGlyph this[string key] =>
        byKey.TryGetValue(key, out var glyph) ? glyph : throw new KeyNotFoundException($"no strokes for the letter key '{key}'");

    /// <summary>
    /// On false the glyph is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGet(string key, out LetterGlyph glyph) => byKey.TryGetValue(key, out glyph!);

    public static LetterStrokes LoadFromContent(string contentRoot) => Load(Path.Combine(contentRoot, ContentPath));

    public static LetterStrokes Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="FormatException">The text is not a strokes file; the message names the letter at fault.</exception>
    public static LetterStrokes Parse(string json)
    {
        try
        {
            return Read(json);
        }
        catch (InvalidOperationException e)
        {
            // JsonElement getters throw InvalidOperationException on a mismatched kind, such as
            // GetSingle on a string or EnumerateArray on an object.
            throw new FormatException($"a value of the wrong kind: {e.Message}", e);
        }
    }

    private static LetterStrokes Read(string json)
    {
        // Elements are only readable until the document is disposed, so glyphs must hold strings
        // and numbers taken out of it, never a JsonElement.
        using var document = ParseDocument(json);
        var root = document.RootElement;
        var box = ReadBox(Property(root, "box", "the file"));
        var glyphs = new List<LetterGlyph>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in Property(root, "letters", "the file").EnumerateArray())
        {
            var glyph = ReadGlyph(entry);
            if (!seen.Add(glyph.Key))
                throw new FormatException($"letter '{glyph.Key}' appears twice");
            glyphs.Add(glyph);
        }
        return new LetterStrokes(box, glyphs);
    }

    private static JsonDocument ParseDocument(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON: {e.Message}", e);
        }
    }

    private static EmBox ReadBox(JsonElement box)
    {
        float Read(string name) => Property(box, name, "the box").GetSingle();
        return new EmBox(Read("left"), Read("right"), Read("bottom"), Read("top"), Read("capHeight"));
    }

    private static LetterGlyph ReadGlyph(JsonElement entry)
    {
        // A JSON null becomes an empty key, whereas a missing property throws.
        var key = Property(entry, "key", "a letter").GetString() ?? "";
        var where = $"letter '{key}'";
        var letters = Property(entry, "letters", where).GetString() ?? "";
        var strokes = new List<LetterStroke>();
        foreach (var stroke in Property(entry, "strokes", where).EnumerateArray())
        {
            try
            {
                strokes.Add(LetterStroke.Parse(stroke.GetString() ?? ""));
            }
            catch (FormatException e)
            {
                // The failed stroke was not added, so with two already read the message says
                // stroke 3.
                throw new FormatException($"{where}, stroke {strokes.Count + 1}: {e.Message}", e);
            }
        }
        return new LetterGlyph(key, letters, strokes);
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object, which
    /// would lose the message saying where the property was expected.
    /// </summary>
    private static JsonElement Property(JsonElement element, string name, string where) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"{where} has no '{name}'");
}
