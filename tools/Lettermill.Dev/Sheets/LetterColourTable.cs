namespace Lettermill.Dev.Sheets;

/// <summary>Reads which colour name each letter key has from the alphabet tables' letter colour file.</summary>
public static class LetterColourTable
{
    public const string ContentPath = "tables/letter_colours.tsv";

    /// <summary>Letter key to colour name; empty when the tables are not there.</summary>
    public static IReadOnlyDictionary<string, string> Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ContentPath);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return table;
        foreach (var line in File.ReadLines(path).Skip(1))
        {
            var fields = line.Split('\t');
            if (fields.Length == 2)
                table[fields[0]] = fields[1];
        }
        return table;
    }
}
