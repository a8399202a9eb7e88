namespace Lettermill.Alphabet.Tables;

/// <summary>A content table that can't be read, with the file and line at fault.</summary>
public sealed class TableFormatException(string file, int line, string message)
    : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
