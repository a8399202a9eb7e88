namespace Lettermill.Engine.Platform;

/// <summary>The rule for links handed to the system: http, https, mailto or market only, well formed, one argument.</summary>
public static class Links
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto", "market"];

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 4096)
            return false;
        foreach (var ch in url)
        {
            if (char.IsControl(ch) || ch == ' ')
                return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        return uri.Scheme is not ("http" or "https") || uri.Host.Length > 0;
    }

    /// <summary>The scheme and host of a link, for a log line that doesn't repeat whatever came with it.</summary>
    public static string Describe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Host}" : "(malformed)";
}
