using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Engine.Web;
using Lettermill.Scenario.Running;

namespace Lettermill.CrossPromo.Registry;

/// <summary>
/// The one door to promo bundles: each name is downloaded once per run, kept in memory, and every caller gets
/// a copy of its root template of its own. Requests that arrive while a bundle is on its way wait in line.
/// </summary>
public sealed class CrossBundleManager : Component
{
    public const string MarkerObjName = CrossConstants.ServerMarkerObjName;
    public const string CacheStorageName = "cache";
    public const string MarkerTemplate = "UI/bundleServerMark";
    public const string MarkerColourProperty = "_Color";
    public const string LogSource = "CrossBundleManager";

    private readonly Dictionary<string, BundleData> bundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateRequestCallbacks> requests = new(StringComparer.Ordinal);
    private Dictionary<string, Color>? markerColours;

    public IReadOnlyDictionary<string, BundleData> Bundles => bundles;

    public void GetTemplateAsync(string bundleName, Action<PromoTemplateLoadEventArgs>? success, Action<PromoTemplateLoadEventArgs>? failure)
    {
        if (!bundles.TryGetValue(bundleName, out var data))
        {
            RunBundleLoader(bundleName, success, failure);
            return;
        }
        switch (data.State)
        {
            case BundleState.RepeatedDownload:
                failure?.Invoke(new PromoTemplateLoadEventArgs(bundleName, false, null));
                Queue(bundleName, success, null);
                break;
            case BundleState.Unavailable:
                failure?.Invoke(new PromoTemplateLoadEventArgs(bundleName, true, null));
                break;
            case BundleState.Available:
                Queue(bundleName, success, failure);
                StartRoutine(GetTemplateFromBundleAsync(bundleName, data.Bundle, firstUse: false, 0, ""));
                break;
            default:
                Queue(bundleName, success, failure);
                break;
        }
    }

    /// <summary>
    /// Removes every promo bundle from the bundle cache on disk. The cache keeps one file per cached version,
    /// named by the bundle's file name and its hash, so the promo ones are the files whose name fits the pattern.
    /// </summary>
    public static void DeleteCachedBundles()
    {
        try
        {
            var folder = Path.GetFullPath(BundleCache.Folder);
            ColorLogger.LogInfoMsg(LogSource, "Deleting cp bundles at " + folder + ":");
            foreach (var file in PromoCache.Files())
            {
                File.Delete(file);
                ColorLogger.LogInfoMsg(LogSource, "Deleted bundle named " + Path.GetFileName(file) + ";");
            }
            ColorLogger.LogInfoMsg(LogSource, "Finished deleting cp bundles.");
        }
        catch (Exception e)
        {
            ColorLogger.LogErrorMsg(LogSource, "Failed to delete cp bundles: " + e.Message + ".");
        }
    }

    /// <summary>
    /// Removes the cached promo bundles left unused for longer than the given time, then the least recently used
    /// past the promo share of the cache; the cache marks a file used whenever it serves it. Other bundles of the
    /// cache are left to their owners.
    /// </summary>
    public static void ExpireCachedBundles(TimeSpan unusedFor)
    {
        try
        {
            var oldest = Clock.Wall.GetUtcNow().UtcDateTime - unusedFor;
            foreach (var file in PromoCache.Files())
            {
                if (File.GetLastWriteTimeUtc(file) < oldest)
                    File.Delete(file);
            }
            PromoCache.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that can not be written keeps serving its files; the expiry waits for a later start.
            ColorLogger.LogMsg(ColorLogger.MessageType.Warning, null, LogSource, "Failed to expire cp bundles: " + e.Message + ".");
        }
    }

    private void RunBundleLoader(string bundleName, Action<PromoTemplateLoadEventArgs>? success, Action<PromoTemplateLoadEventArgs>? failure)
    {
        Queue(bundleName, success, failure);
        bundles[bundleName] = new BundleData();
        var loaderObj = new SceneObject(CrossStringUtils.GetBundleLoaderObjectName(bundleName));
        var loader = loaderObj.AddComponent<CrossBundleLoader>();
        loader.LoadCompleted += OnLoadCompleted;
        loader.FirstLoadFailed += OnFirstLoadFailed;
        loader.LoadAsync(bundleName);
    }

    private void Queue(string bundleName, Action<PromoTemplateLoadEventArgs>? success, Action<PromoTemplateLoadEventArgs>? failure)
    {
        if (!requests.TryGetValue(bundleName, out var record))
            requests[bundleName] = record = new TemplateRequestCallbacks(bundleName);
        record.Success.Enqueue(success);
        if (failure is not null)
            record.Failure.Add(failure);
    }

    private BundleData Registered(string bundleName)
    {
        if (bundles.TryGetValue(bundleName, out var data))
            return data;
        ColorLogger.LogErrorMsg(LogSource, "Bundle " + bundleName + " supposed to be registered, but it is not! Registering it now.");
        return bundles[bundleName] = new BundleData();
    }

    private void OnFirstLoadFailed(object? sender, PromoBundleLoadEventArgs e)
    {
        if (!this.IsAlive())
            return;
        var data = Registered(e.BundleName);
        data.ActualName = e.ActualBundleName;
        data.State = BundleState.RepeatedDownload;
        ReportFailure(e.BundleName, true);
    }

    private void OnLoadCompleted(object? sender, PromoBundleLoadEventArgs e)
    {
        if (!this.IsAlive())
            return;
        var data = Registered(e.BundleName);
        data.ActualName = e.ActualBundleName;
        data.Storage = string.IsNullOrEmpty(e.Storage) ? CacheStorageName : e.Storage;
        if (e.Bundle is null)
        {
            data.State = BundleState.Unavailable;
            ReportFailure(e.BundleName, true);
            return;
        }
        StartRoutine(GetTemplateFromBundleAsync(e.BundleName, e.Bundle, firstUse: true, e.Attempt, e.DownloadSpeed, new CacheUse(e.CacheFileName, e.Downloaded)));
    }

    private IEnumerator GetTemplateFromBundleAsync(string name, AssetBundle? bundle, bool firstUse, int attempt, string speed, CacheUse? cache = null)
    {
        var data = bundles[name];
        data.State = BundleState.Processing;
        if (bundle is null || bundle.IsDestroyed)
        {
            ColorLogger.LogErrorMsg(LogSource, "Lost bundle " + name + " somewhere. Does not suppose to happen.");
            Fail(name, data, bundle, firstUse, attempt, cache);
            yield break;
        }
        // Reading an object tree is quick; the extraction still yields once so that callers never hear back inside their request.
        yield return Wait.Frames(1);
        if (firstUse && PromoBundleFormat.RefusePictures(bundle) is { } pictures)
        {
            ColorLogger.LogErrorMsg(LogSource, "Bundle " + name + " is refused and won't be reloaded: " + pictures + ".");
            Fail(name, data, bundle, firstUse, attempt, cache);
            yield break;
        }
        var assetName = CrossStringUtils.GetAppTag(string.IsNullOrEmpty(data.ActualName) ? name : data.ActualName);
        var asset = bundle.LoadAsset<SceneObject>(assetName);
        if (asset is null)
        {
            ColorLogger.LogErrorMsg(LogSource, firstUse
                ? "Bundle " + name + " is supposed to contain asset named " + assetName + " so we can process it, but it does not contain it. Bundle is unusable and won't be reloaded."
                : "Bundle " + name + " somehow lost its content even though it was fine previously. Does not suppose to happen.");
            Fail(name, data, bundle, firstUse, attempt, cache);
            yield break;
        }
        if (PromoBundleFormat.FindUnlisted(asset) is { } unlisted)
        {
            ColorLogger.LogErrorMsg(LogSource, "Bundle " + name + " holds the component type " + unlisted.GetType().Name + ", which promo bundles may not carry. Bundle is refused and won't be reloaded.");
            Fail(name, data, bundle, firstUse, attempt, cache);
            yield break;
        }
        SceneObject instance;
        try
        {
            instance = Instantiate(asset);
        }
        catch (Exception e)
        {
            ColorLogger.LogErrorMsg(LogSource, firstUse
                ? "Can not instantiate bundle's " + name + " content. Bundle is unusable and won't be reloaded. " + e.Message
                : "Can not instantiate bundle's " + name + " content even though it was fine previously. Does not suppose to happen.");
            Fail(name, data, bundle, firstUse, attempt, cache);
            yield break;
        }
        if (firstUse && data.Storage != CacheStorageName)
            CPBundleLoadingAnalytics.SendSuccessfulLoadAnalytics(name, attempt, data.Storage, speed);
        if (cache?.Downloaded is { } downloaded)
            PromoCache.Keep(cache.FileName, downloaded);
        if (requests.TryGetValue(name, out var record) && record.Success.Count > 0)
            InvokeCallbacks(name, record, asset, instance);
        else
            Destroy(instance);
        data.Bundle = bundle;
        data.State = BundleState.Available;
    }

    /// <summary>
    /// Gives the bundle up for the run; a freshly loaded one is closed too, with what was read from it, and leaves
    /// the cache: a download is never written there, and a copy served from there goes.
    /// </summary>
    private void Fail(string name, BundleData data, AssetBundle? bundle, bool firstUse, int attempt, CacheUse? cache)
    {
        if (firstUse)
            CPBundleLoadingAnalytics.SendFailedProcessingAnalytics(name, attempt, data.Storage);
        if (cache is { Downloaded: null, FileName.Length: > 0 })
            PromoCache.Forget(cache.FileName);
        (bundle ?? data.Bundle)?.Unload(true);
        data.Bundle = null;
        data.State = BundleState.Unavailable;
        ReportFailure(name, true);
    }

    private void ReportFailure(string name, bool completed)
    {
        if (!requests.TryGetValue(name, out var record))
            return;
        foreach (var failure in record.Failure)
            failure?.Invoke(new PromoTemplateLoadEventArgs(name, completed, null));
        record.Failure.Clear();
    }

    private void InvokeCallbacks(string name, TemplateRequestCallbacks record, SceneObject asset, SceneObject first)
    {
        var instance = first;
        while (record.Success.Count > 0)
        {
            instance ??= Instantiate(asset);
            PrepareTemplateForUse(instance, bundles[name].Storage);
            var callback = record.Success.Dequeue();
            if (callback is null)
                Destroy(instance);
            else
                callback(new PromoTemplateLoadEventArgs(name, true, instance));
            instance = null;
        }
    }

    private void PrepareTemplateForUse(SceneObject copy, string storage)
    {
        CrossUtils.SetParent(copy.Transform, Transform, true);
        // The tree's scripts reach its objects and no others, in every copy made of it.
        if (copy.GetComponent<DownloadedTree>() is null)
            copy.AddComponent<DownloadedTree>();
        if (copy.GetComponent<ReApplyShadersBehaviour>() is null)
            copy.AddComponent<ReApplyShadersBehaviour>();
        var colours = MarkerColours();
        if (colours.Count == 0 || !colours.TryGetValue(storage, out var colour) || Resources.Load<SceneObject>(MarkerTemplate) is not { } template)
            return;
        var marker = Instantiate(template);
        marker.Name = MarkerObjName;
        var renderer = marker.GetComponent<Renderer>();
        if (renderer?.SharedMaterial is not { } shared || !shared.HasProperty(MarkerColourProperty))
        {
            Destroy(marker);
            return;
        }
        // The marker's own copy: the template's material is shared by the markers of every storage.
        renderer.Material.SetColor(MarkerColourProperty, colour);
        CrossUtils.SetParent(marker.Transform, copy.Transform, true);
        marker.SetActive(false);
    }

    /// <summary>The file a loaded bundle has, or would have, in the cache, and its bytes when they came from the store.</summary>
    private sealed record CacheUse(string FileName, byte[]? Downloaded);

    private Dictionary<string, Color> MarkerColours()
    {
        if (markerColours is not null)
            return markerColours;
        markerColours = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var (storage, text) in CPRemoteSettings.ParseRemoteSettingsString(CPRemoteSettings.ShowBundleStorageKey))
        {
            if (!markerColours.ContainsKey(storage) && HtmlColour.TryParse(text, out var colour))
                markerColours[storage] = colour;
        }
        return markerColours;
    }
}
