using Lettermill.Engine.Audio;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>The storage operations, each answering once through its callback on the main thread.</summary>
public abstract class StorageServiceBase
{
    public abstract void GetTextBlob(Action<RestResponse> callback, string resourcePath);

    public abstract void GetJsonBlob<T>(Action<IRestResponse<T>> callback, string resourcePath)
        where T : new();

    public abstract void GetJsonArrayBlob<T>(Action<IRestResponse<T[]>> callback, string resourcePath);

    public abstract void GetXmlBlob<T>(Action<IRestResponse<T>> callback, string resourcePath)
        where T : class;

    public abstract void GetAudioBlob(Action<IRestResponse<AudioClip>> callback, string resourcePath);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint version, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, Hash128 hash, uint crc);

    public abstract void GetAssetBundle(Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, CachedAssetBundle cachedBundle, uint crc);

    public abstract void GetBlob(Action<IRestResponse<byte[]>> callback, string resourcePath);

    public abstract RestRequest GetAssetBundleRequest(string resourcePath, Hash128 hash, uint crc);
}
