/*
 * Keeps the shell's bundle lists in step with the configuration and starts the download of single
 * bundles. Init connects the parts: each ConfigManager.OnUpdated rebuilds the lists, clears cached
 * files of bundles no longer listed, works out which are new and then raises OnUpdated here.
 * DownloadBundle accepts only a bundle found in those lists and in the current configuration, and
 * its completion handler moves the entry from NotDownloaded to Downloaded. The list of new bundles
 * is the one part also written to the local preferences.
 */
using System.Text;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Shell;

/// <summary>
/// Turns each shell configuration into lists of its bundles (all, cached, not cached, new since the last one),
/// clears the cache of bundles that left it, and downloads single bundles with retries. Entries whose name or
/// sub-path could steer an address or a deletion are left out.
/// </summary>
public static class ShellManager
{
    public const string L_NEW = "SM_L_N";
    public const float RetryDelay = 20;

    private static bool isInited;

    static ShellManager() => StaticState.Register(Reset);

    public static event Action? OnUpdated;

    public static List<BundleVersion>? All { get; set; }

    public static List<BundleVersion>? Downloaded { get; set; }

    public static List<BundleVersion>? NotDownloaded { get; set; }

    public static List<BundleVersion>? New { get; set; }

    public static void Init()
    {
        if (isInited)
            return;
        isInited = true;
        StorageDebug.Log("ShellManager: Init: Start initialization...");
        // The handler goes on first because both calls below can raise ConfigManager.OnUpdated
        // before they return, when a saved configuration is usable; attached later, it would miss
        // that one.
        ConfigManager.OnUpdated += OnConfigUpdated;
        RemoteSettingsManager.Init();
        // This does nothing when RemoteSettingsManager.Init has already set ConfigManager going,
        // since its status is then no longer none.
        ConfigManager.Init();
    }

    public static DownloadingProgress? DownloadBundle(BundleInfo? bundle, int attempts)
    {
        if (bundle is null || string.IsNullOrEmpty(bundle.Name))
            return null;
        var listed = All?.FirstOrDefault(b => b.Equals(bundle));
        var entry = ConfigManager.bundleVersions?.Find(bundle);
        // The bundle has to be in All and in the current configuration. From here on the entry
        // found in the configuration supplies path, hash and CRC, not the caller's object.
        if (listed is null || entry is null || !BundleVersions.IsSafe(entry))
        {
            StorageDebug.LogError("ShellManager: DownloadingProgress: Can't find bundle: ", Describe(bundle));
            return null;
        }
        var path = PathUtil.GetBundlePath(entry);
        // Creator makes a new request at each call and is handed to DownloadingProgress along with
        // the attempts and the delay. The path is captured once, so a request made later still
        // asks for the app version that was compatible at the start.
        RestRequest? Creator() => path is null ? null : CreateRestRequest(path, entry.GetHash128(), entry.CRC);
        var request = Creator();
        if (request is null)
        {
            StorageDebug.LogError("ShellManager: DownloadingProgress: Can't create request for bundle: ", entry.ToDebugStr());
            return null;
        }
        StorageDebug.Log("ShellManager: DownloadingProgress: Start loading bundle ", entry.ToDebugStr());
        var progress = new DownloadingProgress(request, entry, Creator, attempts, RetryDelay);
        progress.OnComplited += OnBundleDownloaded;
        return progress;
    }

    public static RestRequest CreateRestRequest(string path, Hash128 hash, uint crc) => FileLoader.GetAssetBundleRequest(LoadSet.SHELL, path, hash, crc);

    private static void OnConfigUpdated(BundleVersions config)
    {
        // The lists are rebuilt before the event goes out, so its handlers read the new ones.
        UpdateBundlesLists();
        OnUpdated?.Invoke();
    }

    private static void UpdateBundlesLists()
    {
        var config = ConfigManager.bundleVersions;
        if (config?.VersionsInfo is null)
            return;
        // The previous list is held before All is replaced, because the clean-up and the search
        // for new bundles both compare against it. It is null at the first configuration after a
        // start or reset.
        var old = All;
        var all = new List<BundleVersion>();
        var downloaded = new List<BundleVersion>();
        var notDownloaded = new List<BundleVersion>();
        var line = new StringBuilder("ShellManager: UpdateBundlesLists: ");
        foreach (var entry in config.VersionsInfo)
        {
            if (entry is null || !BundleVersions.IsSafe(entry))
            {
                StorageDebug.LogError("ShellManager: UpdateBundlesLists: an entry with an unsafe name or sub-path was left out: ", entry is null ? "none" : Describe(entry));
                continue;
            }
            if (all.Contains(entry))
                continue;
            all.Add(entry);
            // The cache is asked by name and hash together, so a bundle listed under a changed
            // hash counts as not cached even when an earlier version is on disk.
            var cached = ShellBundleCache.IsCached(entry.Name!, entry.Hash!);
            (cached ? downloaded : notDownloaded).Add(entry);
            line.Append('\n').Append(cached ? " + " : " - ").Append('"').Append(entry.Name).Append('"');
        }
        All = all;
        Downloaded = downloaded;
        NotDownloaded = notDownloaded;
        StorageDebug.Log(line.ToString());
        RemoveOldBundlsFromCache(old, all);
        UpdateListOfNewBundles(old, notDownloaded);
    }

    /// <summary>
    /// Compares names alone: going from {a, b} to {b, c} clears the cached files of a, while b is
    /// left as it is, whatever its hash. Without a previous list there is nothing to compare, so
    /// nothing is deleted.
    /// </summary>
    private static void RemoveOldBundlsFromCache(List<BundleVersion>? old, List<BundleVersion> all)
    {
        if (old is not { Count: > 0 })
            return;
        var kept = all.Select(b => b.Name).ToHashSet(StringComparer.Ordinal);
        var removed = new StringBuilder("ShellManager: RemoveOldBundlsFromCache: Removed:");
        foreach (var name in old.Select(b => b.Name!).Distinct(StringComparer.Ordinal).Where(n => !kept.Contains(n)))
        {
            ShellBundleCache.ClearCachedVersions(name);
            removed.Append('\n').Append(name);
        }
        StorageDebug.Log(removed.ToString());
    }

    private static void UpdateListOfNewBundles(List<BundleVersion>? old, List<BundleVersion>? notDownloaded)
    {
        var list = New is { Count: > 0 } ? New : Load(L_NEW);
        if (notDownloaded is null)
        {
            New = list;
            SaveBundleInfoList(null, L_NEW);
        }
        else if (old is { Count: > 0 })
        {
            // An earlier new entry stays only while it is still not cached, and an uncached entry
            // joins only if the previous configuration lacked it. With old {a, b}, stored {a} and
            // uncached {b, c}, the result is {c}: a is dropped, and b was listed before.
            var result = (list ?? []).Where(notDownloaded.Contains).Distinct().ToList();
            foreach (var entry in notDownloaded)
            {
                if (!old.Contains(entry) && !result.Contains(entry))
                    result.Add(entry);
            }
            New = result;
            SaveBundleInfoList(result, L_NEW);
        }
        else
        {
            // With no previous list to compare against, each uncached bundle counts as new.
            var result = (list ?? []).Distinct().ToList();
            foreach (var entry in notDownloaded)
            {
                if (!result.Contains(entry))
                    result.Add(entry);
            }
            New = result;
            SaveBundleInfoList(null, L_NEW);
        }
        StorageDebug.Log("ShellManager: UpdateListOfNewBundles: List \" New\":", string.Concat((New ?? []).Select(b => "\n" + b.ToDebugStr())));
    }

    private static void OnBundleDownloaded(DownloadingProgress progress)
    {
        var bundle = progress.bundleVersion;
        // Only an OK answer that also carries a result changes the lists. A failure just logs, and
        // the text depends on whether attempts remain.
        if (progress.responseCode == System.Net.HttpStatusCode.OK && progress.result is not null)
        {
            Downloaded ??= [];
            // The same bundle can be downloaded more than once, so the check prevents a second
            // entry.
            if (!Downloaded.Contains(bundle))
                Downloaded.Add(bundle);
            NotDownloaded?.RemoveAll(b => b.Equals(bundle));
            New?.RemoveAll(b => b.Equals(bundle));
            SaveBundleInfoList(New, L_NEW);
            StorageDebug.Log("ShellManager: OnBundleDownloaded: Downloading bundle is finished.", bundle.ToDebugStr());
        }
        else if (progress.Attempts < 1)
            StorageDebug.LogError("ShellManager: OnBundleDownloaded: Downloading Error!. Code: ", (int)progress.responseCode, " ", bundle.ToDebugStr());
        else
            StorageDebug.LogError("ShellManager: OnBundleDownloaded: Downloading bundle is failded. ", bundle.ToDebugStr(), "  Attempts left:", progress.Attempts);
    }

    private static void SaveBundleInfoList(List<BundleVersion>? list, string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        // An empty or null list is stored as empty text, which Load reads back as no list.
        LocalPrefs.SetBy(key, list is { Count: > 0 } ? JsonFields.ToJson(new BundleVersionList { items = [.. list] }) : "");
        LocalPrefs.Save();
    }

    private static List<BundleVersion>? Load(string key)
    {
        if (!LocalPrefs.HasKey(key) || LocalPrefs.GetBy(key) is not { Length: > 0 } text)
            return null;
        try
        {
            // Stored entries pass the same IsSafe check as those of a configuration. Text that
            // can't be read gives null, which the caller treats as an empty list.
            return JsonFields.FromJson<BundleVersionList>(text).items?.Where(b => b is not null && BundleVersions.IsSafe(b)).ToList();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            StorageDebug.LogError("ShellManager: the stored list of new bundles could not be read and is ignored: ", e.Message);
            return null;
        }
    }

    private static string Describe(BundleInfo bundle) => bundle is BundleVersion v ? v.ToDebugStr() : bundle.ToDebugStr(true);

    private static void Reset()
    {
        // Lets the next Init attach its handler again; ConfigManager's own reset empties its
        // event, so the handler isn't doubled.
        isInited = false;
        All = Downloaded = NotDownloaded = New = null;
        OnUpdated = null;
    }
}
