/*
 * Resolves a bundle name to a version and hands out its download. Init takes the build's versions
 * table, replaces it with a newer saved copy, then compares it with the remote version number and
 * fetches a newer file if there is one. GetAssetBundle looks up the version for the running app,
 * then answers from the memory cache, a download already running or a new one. The table and its
 * index by app version are always replaced together, and only after the whole index has been
 * built.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Logging;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Serialization;
using Lettermill.Services.Lifecycle;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Audio;

/// <summary>
/// Picks, for the running app version, the version of each audio bundle from the versions table, downloads it
/// with retries and keeps loaded bundles by name. The table comes from the build, the saved copy or the store.
/// </summary>
public static class AudioLoader
{
    public const string _configversion_key = "_AL_VERSION";
    public const string _filename = "versioncontrol.json";
    private const int ProgressCapacity = 10;

    public static readonly Version MinVersion = new(0, 0, 0, 0);
    /// <summary>
    /// The same for every bundle; what tells versions apart is the number at the end of the path.
    /// </summary>
    public static readonly Hash128 _hash = new(1, 1, 1, 1);

    private static readonly ILog Log = LogFactory.Create(typeof(AudioLoader));
    /// <summary>
    /// Downloads by request URL. A finished one stays here until the same URL is asked for again.
    /// </summary>
    private static readonly Dictionary<string, DownloadingProgress> allDownloadingProgresses = new(ProgressCapacity, StringComparer.Ordinal);
    private static readonly AssetBundleCache assetBundleRAMCache = new();
    private static Dictionary<Version, AudioVersions_r1.AppBundleVersion>? cachedAppBundleVersions;
    private static AudioVersions_r1? audioVersions;

    static AudioLoader() => StaticState.Register(Reset);

    public static bool isInited { get; private set; }

    public static bool isUpdated { get; private set; }

    public static AudioVersions_r1? Table => audioVersions;

    public static string basePath => Client.AppFilesContainer + "/" + "release/" + AppIdentity.AppTag + "/" + AppIdentity.StoreName + "/" + "audio/";

    public static AnalyticsKey ConfigVersionKey { get; } = new DtkAnalyticsKey("al", "configVersion").SetStore();

    /// <summary>Never throws: the start-up calls it before input exists. A table that can't be indexed is not taken.</summary>
    public static void Init()
    {
        if (isInited)
            return;
        // Set before the work starts, so an Init that fails is not tried again until Reset has
        // run.
        isInited = true;
        try
        {
            var built = AudioVersionsEditor.instance.audioVersions;
            if (TryIndex(built, out var index))
                (audioVersions, cachedAppBundleVersions) = (built, index);
            else if (!built.isEmpty())
                Log.Warning("AudioLoader: Init: the build's versions table could not be indexed: " + built.ErrorCheck());
            // The saved copy comes before the remote check so that the check compares the newer
            // table: with build 5, saved 7 and remote 7, nothing is downloaded.
            TakeSaved();
            if (RemoteConfig.IsInitialized)
                UpdateRemoteSettingsValue();
            else
                RemoteConfig.Initialized += UpdateRemoteSettingsValue;
            Log.Debug("AudioLoader: Init: Current AL config file version: " + (audioVersions?.VersionOfFile ?? 0));
        }
        catch (Exception e)
        {
            Log.Error("AudioLoader: Init failed: " + e.Message);
        }
    }

    public static void UpdateRemoteSettingsValue()
    {
        // Stops a later Initialized event from repeating the check; removing a handler that was
        // never added does nothing.
        RemoteConfig.Initialized -= UpdateRemoteSettingsValue;
        var remote = RemoteConfig.GetInteger(ConfigVersionKey, 0, cache: true);
        // A missing table counts as version 0, and so does a missing remote value, so without both
        // nothing is fetched and isUpdated still becomes true. A failed fetch leaves it false.
        if ((audioVersions?.VersionOfFile ?? 0) < remote)
        {
            Log.Debug("Detected new version of AL config file: Start loading...");
            FileLoader.GetTextBlob(LoadSet.AUDIO_LOADER, OnLoadedNewConfig, basePath + _filename);
            return;
        }
        Log.Debug("AL used newest version of AL config file");
        isUpdated = true;
    }

    public static DownloadingProgress? GetAssetBundle(string? bundleName, int attempts, float attemptsDelay)
    {
        if (audioVersions is null)
            Init();
        if (string.IsNullOrEmpty(bundleName))
        {
            Log.Warning("AudioLoader: GetAssetBundle(): Loading error!!! Bundle name is empty.");
            return null;
        }
        if (audioVersions is null)
        {
            Log.Warning("AudioLoader: GetAssetBundle(): Loading error!!! Can't init AL version file.");
            return null;
        }
        var version = GetBundleVersion(bundleName);
        if (version < 0)
        {
            Log.Warning("AudioLoader: GetAssetBundle(): Loading error!!! No version for bundle '" + bundleName + "'.");
            return null;
        }
        var identity = new BundleVersion(bundleName, null, _hash.ToString(), 0);
        if (assetBundleRAMCache.Get(bundleName) is { } held)
        {
            Log.Debug("AudioLoader: GetAssetBundle: Bundle is in RAM memory: " + bundleName);
            return new DownloadingProgress(identity, held);
        }
        // Bundle "music" at version 3 gives a path ending in "audio/music_3".
        var path = basePath + bundleName + "_" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RestRequest? Creator() => CreateRestRequest(path, _hash, 0);
        // The request is made before the lookup because its URL is the key of the running
        // downloads.
        var request = Creator();
        if (request is null || string.IsNullOrEmpty(request.Url))
        {
            Log.Warning("AudioLoader: GetAssetBundle: Can't create request for bundle: " + bundleName + "_" + version);
            return null;
        }
        if (allDownloadingProgresses.TryGetValue(request.Url, out var running))
        {
            // Callers asking for the same URL share one download. The new request is disposed, and
            // this call's attempts and delay have no effect on the running one.
            if (!running.isDone)
            {
                Log.Debug("AudioLoader: GetAssetBundle: Bundle is in loading process : " + bundleName);
                request.Dispose();
                return running;
            }
            // A finished download whose bundle is not in memory, such as a failed one, is dropped
            // so that a fresh one can start.
            allDownloadingProgresses.Remove(request.Url);
        }
        Log.Debug("AudioLoader: GetAssetBundle: Start loading bundle " + bundleName);
        var progress = new DownloadingProgress(request, identity, Creator, attempts, attemptsDelay);
        progress.OnComplited += OnBundleDownloaded;
        if (!progress.isDone)
            allDownloadingProgresses[request.Url] = progress;
        return progress;
    }

    public static int GetBundleVersion(string bundleName)
    {
        // Only a negative result means "no version"; 0 is a usable version number.
        if (audioVersions?.VersionsInfo is null)
            return -1;
        return GetHighestSupportedBundleVersion(AppVersion.Running, bundleName);
    }

    public static int GetHighestSupportedBundleVersion(Version appVersion, string bundleName)
    {
        // Walks down from the newest app version not above the running one until an entry names
        // the bundle. With entries for 1.0, 1.2 and 2.0 and app 1.5, it tries 1.2, then 1.0, then
        // gives -1. The nearest app version wins, even if an older entry lists a higher bundle
        // number.
        var v = GetHighestSupportedAppVersion(appVersion, true);
        while (v > MinVersion)
        {
            if (cachedAppBundleVersions!.TryGetValue(v, out var entry))
            {
                foreach (var bundle in entry.BundleVersions ?? [])
                {
                    if (string.Equals(bundle.Name, bundleName, StringComparison.Ordinal))
                        return bundle.Version;
                }
            }
            // Excluding v itself makes each step strictly lower, so the loop ends.
            v = GetHighestSupportedAppVersion(v, false);
        }
        return -1;
    }

    public static Version GetHighestSupportedAppVersion(Version maxVersion, bool includeMaxVersion)
    {
        var best = MinVersion;
        foreach (var key in cachedAppBundleVersions?.Keys ?? Enumerable.Empty<Version>())
        {
            // An exact match counts only on the first step of a search; otherwise the highest key
            // below the limit wins.
            if (includeMaxVersion && key == maxVersion)
                return maxVersion;
            if (key < maxVersion && key > best)
                best = key;
        }
        return best;
    }

    public static RestRequest? CreateRestRequest(string path, Hash128 hash128, uint crc) => FileLoader.GetAssetBundleRequest(LoadSet.AUDIO_LOADER, path, hash128, crc);

    private static void OnLoadedNewConfig(RestResponse response)
    {
        if (response.IsError)
        {
            Log.Warning("AudioLoader: OnLoadedNewConfig(): Load error! " + response.ErrorMessage + "\nUrl: '" + response.Url + "'");
            return;
        }
        // Anything before the first brace, such as a byte order mark, is cut off, and the trimmed
        // text is also what gets saved.
        var text = FromFirstBrace(response.Content);
        var table = Parse(text);
        if (text is null || table?.VersionsInfo is null)
        {
            Log.Warning("AudioLoader: OnLoadedNewConfig(): Load error! no data! Check content !\nUrl: '" + response.Url + "'");
            return;
        }
        // An equal version is accepted here, while a saved copy must be strictly newer to be
        // taken.
        if (table.VersionOfFile < (audioVersions?.VersionOfFile ?? int.MinValue))
        {
            Log.Warning("AudioLoader: OnLoadedNewConfig(): Load error! File loaded but it has older version!\nUrl: '" + response.Url + "'");
            return;
        }
        if (!TryIndex(table, out var index))
        {
            Log.Warning("AudioLoader: OnLoadedNewConfig(): Load error! The table can't be indexed: " + table.CheckAppVersions() + "\nUrl: '" + response.Url + "'");
            return;
        }
        (audioVersions, cachedAppBundleVersions) = (table, index);
        // Saved only after it has parsed and been indexed; TakeSaved reads it at the next Init.
        LocalPrefs.SetBy(_configversion_key, text);
        LocalPrefs.Save();
        Log.Debug("AudioLoader: OnLoadedNewConfig(): config was loaded and updated. Now version is: " + table.VersionOfFile);
        isUpdated = true;
    }

    private static void OnBundleDownloaded(DownloadingProgress progress)
    {
        // A download without a result is not cached, so the next request for it starts again.
        if (progress.result is not null)
            assetBundleRAMCache.Add(progress.name, progress.result);
    }

    private static void TakeSaved()
    {
        if (!LocalPrefs.HasKey(_configversion_key) || Parse(LocalPrefs.GetBy(_configversion_key)) is not { } saved)
            return;
        if (audioVersions is not null && saved.VersionOfFile <= audioVersions.VersionOfFile)
            return;
        if (!TryIndex(saved, out var index))
        {
            Log.Warning("AudioLoader: Init: the saved versions table could not be indexed and was not taken");
            return;
        }
        (audioVersions, cachedAppBundleVersions) = (saved, index);
        Log.Debug("Loaded AL config file from prefs");
    }

    /// <summary>The index by app version; false when an app version is missing, malformed or repeated.</summary>
    private static bool TryIndex(AudioVersions_r1 table, out Dictionary<Version, AudioVersions_r1.AppBundleVersion> index)
    {
        index = [];
        if (table.VersionsInfo is null)
            return false;
        foreach (var entry in table.VersionsInfo)
        {
            // On failure the index may be partly filled, and callers must not use it. An empty
            // list of entries succeeds, but then no bundle has a version.
            if (entry?.GetAppVersion() is not { } version || !index.TryAdd(version, entry))
                return false;
        }
        return true;
    }

    private static AudioVersions_r1? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // Malformed text gives null, which callers treat as no table; other kinds of exception
            // pass through.
            return JsonFields.FromJson<AudioVersions_r1>(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            StorageDebug.LogError("AudioLoader: a versions table could not be read: ", e.Message);
            return null;
        }
    }

    /// <summary>
    /// Null text and text without a brace both fail the pattern and give null.
    /// </summary>
    private static string? FromFirstBrace(string? text) => text?.IndexOf('{') is int start and >= 0 ? text[start..] : null;

    private static void Reset()
    {
        isInited = false;
        isUpdated = false;
        audioVersions = null;
        cachedAppBundleVersions = null;
        allDownloadingProgresses.Clear();
        assetBundleRAMCache.Clear();
    }
}
