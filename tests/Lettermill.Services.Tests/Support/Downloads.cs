using Lettermill.Services.Loading;
using Lettermill.Services.Storage;

namespace Lettermill.Services.Tests.Support;

/// <summary>Bundle downloads as the loaders start them: a progress whose creator makes each attempt's request.</summary>
public static class Downloads
{
    public static DownloadingProgress Start(string path, string hash = "", uint crc = 0, int attempts = 1, float delay = 0)
    {
        var version = new BundleVersion(Path.GetFileName(path), "", hash, crc);
        RestRequest Creator() => FileLoader.GetAssetBundleRequest(LoadSet.Default, path, version.GetHash128(), crc);
        return new DownloadingProgress(Creator(), version, Creator, attempts, delay);
    }
}
