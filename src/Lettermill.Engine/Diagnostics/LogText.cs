using System.Buffers;
using System.Globalization;
using System.Text;

namespace Lettermill.Engine.Diagnostics;

/// <summary>
/// Text from outside made fit for a log line: control characters are written as escapes ("\n", "\u001b"), so that a
/// value can neither start a line of its own, which would pass for an entry, nor steer the terminal it is shown on.
/// </summary>
public static class LogText
{
    // The C0 and C1 controls, delete, and the two separators that some viewers break lines at.
    private static readonly SearchValues<char> Controls = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Select(c => (char)c), .. Enumerable.Range(0x7f, 0x21).Select(c => (char)c), '\u2028', '\u2029']);

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (!text.AsSpan().ContainsAny(Controls))
            return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\n' => escaped.Append("\\n"),
                '\r' => escaped.Append("\\r"),
                '\t' => escaped.Append("\\t"),
                _ when Controls.Contains(c) => escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => escaped.Append(c),
            };
        }
        return escaped.ToString();
    }
}
