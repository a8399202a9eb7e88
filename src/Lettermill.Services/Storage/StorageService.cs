/*
 * Turns each storage operation into one request built by Auth for the client held here, then sends
 * it with a handler that decodes the finished request and passes the outcome to the caller's
 * callback. Reads differ in the kind of request and in the decoder. The typed uploads all funnel
 * into PutBlob, which, like DeleteBlob, builds its object path from a folder and a name. Bundle
 * and raw byte reads first normalise their path through CheckPath, while the other reads pass it
 * on as given. The service keeps no state of its own besides the client.
 */
using System.Text;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Audio;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>The storage operations against one client's store.</summary>
public sealed class StorageService(StorageServiceClient client) : StorageServiceBase
{
    public StorageServiceClient Client => client;

    /// <summary>
    /// Passes expectedBodyContent as true, where uploads and deletes pass false: here the body is
    /// the result itself.
    /// </summary>
    public override void GetTextBlob(Action<RestResponse> callback, string resourcePath) =>
        Auth.CreateAuthorizedStorageRequest(client, Method.GET, resourcePath).Send(r => r.GetText(callback, expectedBodyContent: true));

    public override void GetJsonBlob<T>(Action<IRestResponse<T>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequest(client, resourcePath).Send(r => r.ParseJson(callback));

    /// <summary>
    /// The elements arrive as one T[] through ParseJsonArray, so T is the element type and not the
    /// array type.
    /// </summary>
    public override void GetJsonArrayBlob<T>(Action<IRestResponse<T[]>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequest(client, resourcePath).Send(r => r.ParseJsonArray(callback));

    public override void GetXmlBlob<T>(Action<IRestResponse<T>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequest(client, resourcePath).Send(r => r.ParseXML(callback));

    public override void GetImageBlob(Action<IRestResponse<Texture2D>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequestTexture(client, resourcePath).Send(r => r.GetTexture(callback));

    /// <summary>
    /// The audio type is fixed to "WAV" whatever extension the path has, so a clip in another
    /// format needs a different request.
    /// </summary>
    public override void GetAudioBlob(Action<IRestResponse<AudioClip>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequestAudioClip(client, resourcePath, "WAV").Send(r => r.GetAudioClip(callback));

    public override void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath)).Send(r => r.GetAssetBundle(callback));

    /// <summary>
    /// The crc travels with the request, not with the decoder, so GetAssetBundle on the finished
    /// request is the same call for every overload.
    /// </summary>
    public override void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint crc) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath), crc).Send(r => r.GetAssetBundle(callback));

    public override void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint version, uint crc) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath), version, crc).Send(r => r.GetAssetBundle(callback));

    public override void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, Hash128 hash, uint crc) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath), hash, crc).Send(r => r.GetAssetBundle(callback));

    public override void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, CachedAssetBundle cachedBundle, uint crc) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath), cachedBundle, crc).Send(r => r.GetAssetBundle(callback));

    /// <summary>
    /// Uses a plain GET request, as GetTextBlob does, and differs in reading the body as bytes and
    /// in normalising the path.
    /// </summary>
    public override void GetBlob(Action<IRestResponse<byte[]>> callback, string resourcePath) =>
        Auth.CreateAuthorizedStorageRequest(client, Method.GET, CheckPath(resourcePath)).Send(r => r.GetBytes(callback));

    /// <summary>
    /// Builds the same request as the hash overload of GetAssetBundle but doesn't send it; the
    /// caller must call Send and choose the decoder.
    /// </summary>
    public override RestRequest GetAssetBundleRequest(string resourcePath, Hash128 hash, uint crc) =>
        Auth.GetAuthorizedStorageRequestAssetBundle(client, CheckPath(resourcePath), hash, crc);

    /// <summary>
    /// The text is encoded as UTF-8 without a byte order mark; a null text throws here, before any
    /// request exists, so the callback isn't called.
    /// </summary>
    public override void PutTextBlob(Action<RestResponse> callback, string text, string resourcePath, string filename, string contentType) =>
        PutBlob(callback, Encoding.UTF8.GetBytes(text), resourcePath, filename, contentType, Method.PUT);

    public override void PutImageBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType) =>
        PutBlob(callback, bytes, resourcePath, filename, contentType, Method.PUT);

    public override void PutAudioBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType) =>
        PutBlob(callback, bytes, resourcePath, filename, contentType, Method.PUT);

    public override void PutAssetBundle(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType) =>
        PutBlob(callback, bytes, resourcePath, filename, contentType, Method.PUT);

    /// <summary>
    /// Uploads to the last path component of <paramref name="filename"/>, under <paramref name="resourcePath"/> when
    /// there is one. A 2xx answer is a success only when the store kept the bytes: a 202 (a POST, which stores
    /// nothing) or an ETag that is not their MD5 is a failure.
    /// </summary>
    public override void PutBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType, Method method)
    {
        // Only the last component of filename survives: "out/img/a.png" under "pics" is stored as
        // "pics/a.png", so local folders don't leak into the object path.
        var request = Auth.CreateAuthorizedStorageRequest(client, method, ObjectPath(resourcePath, Path.GetFileName(filename)));
        // The body and its content type must be on the request before Send starts it.
        request.AddBody(bytes, contentType);
        request.Send(r => r.GetText(callback, expectedBodyContent: false));
    }

    /// <summary>
    /// Takes filename whole, unlike PutBlob: "img/a.png" under "pics" addresses "pics/img/a.png".
    /// </summary>
    public override void DeleteBlob(Action<RestResponse> callback, string resourcePath, string filename) =>
        Auth.CreateAuthorizedStorageRequest(client, Method.DELETE, ObjectPath(resourcePath, filename)).Send(r => r.GetText(callback, expectedBodyContent: false));

    /// <summary>
    /// An empty folder gives the bare name, with no leading slash. Otherwise the slash is added
    /// here, so resourcePath should come without one at its end.
    /// </summary>
    private static string ObjectPath(string resourcePath, string name) =>
        string.IsNullOrEmpty(resourcePath) ? name : resourcePath + "/" + name;

    /// <summary>"//" and then "///" become "/", then one leading and one trailing "/" go.</summary>
    public static string CheckPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            // Logs and goes on: the caller gets an empty path and still builds its request with
            // it.
            Debug.LogError("BlobService: error in path. it is empty.");
            return "";
        }
        // For example, "/a//b/" becomes "/a/b/" here and "a/b" after the two cuts below.
        path = path.Replace("//", "/", StringComparison.Ordinal).Replace("///", "/", StringComparison.Ordinal);
        if (path.StartsWith('/'))
            path = path[1..];
        // Tested after the leading cut: a path of "/" is already empty by now, so the slice is
        // skipped instead of failing on an empty string.
        if (path.EndsWith('/'))
            path = path[..^1];
        return path;
    }
}
