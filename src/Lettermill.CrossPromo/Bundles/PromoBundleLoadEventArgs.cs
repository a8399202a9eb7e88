using Lettermill.Engine.Assets;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>The outcome of one promo bundle download: the bundle and its speed class, or the failure reason.</summary>
public sealed class PromoBundleLoadEventArgs : EventArgs
{
    public PromoBundleLoadEventArgs(string bundleName, string storage, int attempt, string downloadSpeed, AssetBundle? bundle, string actualBundleName)
    {
        BundleName = bundleName;
        ActualBundleName = actualBundleName;
        Storage = storage;
        Attempt = attempt;
        DownloadSpeed = downloadSpeed;
        Bundle = bundle;
        Error = "";
    }

    public PromoBundleLoadEventArgs(string bundleName, string storage, int attempt, string error, string actualBundleName)
    {
        BundleName = bundleName;
        ActualBundleName = actualBundleName;
        Storage = storage;
        Attempt = attempt;
        DownloadSpeed = "";
        Bundle = null;
        Error = error;
    }

    public string BundleName { get; }

    public string ActualBundleName { get; }

    public string Storage { get; }

    public int Attempt { get; }

    public string DownloadSpeed { get; }

    public AssetBundle? Bundle { get; }

    public string Error { get; }

    /// <summary>The file under which the bundle is, or would be, cached.</summary>
    public string CacheFileName { get; init; } = "";

    /// <summary>The bytes of a bundle that came from the store, kept in the cache only once the registry accepts it.</summary>
    public byte[]? Downloaded { get; init; }
}
