/*
 * Builds an address in two steps: the dictionary overload turns its pairs into query text, then
 * the other overload joins base, paths and that text.
 */
using System.Text;

namespace Lettermill.Services.Storage;

/// <summary>Joins a base address, path elements and query pairs, escaping nothing.</summary>
public static class UrlHelper
{
    public static string BuildQuery(string baseUrl, Dictionary<string, string>? queryParams, params string[] paths)
    {
        var query = new StringBuilder();
        // A null dictionary counts as empty and yields no "?"; pairs a=1 and b=2 yield "?a=1&b=2".
        foreach (var (key, value) in queryParams ?? [])
            query.Append(query.Length == 0 ? '?' : '&').Append(key).Append('=').Append(value);
        return BuildQuery(baseUrl, query.ToString(), paths);
    }

    public static string BuildQuery(string baseUrl, string queryText, params string[] paths)
    {
        var url = new StringBuilder(baseUrl);
        if (!baseUrl.EndsWith('/'))
            url.Append('/');
        // No separator goes between elements: base "s" with "x/", "y" and "?a=1" gives
        // "s/x/y?a=1".
        foreach (var path in paths)
            url.Append(path);
        return url.Append(queryText).ToString();
    }
}
