using Lettermill.Engine.Rendering;
using Lettermill.Engine.Audio;
using Lettermill.Services.Storage;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Loading;

/// <summary>The one door to the object store's content: a load set picks the storage service, a resource path names the file.</summary>
public static class FileLoader
{
    public static StorageService GetStorageService(LoadSet loadSet) => loadSet switch
    {
        LoadSet.SHELL => Client.StorageServiceForShell,
        LoadSet.AUDIO_LOADER => Client.StorageServiceForAudioLoader,
        LoadSet.CROSS_PROMO => Client.StorageServiceForCrossPromo,
        _ => Client.StorageService,
    };

    public static void GetTextBlob(LoadSet loadSet, Action<RestResponse> callback, string resourcePath)
    {
        Trace("GetTextBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetTextBlob(callback, resourcePath);
    }

    public static void GetJsonBlob<T>(LoadSet loadSet, Action<IRestResponse<T>> callback, string resourcePath)
        where T : new()
    {
        Trace("GetJsonBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetJsonBlob(callback, resourcePath);
    }

    public static void GetJsonArrayBlob<T>(LoadSet loadSet, Action<IRestResponse<T[]>> callback, string resourcePath)
    {
        Trace("GetJsonArrayBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetJsonArrayBlob(callback, resourcePath);
    }

    public static void GetXmlBlob<T>(LoadSet loadSet, Action<IRestResponse<T>> callback, string resourcePath)
        where T : class
    {
        Trace("GetXmlBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetXmlBlob(callback, resourcePath);
    }

    public static void GetImageBlob(LoadSet loadSet, Action<IRestResponse<Texture2D>> callback, string resourcePath)
    {
        Trace("GetImageBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetImageBlob(callback, resourcePath);
    }

    public static void GetAudioBlob(LoadSet loadSet, Action<IRestResponse<AudioClip>> callback, string resourcePath)
    {
        Trace("GetAudioBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetAudioBlob(callback, resourcePath);
    }

    public static void GetAssetBundle(LoadSet loadSet, Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetAssetBundle(callback, resourcePath);
    }

    public static void GetAssetBundle(LoadSet loadSet, Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint crc)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath, "; CRC: ", crc);
        GetStorageService(loadSet).GetAssetBundle(callback, resourcePath, crc);
    }

    public static void GetAssetBundle(LoadSet loadSet, Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, uint version, uint crc)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath, "; Version: ", version, "; CRC: ", crc);
        GetStorageService(loadSet).GetAssetBundle(callback, resourcePath, version, crc);
    }

    public static void GetAssetBundle(LoadSet loadSet, Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, Hash128 hash, uint crc)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath, "; Hash: ", hash, "; CRC: ", crc);
        GetStorageService(loadSet).GetAssetBundle(callback, resourcePath, hash, crc);
    }

    public static void GetAssetBundle(LoadSet loadSet, Action<IRestResponse<EngineAssetBundle>> callback, string resourcePath, CachedAssetBundle cachedBundle, uint crc)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath, "; Cached bundle: ", cachedBundle, "; CRC: ", crc);
        GetStorageService(loadSet).GetAssetBundle(callback, resourcePath, cachedBundle, crc);
    }

    public static void GetBlob(LoadSet loadSet, Action<IRestResponse<byte[]>> callback, string resourcePath)
    {
        Trace("GetBlob() ", loadSet, resourcePath);
        GetStorageService(loadSet).GetBlob(callback, resourcePath);
    }

    /// <summary>An unsent bundle request; its caller sends it.</summary>
    public static RestRequest GetAssetBundleRequest(LoadSet loadSet, string resourcePath, Hash128 hash, uint crc)
    {
        Trace("GetAssetBundle() ", loadSet, resourcePath, "; Hash: ", hash, "; CRC: ", crc);
        return GetStorageService(loadSet).GetAssetBundleRequest(resourcePath, hash, crc);
    }

    private static void Trace(string operation, LoadSet loadSet, string resourcePath, params object?[] extra) =>
        StorageDebug.Log(["FileLoader:", operation, "LoadSet: ", Enum.IsDefined(loadSet) ? loadSet.ToString() : ((int)loadSet).ToString(System.Globalization.CultureInfo.InvariantCulture), "; Path: ", resourcePath, .. extra]);
}
