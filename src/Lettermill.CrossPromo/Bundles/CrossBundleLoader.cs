/*
 * Drives a single bundle request from name to result. LoadAsync checks the name, builds the store
 * addresses, looks in the cache and enters PerformDownload, whose answer arrives in
 * AssetBundleDownloadCompleted. That method either ends through Finish or starts RepeatRequest,
 * which leads back to PerformDownload. Loaders share two statics, the refused names and the count
 * of running downloads, while the rest belongs to one loader. Some results are reported before
 * LoadAsync returns, so handlers must be attached before it is called.
 */
using System.Collections;
using System.Globalization;
using System.Net;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Engine.Web;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>
/// Fetches one promo bundle from the bundle cache (under its name or an alias's) or the store, asking again
/// every few minutes until it arrives or the store answers 404; then reports and removes its object. A bundle
/// that arrived but was refused is given up for the rest of the run: asking again would fetch the same file.
/// At most <see cref="MaxDownloadsAtOnce"/> loaders ask the store at a time; the others wait their turn. What the
/// store sends is not cached here: the registry keeps it once it has opened and checked the bundle.
/// </summary>
public sealed class CrossBundleLoader : Component
{
    /// <summary>
    /// Seconds between attempts when the remote settings give no other value.
    /// </summary>
    public const int FailedRequestDelay = 300;
    public const string WrongBundleName = "wrong bundle name";
    public const string EmptyContent = "emptyContent";
    public const string RefusedBefore = "refused earlier in this run";
    public const int MaxDownloadsAtOnce = 4;
    private const string ReleaseFolder = "/release/";

    private static readonly PromoLog Logger = new("CrossBundleLoader", () => AppSettings.instance.promo.loadingBundlesLog.processing);
    /// <summary>
    /// Passed along with cache reads only; the store request passes the default value instead.
    /// </summary>
    private static readonly Hash128 hashSet = new(1, 1, 1, 1);

    /// <summary>Bundle names whose content was refused in this run.</summary>
    private static readonly HashSet<string> refused = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled in step with aliasesUrls, one entry per alias; both stay empty for an app without
    /// aliases.
    /// </summary>
    private readonly List<string> aliasesBundleNames = [];
    private readonly List<string> aliasesUrls = [];
    /// <summary>
    /// The name the caller asked for. Refusals, log lines and events use it even when an alias's
    /// file is served.
    /// </summary>
    private string currentBundleName = "";
    /// <summary>
    /// Starts as the requested name and becomes the alias's name once the cache serves the alias's
    /// file.
    /// </summary>
    private string actualBundleName = "";
    private string analyticsBundleName = "";
    private string fileName = "";
    private string url = "";
    /// <summary>
    /// Set when the cache holds the file. From then on the loader takes no download slot, sends no
    /// stage analytics and reports no storage or speed.
    /// </summary>
    private bool loadBundleFromCache;
    private bool sendExtendedAnalytics;
    /// <summary>
    /// Counts requests actually started, from 1; waiting for a free slot doesn't raise it, and it
    /// is 0 when a load ends before any request.
    /// </summary>
    private int attempt;
    private double startTime;
    /// <summary>
    /// Seconds of the current attempt that passed before the last pause; startTime covers only the
    /// stretch since then.
    /// </summary>
    private double savedTime;

    private static int downloadsRunning;

    /// <summary>
    /// Whether this loader is counted in downloadsRunning, so that it gives back its slot once at
    /// most.
    /// </summary>
    private bool holdsDownload;
    /// <summary>
    /// The raw bytes of a store download, kept only when the request yielded a bundle and passed on
    /// in Finish.
    /// </summary>
    private byte[]? downloaded;

    /// <summary>
    /// Hands over a reset for the statics: a leftover count would keep slots occupied and leftover
    /// names would block bundles without a request.
    /// </summary>
    static CrossBundleLoader() => Engine.Runtime.StaticState.Register(() =>
    {
        refused.Clear();
        downloadsRunning = 0;
    });

    /// <summary>Loaders asking the store at this moment.</summary>
    public static int DownloadsRunning => downloadsRunning;

    /// <summary>
    /// Raised after a failed first attempt that will be repeated, not for a refusal or a 404, which
    /// go straight to LoadCompleted.
    /// </summary>
    public event EventHandler<PromoBundleLoadEventArgs>? FirstLoadFailed;

    public event EventHandler<PromoBundleLoadEventArgs>? LoadCompleted;

    public LoadState state { get; private set; } = LoadState.Idle;

    public string Url => url;

    public void LoadAsync(string bundleName)
    {
        currentBundleName = bundleName;
        actualBundleName = bundleName;
        if (string.IsNullOrEmpty(bundleName))
        {
            Logger.Error("received empty bundle name, download will be cancelled!");
            Finish(null, "", "", WrongBundleName);
            return;
        }
        if (state != LoadState.Idle)
        {
            Logger.Error(bundleName, "- loader is already running, new download request is useless!");
            return;
        }
        // The check comes before any address or cache work, so a refused name costs no request.
        if (refused.Contains(bundleName))
        {
            Finish(null, "", "", RefusedBefore);
            return;
        }
        // Waiting for a slot or a repeat can take minutes, so the object must outlive a scene
        // change.
        SceneObject.KeepAcrossSceneLoads();
        fileName = bundleName + CrossStringUtils.AssetBundleSuffix;
        if (!FormUrls())
        {
            Logger.PrintMessage(ColorLogger.MessageType.Error, true, "refused a bundle name that can not name a file: ", bundleName);
            Finish(null, "", "", WrongBundleName);
            return;
        }
        // The order matters: FormUrls has filled the alias lists that the cache check searches,
        // and the next two calls depend on whether the cache was hit.
        CheckInCache();
        LogDownloadInformation();
        PerformDownload();
    }

    protected override void OnPause(bool paused)
    {
        // Keeps time spent in the background out of the download time. Started at 100, paused at
        // 104, resumed at 130 and finished at 133, the load counts 4 + 3 = 7 seconds.
        if (state != LoadState.Downloading)
            return;
        if (paused)
            savedTime += Clock.RealTime - startTime;
        startTime = Clock.RealTime;
    }

    /// <summary>The store path of the file and of its aliases' files; false when the name or its tag is unsafe.</summary>
    private bool FormUrls()
    {
        var appTag = CrossStringUtils.GetAppTag(fileName);
        if (!PromoNames.IsSafe(appTag) || !PromoNames.IsSafe(fileName))
            return false;
        url = Client.AppCommunicationContainer + ReleaseFolder + appTag + "/" + fileName;
        if (!AppsIdentifiersContoller.instance.TryGetAppInfoByTag(appTag, out var info) || info!.Aliases.Count == 0)
            return true;
        aliasesBundleNames.Clear();
        aliasesUrls.Clear();
        // The name comes back with '#' where the app tag stood, and each alias is put in its
        // place: "a-#-b" with the alias "old" gives "a-old-b".
        var pattern = CrossStringUtils.GetBundleNameWithoutAppTag(fileName);
        var mark = pattern.IndexOf('#', StringComparison.Ordinal);
        foreach (var alias in info.Aliases)
        {
            var name = pattern[..mark] + alias + pattern[(mark + 1)..];
            aliasesBundleNames.Add(name);
            aliasesUrls.Add(Client.AppCommunicationContainer + ReleaseFolder + alias + "/" + name);
        }
        return true;
    }

    private void CheckInCache()
    {
        // The app's own name is tried first, so an alias's file is used only when the current one
        // is not cached.
        foreach (var candidate in new[] { fileName }.Concat(aliasesBundleNames).Distinct(StringComparer.Ordinal))
        {
            if (!IsCached(candidate))
                continue;
            loadBundleFromCache = true;
            if (candidate != fileName)
            {
                actualBundleName = candidate;
                // The address must follow the alias, because MarkCacheUse and Finish take the
                // cached file's name from its last segment. A match exists, as each alias's
                // address was built from its name.
                url = aliasesUrls.First(path => path.Contains(candidate, StringComparison.Ordinal));
            }
            return;
        }
    }

    private static bool IsCached(string file) => PromoCache.IsCached(file);

    /// <summary>Marks the cached file used, so that the cache's expiry counts from its last use, not its download.</summary>
    private void MarkCacheUse()
    {
        if (PromoCache.FileOf(Path.GetFileName(url)) is not { } path)
            return;
        try
        {
            File.SetLastWriteTimeUtc(path, Clock.Wall.GetUtcNow().UtcDateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only cache still serves its files; the bundle may then expire early and come again.
        }
    }

    /// <summary>
    /// Besides logging, this prepares the analytics name and switch for store downloads, so it has
    /// to run before the first request.
    /// </summary>
    private void LogDownloadInformation()
    {
        if (loadBundleFromCache)
        {
            Logger.Info(fileName, " - starting download from cache.");
            return;
        }
        Logger.Info(fileName, " - starting download from server.");
        CPBundleLoadingAnalytics.IncreaseBundlesToLoadCounter();
        analyticsBundleName = CrossStringUtils.GetAnalyticsBundleName(fileName);
        sendExtendedAnalytics = RemoteConfig.GetBool(CPRemoteSettings.ExtendedBundleAnalyticsKey, false, cache: true);
    }

    /// <summary>
    /// Only store downloads are reported: the first attempt always, later ones only with the
    /// extended switch on.
    /// </summary>
    private bool SendsStageAnalytics => !loadBundleFromCache && (attempt == 1 || sendExtendedAnalytics);

    private string Prefix => currentBundleName + " (attempt #" + attempt + ") - ";

    private void PerformDownload()
    {
        if (state == LoadState.Downloading)
            return;
        // Cached files don't use up the store limit. A loader that finds four downloads running
        // leaves its state and attempt number untouched and comes back through WaitForTurn.
        if (!loadBundleFromCache && !holdsDownload && downloadsRunning >= MaxDownloadsAtOnce)
        {
            StartRoutine(WaitForTurn());
            return;
        }
        // Each attempt is timed from zero, so neither earlier attempts nor the waits between them
        // count.
        savedTime = 0;
        state = LoadState.Downloading;
        attempt++;
        startTime = Clock.RealTime;
        Logger.Info(Prefix, loadBundleFromCache ? "requesting download." : "requesting download. Folder hierarchy = " + url + ".");
        if (SendsStageAnalytics)
            CPBundleLoadingAnalytics.SendStageAnalytics(analyticsBundleName, "request", attempt, CrossStorageUtils.GetCurrentStorageType());
        if (loadBundleFromCache)
        {
            FileLoader.GetAssetBundle(Services.Loading.LoadSet.CROSS_PROMO, AssetBundleDownloadCompleted, url, hashSet, 0);
            return;
        }
        // Taken before sending, so that the callback finds a slot to release however soon it runs.
        holdsDownload = true;
        downloadsRunning++;
        // Without a version the request caches nothing; its bytes go to the registry with the bundle.
        FileLoader.GetAssetBundleRequest(Services.Loading.LoadSet.CROSS_PROMO, url, default, 0).Send(request =>
        {
            // Released as soon as the answer is there, before it is handled, so a loader waiting
            // minutes to repeat doesn't keep others out.
            ReleaseDownload();
            downloaded = request.Bundle is null ? null : request.Body;
            request.GetAssetBundle(AssetBundleDownloadCompleted);
        });
    }

    /// <summary>
    /// Covers a loader destroyed in mid-request; without it the slot would stay taken.
    /// </summary>
    protected override void OnDestroy() => ReleaseDownload();

    private IEnumerator WaitForTurn()
    {
        yield return Wait.Until(() => downloadsRunning < MaxDownloadsAtOnce);
        // PerformDownload checks the limit again: with three downloads running and two loaders
        // waiting, the first takes the fourth slot and the second waits on.
        PerformDownload();
    }

    private void ReleaseDownload()
    {
        if (!holdsDownload)
            return;
        holdsDownload = false;
        downloadsRunning--;
    }

    private void AssetBundleDownloadCompleted(IRestResponse<AssetBundle> response)
    {
        // The answer can arrive after the loader was destroyed, when there is nothing left to
        // report to or repeat with.
        if (!this.IsAlive())
            return;
        var time = Clock.RealTime - startTime + savedTime;
        var storage = CrossStorageUtils.GetStorageTypeFromUrl(response.Url);
        string reason;
        var retry = true;
        // Tested before other errors because a refusal must not be repeated. It puts the name on
        // the shared list, so later loaders give up at once; a 404 ends only this loader.
        if (response.IsError && IsRefusal(response))
        {
            reason = CrossStorageUtils.ParseErrorFromServerResponse((long)response.StatusCode, response.ErrorMessage);
            refused.Add(currentBundleName);
            Logger.ForceError(Prefix, "the bundle was refused (", response.ErrorMessage, ") and is not asked for again in this run. Url = ", response.Url);
            if (SendsStageAnalytics)
                CPBundleLoadingAnalytics.SendFailedLoadAnalytics(analyticsBundleName, attempt, storage, reason);
            Finish(null, storage, "", reason);
            return;
        }
        if (response.IsError)
        {
            reason = CrossStorageUtils.ParseErrorFromServerResponse((long)response.StatusCode, response.ErrorMessage);
            Logger.Error(Prefix, "received server response with error. Response error status = ", reason, ". Url = ", response.Url);
            // Any other error is repeated after the delay; a 404 means the store has no such file.
            retry = response.StatusCode != HttpStatusCode.NotFound;
        }
        else if (response.Data is { } bundle)
        {
            if (loadBundleFromCache)
            {
                Logger.Info(Prefix, "cache download finished successfully! Download time = ", Round(time), " sec.");
                MarkCacheUse();
                // Storage and speed stay empty for a cached file, as no store delivered it.
                Finish(bundle, "", "", "");
            }
            else
            {
                Finish(bundle, storage, GetDownloadSpeedRange(response.Size, time, response.Url), "");
            }
            return;
        }
        else
        {
            reason = EmptyContent;
            Logger.Error(Prefix, "failed to process responce content (empty data). Url = ", response.Url);
        }
        if (SendsStageAnalytics)
            CPBundleLoadingAnalytics.SendFailedLoadAnalytics(analyticsBundleName, attempt, storage, reason);
        if (!retry)
        {
            Finish(null, storage, "", reason);
            return;
        }
        if (attempt == 1)
            FirstLoadFailed?.Invoke(this, new PromoBundleLoadEventArgs(currentBundleName, storage, 1, reason, actualBundleName));
        // Leaves the Downloading state, without which PerformDownload would return at once on the
        // repeat, and keeps OnPause from touching the timer while waiting.
        state = LoadState.WaitingToRepeatRequest;
        StartRoutine(RepeatRequest());
    }

    /// <summary>
    /// A failure that asking again won't mend: a success status whose content or checksum was refused, or the store
    /// refusing the token, which is read once a run.
    /// </summary>
    private static bool IsRefusal(IRestResponse<AssetBundle> response) =>
        (int)response.StatusCode is >= 200 and <= 299 || AccessRefusal.Is(response.StatusCode);

    private IEnumerator RepeatRequest()
    {
        var delay = RemoteConfig.GetInteger(CPRemoteSettings.BundleRequestDelayKey, FailedRequestDelay, cache: true);
        Logger.Info(Prefix, "waiting ", delay, " seconds to repeat request.");
        yield return Wait.Seconds(delay);
        // The repeat goes through the slot check like a first request and may have to queue again.
        PerformDownload();
    }

    private string GetDownloadSpeedRange(long size, double time, string? responseUrl)
    {
        var label = DownloadSpeed.Classify(size, time);
        // Size and time are tested before the speed is worked out, which avoids a division by
        // zero; 600 KB in 4 seconds is logged as 150 KB/sec. The returned label comes from
        // Classify in each case.
        if (size == 0)
            Logger.Warning(Prefix, "download finished successfully, but bundle size is 0, so no download speed data available. Url = ", responseUrl);
        else if (time <= 0)
            Logger.Warning(Prefix, "download finished successfully, but download timer failed to follow bundle loading process, so no download speed data available. Url = ", responseUrl);
        else
            Logger.Info(Prefix, "server download finished successfully! Bundle size = ", Round(DownloadSpeed.Kilobytes(size)), " KB; download time = ", Round(time),
                " sec; download speed = ", Round(DownloadSpeed.Kilobytes(size) / time), " KB/sec. Url = ", responseUrl);
        return label;
    }

    /// <summary>
    /// Halves go away from zero, so 0.125 becomes 0.13, and the invariant culture keeps the decimal
    /// point.
    /// </summary>
    private static string Round(double value) => Math.Round(value, 2, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The common end of a load. The state is Completed before handlers run, and the object is
    /// destroyed only after LoadCompleted, so handlers still meet a live loader.
    /// </summary>
    private void Finish(AssetBundle? bundle, string storage, string speed, string error)
    {
        state = LoadState.Completed;
        var success = bundle is not null;
        Logger.Info(currentBundleName, success ? " - loading finished successfully." : " - loading finished with failure.");
        var cacheFile = Path.GetFileName(url);
        var args = success
            ? new PromoBundleLoadEventArgs(currentBundleName, storage, attempt, speed, bundle, actualBundleName) { CacheFileName = cacheFile, Downloaded = loadBundleFromCache ? null : downloaded }
            : new PromoBundleLoadEventArgs(currentBundleName, storage, attempt, error, actualBundleName) { CacheFileName = cacheFile };
        LoadCompleted?.Invoke(this, args);
        Destroy(SceneObject);
    }
}
