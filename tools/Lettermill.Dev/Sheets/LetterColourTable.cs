using Lettermill.Dev.Checks;

namespace Lettermill.Dev.Sheets;

/// <summary>Reads which colour name each letter key has from the alphabet tables' letter colour file.</summary>
public static class LetterColourTable
{
    public const string ContentPath = "tables/letter_colours.tsv";

    /// <summary>Letter key to colour name; empty when the tables are not there.</summary>
    public static IReadOnlyDictionary<string, string> Load(string contentRoot)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in TableColumns.Read(Path.Combine(contentRoot, ContentPath), "key", "colour"))
            table[row[0]] = row[1];
        return table;
    }
}
