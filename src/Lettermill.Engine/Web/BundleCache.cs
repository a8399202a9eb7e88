using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.Engine.Web;

/// <summary>
/// Downloaded bundles kept on disk under their file name plus version hash. A hit opens the file and makes no
/// request; only a bundle that opened is kept; entries unused for <see cref="Expiry"/> are removed, and an owner
/// can hold its share of the folder to a size, the least recently used going first. A file's time is its last use.
/// </summary>
public static class BundleCache
{
    public static readonly TimeSpan Expiry = TimeSpan.FromDays(60);

    /// <summary>The most of a cached file that is read: what a download may bring by default, and so what was kept.</summary>
    public const int MaxFileBytes = 64 << 20;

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
            var cached = Open(file);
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

    /// <summary>
    /// Opens a cached bundle file: read whole into memory under <paramref name="maxBytes"/>, then opened, so a pipe
    /// in its place never holds the game and a device never fills its memory. Null, with one warning, when the file
    /// is missing, no file of the game's own, too large or no bundle that may be opened.
    /// </summary>
    public static AssetBundle? Open(string file, int maxBytes = MaxFileBytes)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        try
        {
            return DataFile.ReadAll(file, maxBytes) is { } bytes
                ? AssetBundle.LoadFromMemory(name, bytes)
                : throw new FileNotFoundException("there is no such file");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The bundle {Path.GetFileName(file)} could not be opened: {e.Message}");
            return null;
        }
    }

    public static bool IsCached(string url, string hash) => PathFor(url, hash) is { } file && File.Exists(file);

    /// <summary>Keeps a bundle's bytes under its address and version, for a caller that opened and checked it first.</summary>
    public static bool Keep(string url, string hash, byte[] body)
    {
        return PathFor(url, hash) is { } file && SafeFile.WriteAllBytes(file, body);
    }

    /// <summary>Drops the cached copy of a bundle, when there is one.</summary>
    public static void Forget(string url, string hash)
    {
        if (PathFor(url, hash) is not { } file)
            return;
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The cached bundle {Path.GetFileName(file)} could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Removes the least recently used of the files that <paramref name="belongs"/> picks by name until together
    /// they take no more than <paramref name="maxBytes"/>.
    /// </summary>
    public static void Trim(long maxBytes, Func<string, bool> belongs)
    {
        try
        {
            var files = Files().Select(path => new FileInfo(path)).Where(f => belongs(f.Name)).OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = files.Sum(f => f.Length);
            foreach (var file in files)
            {
                if (total <= maxBytes)
                    break;
                total -= file.Length;
                file.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The bundle cache could not be held to its size: {e.Message}");
        }
    }

    /// <summary>Removes entries not used within the expiry.</summary>
    public static void Prune()
    {
        try
        {
            foreach (var file in Files().ToList())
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

    /// <summary>
    /// The files of the cache folder whose names fit <paramref name="pattern"/>, none reached through a link: what is
    /// removed from the cache is never a file elsewhere that a link in the folder, or in the folder's place, names.
    /// </summary>
    public static IEnumerable<string> Files(string pattern = "*") => DataFile.Files(Folder, pattern);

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
