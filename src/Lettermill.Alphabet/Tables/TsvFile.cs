namespace Lettermill.Alphabet.Tables;

/// <summary>Reads a tab-separated table whose first line names its columns.</summary>
public static class TsvFile
{
    // Fields are never trimmed: a spelling may hold a lone space as one of its elements.
    public static IEnumerable<TsvRow> Read(string path, params string[] columns)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
            throw new TableFormatException(name, 0, "file is missing");
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8);
        var header = reader.ReadLine();
        var expected = string.Join('\t', columns);
        if (!string.Equals(header, expected, StringComparison.Ordinal))
            throw new TableFormatException(name, 1, $"header should be '{expected.Replace('\t', ' ')}'");
        var lineNumber = 1;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Length == 0)
                continue;
            var fields = line.Split('\t');
            if (fields.Length != columns.Length)
                throw new TableFormatException(name, lineNumber, $"{fields.Length} fields where {columns.Length} are expected");
            yield return new TsvRow(name, lineNumber, fields);
        }
    }
}
