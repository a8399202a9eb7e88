/*
 * Sets the contract that StorageService implements, so callers can work with storage without
 * knowing which client is behind it. Results come back through the callback and not as return
 * values, except for GetAssetBundleRequest. Text reads, uploads and deletes answer with an untyped
 * RestResponse, while the other reads answer with an IRestResponse of the decoded type.
 */
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Audio;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>The storage operations, each answering once through its callback on the main thread.</summary>
public abstract class StorageServiceBase
{
    public abstract void GetTextBlob(Action<RestResponse> callback, string resourcePath);

    /// <summary>
    /// The new() constraint is inherited by overrides, which don't repeat it; T must have a public
    /// parameterless constructor.
    /// </summary>
    public abstract void GetJsonBlob<T>(Action<IRestResponse<T>> callback, string resourcePath)
        where T : new();

    public abstract void GetJsonArrayBlob<T>(Action<IRestResponse<T[]>> callback, string resourcePath);

    /// <summary>
    /// T must be a reference type, the same constraint that XmlHelper.FromXml puts on its result.
    /// </summary>
    public abstract void GetXmlBlob<T>(Action<IRestResponse<T>> callback, string resourcePath)
        where T : class;

    public abstract void GetImageBlob(Action<IRestResponse<Texture2D>> callback, string resourcePath);

    public abstract void GetAudioBlob(Action<IRestResponse<AudioClip>> callback, string resourcePath);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint version, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, Hash128 hash, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, CachedAssetBundle cachedBundle, uint crc);

    public abstract void GetBlob(Action<IRestResponse<byte[]>> callback, string resourcePath);

    /// <summary>
    /// Has no callback because nothing is sent: the caller owns the returned request and decides
    /// when to send it.
    /// </summary>
    public abstract RestRequest GetAssetBundleRequest(string resourcePath, Hash128 hash, uint crc);

    public abstract void PutTextBlob(Action<RestResponse> callback, string text, string resourcePath, string filename, string contentType);

    public abstract void PutImageBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType);

    public abstract void PutAudioBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType);

    public abstract void PutAssetBundle(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType);

    /// <summary>
    /// The general upload: the caller chooses the HTTP method here, which the typed uploads don't
    /// offer.
    /// </summary>
    public abstract void PutBlob(Action<RestResponse> callback, byte[] bytes, string resourcePath, string filename, string contentType, Method method);

    public abstract void DeleteBlob(Action<RestResponse> callback, string resourcePath, string filename);
}
