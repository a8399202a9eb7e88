namespace Lettermill.Engine.Text;

/// <summary>
/// Reads the one tag that texts carry, &lt;link=ID&gt;…&lt;/link&gt; (the id may be quoted): the plain text, and
/// for each character the link it belongs to, or null.
/// </summary>
internal static class Markup
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    public static (string Plain, string?[] Links) Parse(string text)
    {
        var plain = new System.Text.StringBuilder(text.Length);
        var links = new List<string?>(text.Length);
        string? current = null;
        var i = 0;
        while (i < text.Length)
        {
            if (text.AsSpan(i).StartsWith(Open, StringComparison.Ordinal) && text.IndexOf('>', i) is var end and > 0)
            {
                current = text[(i + Open.Length)..end].Trim('"', '\'');
                i = end + 1;
                continue;
            }
            if (text.AsSpan(i).StartsWith(Close, StringComparison.Ordinal))
            {
                current = null;
                i += Close.Length;
                continue;
            }
            plain.Append(text[i]);
            links.Add(current);
            i++;
        }
        return (plain.ToString(), links.ToArray());
    }
}
