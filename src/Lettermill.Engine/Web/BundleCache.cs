using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.Engine.Web;

/// <summary>
/// Downloaded bundles kept on disk under their file name plus version hash. A hit opens the file and makes no
/// request; only a bundle that opened is kept; entries unused for <see cref="Expiry"/> are removed.
/// </summary>
public static class BundleCache
{
    public static readonly TimeSpan DefaultExpiry = TimeSpan.FromDays(60);

    static BundleCache() => Runtime.StaticState.Register(() => Expiry = DefaultExpiry);

    /// <summary>How long an entry may go unused before <see cref="Prune"/> removes it; an owner of the cache may shorten it.</summary>
    public static TimeSpan Expiry { get; set; } = DefaultExpiry;

    public static string Folder => Path.Combine(Application.DataFolder, "BundleCache");

    /// <summary>Opens the cached copy or downloads it; <paramref name="done"/> runs on the main thread with the bundle or null.</summary>
    public static void Get(string url, string hash, Action<AssetBundle?> done, TimeSpan? timeout = null)
    {
        var file = PathFor(url, hash);
        if (file is null)
        {
            EngineLog.Warning("A bundle address or version was refused");
            new WebRequest("invalid:").Send(_ => done(null));
            return;
        }
        if (File.Exists(file))
        {
            var cached = AssetBundle.LoadFromFile(file);
            if (cached is not null)
            {
                Touch(file);
                new WebRequest("cache:").Send(_ => done(cached));
                return;
            }
            SafeFile.SetAside(file, "it would not open");
        }
        new WebRequest(url) { Timeout = timeout ?? TimeSpan.FromSeconds(60) }.Send(response =>
        {
            if (!response.IsSuccess)
            {
                EngineLog.Warning($"The bundle {Path.GetFileName(file)} could not be downloaded: {response.Error}");
                done(null);
                return;
            }
            var bundle = AssetBundle.LoadFromMemory(Path.GetFileNameWithoutExtension(file), response.Body);
            if (bundle is not null)
                SafeFile.WriteAllBytes(file, response.Body);
            done(bundle);
        });
    }

    public static bool IsCached(string url, string hash) => PathFor(url, hash) is { } file && File.Exists(file);

    /// <summary>Removes entries not used within the expiry.</summary>
    public static void Prune()
    {
        try
        {
            if (!Directory.Exists(Folder))
                return;
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                if (Clock() - File.GetLastWriteTimeUtc(file) > Expiry)
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The bundle cache could not be tidied: {e.Message}");
        }
    }

    /// <summary>The file for a bundle: its name from the address, then "_" and the hash; null when either is unsafe.</summary>
    public static string? PathFor(string url, string hash)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        var name = Path.GetFileName(uri.AbsolutePath);
        if (!IsPlainName(name) || !IsPlainName(hash))
            return null;
        return Path.Combine(Folder, name + "_" + hash);
    }

    private static bool IsPlainName(string text) =>
        text.Length is > 0 and <= 128 && text != "." && text != ".." && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    private static void Touch(string file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, Clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only cache still serves its files.
        }
    }

    private static DateTime Clock() => Timing.Clock.Wall.GetUtcNow().UtcDateTime;
}
