using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Loading;
using Lettermill.CrossPromo.Registry;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.State;
using Lettermill.CrossPromo.Store;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Engine.Web;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Manager;

/// <summary>
/// The screens' door to cross-promotion: it loads each language's icons, hands out placed copies in priority
/// order, follows language changes, and re-raises every icon's touch and banner events as its own.
/// </summary>
public sealed class CrossManager : GlobalSingletonBehaviour<CrossManager>
{
    public const string LoadDelayKey = "load";
    public const string DeleteDelayKey = "delete";
    public static readonly Vector3 ParkingPosition = new(-10000, -10000, 10000);
    private const float MinimumStartWait = 1;

    /// <summary>How long a promo bundle may stay in the bundle cache without being used.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromSeconds(604800);

    private static readonly PromoLog Logger = new("CrossManager", () => AppSettings.instance.promo.promoUsageLog.processing);

    private readonly Dictionary<DovaAppUILang, int> numberOfPromosToPlaceForLang = [];
    private readonly Dictionary<DovaAppUILang, List<PromoIconOriginal>> loadedIcons = [];
    private readonly List<OpenUIViewPromo> iconSubscriptions = [];
    private List<PromoIconOriginal>? iconOriginals;
    private float loadNewLangDelay = AppSettings.instance.promo.loadNewLangDelay;
    private float unloadUnusedPromoDelay = AppSettings.instance.promo.unloadUnusedPromoDelay;
    private CrossLoader? crossLoaderContainer;
    private CrossBundleManager? bundleManager;
    private AppStoreProxy? appStoreProxy;
    private Routine? waitingForLanguage;

    static CrossManager() => StaticState.Register(() => (IconClicked, BannerOpened, BannerClosed) = (null, null, null));

    public static event EventHandler<PromoItemEventArgs>? IconClicked;

    public static event EventHandler<PromoItemEventArgs>? BannerOpened;

    public static event EventHandler<PromoItemEventArgs>? BannerClosed;

    public bool Initialized { get; private set; }

    public float UnloadUnusedPromoDelay => unloadUnusedPromoDelay;

    public float LoadNewLangDelay => loadNewLangDelay;

    public static DovaAppUILang CurrentLanguage => AppState.instance.currentLang;

    public CrossLoader CrossLoader
    {
        get
        {
            if (crossLoaderContainer.IsAlive())
                return crossLoaderContainer;
            crossLoaderContainer = SceneObject.GetComponent<CrossLoader>() ?? SceneObject.AddComponent<CrossLoader>();
            crossLoaderContainer.DownloadedIconEvent += AddIconToRegistry;
            return crossLoaderContainer;
        }
    }

    public CrossBundleManager BundleManager => bundleManager.IsAlive() ? bundleManager : bundleManager = SceneObject.GetComponent<CrossBundleManager>() ?? SceneObject.AddComponent<CrossBundleManager>();

    public AppStoreProxy AppStoreProxy => appStoreProxy.IsAlive() ? appStoreProxy : appStoreProxy = SceneObject.GetComponent<AppStoreProxy>() ?? SceneObject.AddComponent<AppStoreProxy>();

    public IReadOnlyDictionary<DovaAppUILang, List<PromoIconOriginal>> LoadedIcons => loadedIcons;

    /// <summary>The manager comes into being at the end of the app state's start-up, after the promo state.</summary>
    public static void AddToInitialization() => AppState.CrossPromoInitialization += () => Run(false);

    public static void Log(params object?[] parts) => Logger.Info(parts);

    public static void LogWarning(params object?[] parts) => Logger.Warning(parts);

    public static void LogError(params object?[] parts) => Logger.Error(parts);

    public void SetNumberOfPromosForLanguage(DovaAppUILang lang, int count)
    {
        numberOfPromosToPlaceForLang[lang] = count;
        Log("set number of promos to place for ", lang, " lang: ", count);
    }

    public void LoadPromoForCurrentLanguage() => LoadPromoForLanguage(CurrentLanguage);

    public void LoadPromoForLanguage(DovaAppUILang lang)
    {
        CheckIconsList();
        if (loadedIcons.ContainsKey(lang))
            return;
        var key = numberOfPromosToPlaceForLang.ContainsKey(lang) ? lang : DovaAppUILang.none;
        if (numberOfPromosToPlaceForLang.TryGetValue(key, out var count) && count > 0)
        {
            Log("start loading promo for ", lang, " language (", count, " place(s)).");
            loadedIcons[lang] = [];
            CrossLoader.RunDownloader(lang, count);
            return;
        }
        LogError("can not load promo for ", lang, " language - number of places is not specified!");
    }

    public int CountIconsForCurrentLanguage()
    {
        iconOriginals = GetOriginalIconsForLanguage(CurrentLanguage);
        LogList(iconOriginals.Count + " icon(s) for " + CurrentLanguage + " language are available.", iconOriginals.Select(o => o.appTag));
        return iconOriginals.Count;
    }

    public List<PromoIconOriginal> GetOriginalIconsForLanguage(DovaAppUILang lang)
    {
        if (loadedIcons.ContainsKey(lang))
            CheckIconsList();
        if (!loadedIcons.TryGetValue(lang, out var registered))
            return [];
        var tags = CrossPromoStateController.instance.GetPromoAppList(lang).Select(a => a.AppTag).ToList();
        int Position(PromoIconOriginal icon) => tags.FindIndex(t => SameTag(t, icon.appTag));
        return [.. registered.Where(o => o.IsAlive() && o.IsReady && Position(o) >= 0).OrderBy(Position)];
    }

    public PromoIconCopy? GetIconCopyByIndex(int index)
    {
        var prefix = "request icon #" + index;
        if (index < 0)
        {
            LogError(prefix, ": wrong index!");
            return null;
        }
        if (iconOriginals is null)
        {
            Log(prefix, ": no icons available!");
            return null;
        }
        if (index >= iconOriginals.Count)
        {
            LogWarning(prefix, ": can't get it, because there are ", iconOriginals.Count, " icons available.");
            return null;
        }
        var copy = RequestIconCopy(iconOriginals[index]);
        if (copy is null)
            LogWarning(prefix, ": icon is unavailable.");
        else
            Log(prefix, ": successful delivery! App = ", copy.appTag, ".");
        return copy;
    }

    public PromoIconCopy? RequestIconCopy(PromoIconOriginal? original)
    {
        if (!original.IsAlive() || original.RequestCopy() is not { } copy)
            return null;
        if (copy.SceneObject.GetComponentInChildren<OpenUIViewPromo>(includeInactive: true) is { } touch && !iconSubscriptions.Contains(touch))
        {
            iconSubscriptions.Add(touch);
            touch.Clicked += OnIconClicked;
            touch.BannerOpened += OnBannerOpened;
            touch.BannerClosed += OnBannerClosed;
            touch.Destroyed += OnTouchDestroyed;
        }
        return copy;
    }

    public List<PromoIconCopy> GetIconCopiesForCurrentLanguage()
    {
        var copies = GetOriginalIconsForLanguage(CurrentLanguage).Select(RequestIconCopy).OfType<PromoIconCopy>().ToList();
        LogList("returning " + copies.Count + " icon(s) for " + CurrentLanguage + " language.", copies.Select(c => c.appTag));
        return copies;
    }

    public static void EnableMultipleIconCopies(bool enable) => PromoIconOriginal.enableMultipleCopies = enable;

    public void RemoveAllActiveIcons()
    {
        Log("removing all active icons by request");
        foreach (var original in loadedIcons.Values.SelectMany(l => l).Where(o => o.IsAlive()))
            original.RemoveAllCopies();
    }

    public void ChangedLanguage()
    {
        Log("language change (to ", CurrentLanguage, ") registered. Waiting ", loadNewLangDelay, " to load promo for new language.");
        foreach (var (lang, list) in loadedIcons)
        {
            if (lang == CurrentLanguage)
                continue;
            foreach (var original in list.Where(o => o.IsAlive()))
                original.MarkAsUnused();
        }
        StopRoutine(waitingForLanguage);
        waitingForLanguage = StartRoutine(WaitingForLanguage());
    }

    public static void RefreshActivePromoBanner() => SceneObject.FindFirst<PromoBannerCopy>()?.Refresh();

    public void AddIconToRegistry(PromoIconOriginal? icon)
    {
        if (icon is null)
            return;
        if (!loadedIcons.TryGetValue(icon.language, out var list))
            loadedIcons[icon.language] = list = [];
        list.Add(icon);
    }

    protected override void DoSetUp()
    {
        PromoBundleFormat.Allow();
        PromoResources.Install();
        Transform.Position = ParkingPosition;
        Transform.LocalScale = Vector3.One;
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        if (Application.Device.HasNetwork)
        {
            var limit = Clock.RealTime + MinimumStartWait;
            yield return Wait.While(() => CrossPromoStateController.instance.waitingForUpdate || Clock.RealTime < limit);
        }
        var delays = CPRemoteSettings.ParseRemoteSettingsString(CPRemoteSettings.LangLoadingDelaysKey);
        if (delays.TryGetValue(LoadDelayKey, out var load) && CPRemoteSettings.TryParseInt(load, out var loadSeconds))
            loadNewLangDelay = loadSeconds;
        if (delays.TryGetValue(DeleteDelayKey, out var delete) && CPRemoteSettings.TryParseInt(delete, out var deleteSeconds))
            unloadUnusedPromoDelay = deleteSeconds;
        CPBundleLoadingAnalytics.SendAnalyticsFromPreviousSession();
        // The cache folder is listed, matched and dated on a worker: the frame that starts the manager lies under the
        // logo's fade, and the expiry took it 2-7 ms. Nothing reads or writes a promo bundle before the manager is
        // initialised, so the loaders find the cache as the expiry left it.
        var tidy = DeleteCachedBundlesAsked()
            ? Task.Run(CrossBundleManager.DeleteCachedBundles)
            : Task.Run(() => CrossBundleManager.ExpireCachedBundles(CacheExpiration));
        yield return Wait.Until(() => tidy.IsCompleted);
        // A failure the expiry does not handle itself still stops the start here, as it did on the frame's thread.
        tidy.GetAwaiter().GetResult();
        Initialized = true;
        Log("init");
    }

#if DEBUG
    private static bool DeleteCachedBundlesAsked() => RemoteConfig.GetBool(CPRemoteSettings.DeleteCachedBundlesKey, false, cache: true);
#else
    private static bool DeleteCachedBundlesAsked() => false;
#endif

    private void CheckIconsList()
    {
        var emptied = new List<DovaAppUILang>();
        foreach (var (lang, list) in loadedIcons)
        {
            if (list.Count == 0)
                continue;
            var apps = CrossPromoStateController.instance.GetPromoAppList(lang);
            var kept = new List<PromoIconOriginal>();
            foreach (var original in list.ToList())
            {
                if (!original.IsAlive())
                    continue;
                if (apps.Any(a => SameTag(a.AppTag, original.appTag)))
                    kept.Add(original);
                else
                    original.Unload();
            }
            list.Clear();
            list.AddRange(kept);
            if (kept.Count == 0)
                emptied.Add(lang);
        }
        foreach (var lang in emptied)
        {
            if (loadedIcons.TryGetValue(lang, out var list) && list.Count == 0 && !CrossLoader.IsLoaderRunning(lang))
            {
                loadedIcons.Remove(lang);
                CrossLoader.ClearLangData(lang);
            }
        }
    }

    private IEnumerator WaitingForLanguage()
    {
        yield return Wait.Seconds(loadNewLangDelay);
        LoadPromoForLanguage(CurrentLanguage);
    }

    private void OnIconClicked(object? sender, PromoItemEventArgs e) => IconClicked?.Invoke(this, e);

    private void OnBannerOpened(object? sender, PromoItemEventArgs e) => BannerOpened?.Invoke(this, e);

    private void OnBannerClosed(object? sender, PromoItemEventArgs e) => BannerClosed?.Invoke(this, e);

    private void OnTouchDestroyed(object? sender, PromoItemEventArgs e)
    {
        if (sender is not OpenUIViewPromo touch || !iconSubscriptions.Remove(touch))
            return;
        touch.Clicked -= OnIconClicked;
        touch.BannerOpened -= OnBannerOpened;
        touch.BannerClosed -= OnBannerClosed;
        touch.Destroyed -= OnTouchDestroyed;
    }

    private static bool SameTag(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static void LogList(string head, IEnumerable<string> tags)
    {
        var list = tags.ToList();
        Log(head, list.Count == 0 ? "" : " Here is the list of available apps: " + string.Concat(list.Select(t => "\n     * " + t)));
    }
}
