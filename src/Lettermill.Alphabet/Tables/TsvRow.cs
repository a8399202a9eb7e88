/*
 * Converts the fields of one row on request and turns a bad value into a TableFormatException
 * carrying file and line. Columns count from 0 in calls but from 1 in messages.
 */
using System.Globalization;

namespace Lettermill.Alphabet.Tables;

/// <summary>One data line of a tab-separated table, read field by field with its place for errors.</summary>
public readonly struct TsvRow(string file, int line, string[] fields)
{
    public int Line => line;

    public string Text(int column) => fields[column];

    public int Int(int column)
    {
        // Allows a leading sign, so -1 passes, but spaces, separators and values beyond int fail.
        if (int.TryParse(fields[column], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        throw new TableFormatException(file, line, $"'{fields[column]}' in column {column + 1} is not a whole number");
    }

    public byte Byte(int column)
    {
        // Int rejects non-numbers first; 256 parses there and fails the range check.
        var value = Int(column);
        if (value is < byte.MinValue or > byte.MaxValue)
            throw new TableFormatException(file, line, $"{value} in column {column + 1} is outside 0..255");
        return (byte)value;
    }

    public string NonEmpty(int column)
    {
        if (fields[column].Length == 0)
            throw new TableFormatException(file, line, $"column {column + 1} is empty");
        return fields[column];
    }
}
