using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>The colour of each letter-colour name ("RED", "LITE/BLUE"), read from the palette file.</summary>
public sealed class LetterPalette
{
    /// <summary>Where the file lives under the content folder: a header "colour rgb", then one colour a line.</summary>
    public const string ContentPath = "letters/colours.tsv";

    private const string Header = "colour\trgb";

    private readonly Dictionary<string, Color32> colours;

    private LetterPalette(Dictionary<string, Color32> colours) => this.colours = colours;

    public IReadOnlyCollection<string> Names => colours.Keys;

    public Color32 this[string name] =>
        colours.TryGetValue(name, out var colour) ? colour : throw new KeyNotFoundException($"no colour named '{name}'");

    public bool TryGet(string name, out Color32 colour) => colours.TryGetValue(name, out colour);

    public static LetterPalette LoadFromContent(string contentRoot) => Load(Path.Combine(contentRoot, ContentPath));

    public static LetterPalette Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="FormatException">A line is not a name and a "#RRGGBB" colour, or a name repeats.</exception>
    public static LetterPalette Parse(string text)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        if (lines.Length == 0 || lines[0] != Header)
            throw new FormatException($"the palette must start with the header '{Header.Replace('\t', ' ')}'");
        var colours = new Dictionary<string, Color32>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var fields = lines[i].Split('\t');
            if (fields.Length != 2 || fields[0].Length == 0)
                throw new FormatException($"line {i + 1}: expected a name and a colour");
            if (!colours.TryAdd(fields[0], Color32.FromHex(fields[1])))
                throw new FormatException($"line {i + 1}: '{fields[0]}' is named twice");
        }
        return new LetterPalette(colours);
    }
}
