namespace Lettermill.CrossPromo.Bundles;

/// <summary>
/// The check for remote tags, aliases and bundle codes, which become parts of URLs and cache folders:
/// letters, digits, ".", "_" and "-" only, and never "..".
/// </summary>
public static class PromoNames
{
    public static bool IsSafe(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (var ch in text)
        {
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '.' or '_' or '-'))
                return false;
        }
        return true;
    }
}
