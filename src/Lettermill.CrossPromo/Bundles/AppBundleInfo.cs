/*
 * Describes one promoted app from the promo config, decides whether it can be promoted in this app
 * and builds the names of its bundles. ItemIsValid runs VerifyInputData on first use and keeps the
 * verdict, while the country, installation and language checks are asked afresh on each call. The
 * icon and banner names both come from GetAssetBundleName and differ only in bundle type and code.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.Countries;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.Services.Country;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>One promoted app of the promo state: its tag, icon and banner bundle codes and languages.</summary>
public sealed class AppBundleInfo
{
    /// <summary>
    /// Filled in the order store, template word, app tag, bundle type, bundle code, language.
    /// </summary>
    public const string BundleNamePattern = "{0}-{1}-{2}-{3}-{4}-{5}";
    public const string TemplateWord = "prefab";

    public static readonly PromoLog StateLog = new("CrossPromoState", () => AppSettings.instance.promo.crossPromoStateLog.processing);

    public string _appTag = "";
    public string _icoBundleCode = "";
    public string _bannerBundleCode = "";
    public DovaAppUILang[] _languages = [];

    /// <summary>
    /// Separates "not checked yet" from a verdict, so isValid's starting value is never handed out.
    /// </summary>
    private bool isInitialized;
    private bool isValid = true;

    public string AppTag => _appTag;

    /// <summary>
    /// The verdict is kept for the object's lifetime: changing the fields or the identifiers
    /// afterwards doesn't alter it, and a failure is logged once through this property.
    /// </summary>
    public bool ItemIsValid
    {
        get
        {
            if (!isInitialized)
            {
                isValid = VerifyInputData();
                isInitialized = true;
            }
            return isValid;
        }
    }

    public bool IsInstalled => AppsIdentifiersContoller.instance.IsInstalled(_appTag, true);

    public bool IsAvailableInCurrentCountry => AppsCountriesController.instance.IsAvailableInCountry(_appTag, CountryAnalyzer.UserCountry);

    public bool IsLanguageAvailable(DovaAppUILang lang) => _languages?.Contains(lang) ?? false;

    public string GetIconAssetBundleName(DovaAppUILang lang) => GetAssetBundleName(CrossStringUtils.IconType, _icoBundleCode, lang);

    public string GetBannerAssetBundleName(DovaAppUILang lang) => GetAssetBundleName(CrossStringUtils.BannerType, _bannerBundleCode, lang);

    /// <summary>
    /// Lowercased as a whole with invariant rules, so the device's language can't change the name;
    /// a tag or code written in capitals appears in small letters here.
    /// </summary>
    public string GetAssetBundleName(string bundleType, string bundleCode, DovaAppUILang lang) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, BundleNamePattern, DovaAppStore.std.AutoDetect(), TemplateWord, _appTag, bundleType, bundleCode, lang)
            .ToLowerInvariant();

    /// <summary>Whether the entry can be promoted here; the first failing check is logged. Tags and codes become parts of URLs and folders, so only safe ones pass.</summary>
    public bool VerifyInputData()
    {
        // Covers a null language list as well as an empty one, so the checks below work with
        // filled-in names.
        if (string.IsNullOrEmpty(_appTag) || string.IsNullOrEmpty(_icoBundleCode) || string.IsNullOrEmpty(_bannerBundleCode) || _languages is not { Length: > 0 })
            return Fail("Check '_bundles' list in config file - this entry is unusable: _appTag = ");
        if (!PromoNames.IsSafe(_appTag) || !PromoNames.IsSafe(_icoBundleCode) || !PromoNames.IsSafe(_bannerBundleCode))
        {
            // A refused entry is always written down: it points at a damaged or tampered config.
            StateLog.ForceError("Check '_bundles' list in config file - this entry has unsafe names: _appTag = ", _appTag);
            return false;
        }
        // The checks below need the app's identifiers entry, so a tag unknown there ends the check
        // before info is read.
        var identifiers = AppsIdentifiersContoller.instance;
        if (!identifiers.TryGetAppInfoByTag(_appTag, out var info))
            return Fail("appsidentifiersstate config does not contain this entry: _appTag = ");
        var ownTag = AppSettings.instance.appInfo.appTag;
        // An app doesn't promote itself, whether the entry uses its current tag or one of its
        // aliases; with no own tag configured the comparison is skipped.
        if (!string.IsNullOrEmpty(ownTag) && (info!.Aliases.Contains(ownTag) || info.CurrentTag == ownTag))
            return Fail("Remove your app's entry from '_bundles' list in config file: _appTag = ");
        if (!info!.HasCurrentPlatformEntry)
            return Fail("Remove this app's entry from '_bundles' list in config file - it does not support current platform: _appTag = ");
        if (!PromoBundleRevisions.IsRevisionSupported(CrossStringUtils.GetBundleRevisionFromBundleCode(_icoBundleCode)))
            return Fail("Icon bundle revision is not supported by this version of app: _appTag = ");
        return true;
    }

    /// <summary>
    /// Returns false so that a failing check can log and leave in one statement.
    /// </summary>
    private bool Fail(string message)
    {
        StateLog.Error(message, _appTag);
        return false;
    }
}
