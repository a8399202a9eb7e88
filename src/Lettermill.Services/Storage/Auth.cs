using System.Globalization;

namespace Lettermill.Services.Storage;

/// <summary>Makes the store's requests, each against the base address worked out anew and authorised for its client.</summary>
public static class Auth
{
    public static string RequestUrl(StorageServiceClient client, Dictionary<string, string>? queryParams, string resourcePath) =>
        UrlHelper.BuildQuery(StorageServiceClient.GetPrimaryEndpoint(client.account), queryParams, resourcePath);

    /// <summary>The headers and content length are not applied; the caller adds a body itself.</summary>
    public static StorageRequest CreateAuthorizedStorageRequest(StorageServiceClient client, Method method, string resourcePath, Dictionary<string, string>? queryParams = null, Dictionary<string, string>? headers = null, int contentLength = 0) =>
        Authorized(client, new StorageRequest(RequestUrl(client, queryParams, resourcePath), method));

    public static StorageRequest GetAuthorizedStorageRequest(StorageServiceClient client, string resourcePath, Dictionary<string, string>? queryParams = null, Dictionary<string, string>? headers = null) =>
        CreateAuthorizedStorageRequest(client, Method.GET, resourcePath, queryParams, headers);

    /// <summary>A download that becomes a texture when it is a PNG or JPEG picture.</summary>
    public static StorageRequest GetAuthorizedStorageRequestTexture(StorageServiceClient client, string resourcePath) =>
        Authorized(client, new StorageRequest(RequestUrl(client, null, resourcePath), RequestKind.Texture, default, 0));

    /// <summary>Only WAV clips are decoded here.</summary>
    public static StorageRequest GetAuthorizedStorageRequestAudioClip(StorageServiceClient client, string resourcePath, string audioType = "WAV") =>
        Authorized(client, new StorageRequest(RequestUrl(client, null, resourcePath), RequestKind.AudioClip, default, 0));

    public static StorageRequest GetAuthorizedStorageRequestAssetBundle(StorageServiceClient client, string resourcePath) =>
        Bundle(client, resourcePath, default, 0);

    public static StorageRequest GetAuthorizedStorageRequestAssetBundle(StorageServiceClient client, string resourcePath, uint crc) =>
        Bundle(client, resourcePath, default, crc);

    /// <summary>A version number is kept in the cache as the hash whose last word is that number.</summary>
    public static StorageRequest GetAuthorizedStorageRequestAssetBundle(StorageServiceClient client, string resourcePath, uint version, uint crc) =>
        Bundle(client, resourcePath, new Hash128(0, 0, 0, version), crc);

    public static StorageRequest GetAuthorizedStorageRequestAssetBundle(StorageServiceClient client, string resourcePath, Hash128 hash, uint crc) =>
        Bundle(client, resourcePath, hash, crc);

    public static StorageRequest GetAuthorizedStorageRequestAssetBundle(StorageServiceClient client, string resourcePath, CachedAssetBundle cachedBundle, uint crc) =>
        Bundle(client, resourcePath, cachedBundle.Hash, crc);

    public static string VersionText(uint version) => version.ToString(CultureInfo.InvariantCulture);

    private static StorageRequest Bundle(StorageServiceClient client, string resourcePath, Hash128 hash, uint crc) =>
        Authorized(client, new StorageRequest(RequestUrl(client, null, resourcePath), RequestKind.AssetBundle, hash, crc));

    private static StorageRequest Authorized(StorageServiceClient client, StorageRequest request)
    {
        request.AuthorizeRequest(client);
        return request;
    }
}
