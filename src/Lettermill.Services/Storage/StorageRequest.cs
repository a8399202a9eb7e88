namespace Lettermill.Services.Storage;

/// <summary>A request to the object store that may carry the store's access token.</summary>
public sealed class StorageRequest : RestRequest
{
    public const string TokenHeader = "X-Auth-Token";

    public StorageRequest(string url, Method method)
        : base(url, method)
    {
    }

    internal StorageRequest(string url, RequestKind kind, Hash128 cacheHash, uint crc)
        : base(url, Method.GET, kind, cacheHash, crc)
    {
    }

    /// <summary>
    /// Adds the token when there is one and the address is https, or http to this machine; anywhere else it is
    /// withheld. The token never appears in a log, and redirects are never followed, so it reaches no other host.
    /// </summary>
    public void AuthorizeRequest(StorageServiceClient client)
    {
        if (string.IsNullOrEmpty(client.AuthToken))
            return;
        if (!MayCarryToken(Url))
        {
            Debug.LogError("The store's token was withheld from a request that is neither https nor to this machine");
            return;
        }
        AddHeader(TokenHeader, client.AuthToken);
    }

    public static bool MayCarryToken(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
