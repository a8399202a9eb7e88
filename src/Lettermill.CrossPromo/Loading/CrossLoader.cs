/*
 * Loads promo icons for a language one after another and, for each that arrives, its banner.
 * RunDownloader starts a routine that waits for the manager, then requests an icon and sleeps
 * until a callback lowers the language's busy flag. The callbacks parse app and language from the
 * bundle name, count the place and let the routine go on. Both dictionaries are shared between
 * routine and callbacks, and removing a language from them ends its routine.
 */
using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.State;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Loading;

/// <summary>
/// Fills one language's promo places: walks its promo list in priority order, fetching one icon at a time
/// until the places are full, and the banner of every app whose icon arrived.
/// </summary>
public sealed class CrossLoader : Component
{
    private static readonly PromoLog Logger = new("CrossLoader", () => AppSettings.instance.promo.promoUsageLog.processing);

    /// <summary>
    /// True while an icon request is pending. The mere presence of the key marks the language as
    /// started.
    /// </summary>
    private readonly Dictionary<DovaAppUILang, bool> _requestedLangsLoaderState = [];
    /// <summary>
    /// Places used up so far, including those taken by failures that did not complete.
    /// </summary>
    private readonly Dictionary<DovaAppUILang, int> _requestedLangsPlacesState = [];

    public event Action<PromoIconOriginal>? DownloadedIconEvent;

    public int PlacesCounted(DovaAppUILang lang) => _requestedLangsPlacesState.GetValueOrDefault(lang);

    /// <summary>
    /// A language that was started once is ignored here, even after its routine has ended, until
    /// ClearLangData removes it.
    /// </summary>
    public void RunDownloader(DovaAppUILang lang, int numberOfPlaces)
    {
        if (numberOfPlaces <= 0 || _requestedLangsLoaderState.ContainsKey(lang))
            return;
        _requestedLangsLoaderState[lang] = false;
        _requestedLangsPlacesState[lang] = 0;
        StartRoutine(LoadAllPromosConsequentially(lang, numberOfPlaces));
    }

    /// <summary>
    /// Tells whether a request is pending, not whether the routine lives: it is false while the
    /// manager is awaited and between two icons.
    /// </summary>
    public bool IsLoaderRunning(DovaAppUILang lang) => _requestedLangsLoaderState.GetValueOrDefault(lang);

    public void ClearLangData(DovaAppUILang lang)
    {
        _requestedLangsLoaderState.Remove(lang);
        _requestedLangsPlacesState.Remove(lang);
    }

    private IEnumerator LoadAllPromosConsequentially(DovaAppUILang lang, int numberOfPlaces)
    {
        // The manager tidies the bundle cache before it reports itself initialised, so no bundle
        // may be requested earlier.
        yield return Wait.Until(() => CrossManager.instance.Initialized);
        var apps = CrossPromoStateController.instance.GetPromoAppList(lang);
        Logger.Info("building loading sequence for ", lang, " language. Here is the list of available apps: ", string.Concat(apps.Select(a => "\n     * " + a.AppTag)));
        foreach (var app in apps)
        {
            // A cleared language reads as false, so the wait ends and the next check stops the
            // routine.
            yield return Wait.While(() => _requestedLangsLoaderState.GetValueOrDefault(lang));
            if (!_requestedLangsPlacesState.TryGetValue(lang, out var places) || places >= numberOfPlaces || !_requestedLangsLoaderState.ContainsKey(lang))
                yield break;
            // Raised before the request: if the answer came within the call, raising it afterwards
            // would undo the callback's reset and the routine would wait forever.
            _requestedLangsLoaderState[lang] = true;
            CrossManager.instance.BundleManager.GetTemplateAsync(app.GetIconAssetBundleName(lang), OnIconSuccessfulDownload, OnIconFailedDownload);
        }
    }

    private void OnIconSuccessfulDownload(PromoTemplateLoadEventArgs e)
    {
        var appTag = CrossStringUtils.GetAppTag(e.bundleName);
        var lang = CrossStringUtils.GetLangFromBundleName(e.bundleName);
        var revision = CrossStringUtils.GetBundleRevisionFromBundleName(e.bundleName);
        var original = Hold<PromoIconOriginal>(e.template!, CrossStringUtils.GetIconObjName(appTag, lang));
        // Init comes before the event because the manager's handler files the icon under its
        // language.
        original.Init(appTag, lang, revision);
        DownloadedIconEvent?.Invoke(original);
        CountPlace(lang);
        LoadBanner(lang, appTag);
    }

    private void OnIconFailedDownload(PromoTemplateLoadEventArgs e)
    {
        var lang = CrossStringUtils.GetLangFromBundleName(e.bundleName);
        // A failure that did not complete uses up a place, while a completed one only frees the
        // routine to try the next app. With two places, a first failure of the former kind leaves
        // one to fill, the latter still two.
        if (!e.completed)
            CountPlace(lang);
        else if (_requestedLangsLoaderState.ContainsKey(lang))
            _requestedLangsLoaderState[lang] = false;
    }

    // A late answer for a language whose data was cleared counts nothing and recreates nothing.
    private void CountPlace(DovaAppUILang lang)
    {
        if (_requestedLangsPlacesState.TryGetValue(lang, out var places))
            _requestedLangsPlacesState[lang] = places + 1;
        if (_requestedLangsLoaderState.ContainsKey(lang))
            _requestedLangsLoaderState[lang] = false;
    }

    private void LoadBanner(DovaAppUILang lang, string appTag)
    {
        var name = CrossPromoStateController.instance.GetBannerBundleName(appTag, lang);
        // An icon whose banner has no name or an unsupported revision simply stays without one.
        // Banner requests take no place and pass no failure callback.
        if (string.IsNullOrEmpty(name) || !PromoBundleRevisions.IsRevisionSupported(CrossStringUtils.GetBundleRevisionFromBundleName(name)))
            return;
        CrossManager.instance.BundleManager.GetTemplateAsync(name, OnBannerSuccessfulDownload, null);
    }

    private void OnBannerSuccessfulDownload(PromoTemplateLoadEventArgs e)
    {
        var appTag = CrossStringUtils.GetAppTag(e.bundleName);
        var lang = CrossStringUtils.GetLangFromBundleName(e.bundleName);
        var original = Hold<PromoBannerOriginal>(e.template!, CrossStringUtils.GetBannerObjName(appTag, lang));
        original.appTag = appTag;
        original.bundleRevision = CrossStringUtils.GetBundleRevisionFromBundleName(e.bundleName);
    }

    /// <summary>A holder named like the template, under the loader's object, with the template as its first child.</summary>
    private T Hold<T>(SceneObject template, string name)
        where T : PromoTemplateOriginal, new()
    {
        template.Name = name;
        var holder = new SceneObject(name);
        // Resetting puts the holder at the loader's own position. CrossManager adds the loader to
        // its own object, which it parks far from the origin, so the templates wait there too.
        CrossUtils.SetParent(holder.Transform, Transform, true);
        CrossUtils.SetParent(template.Transform, holder.Transform, true);
        return holder.GetComponent<T>() ?? holder.AddComponent<T>();
    }
}
