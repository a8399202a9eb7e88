namespace Lettermill.Dev.Checks;

/// <summary>Reads named columns of a tab-separated content table whose first line names its columns.</summary>
public static class TableColumns
{
    /// <summary>The values of the given columns, row by row; none when the file is absent.</summary>
    public static IEnumerable<string[]> Read(string path, params string[] columns)
    {
        if (!File.Exists(path))
            yield break;
        using var reader = new StreamReader(path);
        var header = (reader.ReadLine() ?? "").Split('\t');
        var indices = columns.Select(c => Array.IndexOf(header, c)).ToArray();
        var missing = columns.Where((_, i) => indices[i] < 0).ToArray();
        if (missing.Length > 0)
            throw new InvalidDataException($"{Path.GetFileName(path)} has no column {string.Join(", ", missing)}");
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0)
                continue;
            var fields = line.Split('\t');
            yield return indices.Select(i => i < fields.Length ? fields[i] : "").ToArray();
        }
    }
}
