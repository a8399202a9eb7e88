/*
 * Keeps a base address; forcing HTTPS swaps a leading http scheme, in any letter case, and drops
 * trailing slashes, while otherwise the address stays exactly as given.
 */
namespace Lettermill.Services.Storage;

/// <summary>A client of one base address.</summary>
public class RestClient
{
    public RestClient(string url, bool forceHttps)
    {
        Url = forceHttps ? HttpsUri(url) : url;
    }

    public string Url { get; }

    public static string HttpsUri(string url)
    {
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            url = "https://" + url["http://".Length..];
        return url.TrimEnd('/');
    }

    public override string ToString() => Url;
}
