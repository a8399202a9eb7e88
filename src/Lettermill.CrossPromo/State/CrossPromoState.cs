using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.Engine.Platform;
using Lettermill.Services.Configs;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.State;

/// <summary>The versioned promo state: which apps are promoted in which language, in which order, with which bundles.</summary>
public sealed class CrossPromoState : RemoteJsonConfig<CrossPromoState>
{
    public const int _revision = 1;
    public const string _nestedFolder = "svc-cross-promotion";
    public const string FileExtension = ".json";

    /// <summary>Far more apps than a language has places for; a list past it is cut, so that a config can't flood the store.</summary>
    public const int MaxPromotions = 64;

    public string _schemaVersion = "20170725";
    public int _codeVersion;
    public List<PriorityListEntry> _priorities = [];
    public List<PriorityListEntry> _inappPriorities = [];
    public List<AppBundleInfo> _bundles = [];

    public static string AssetName => DovaAppStore.std.AutoDetect() + "-crosspromostate-" + _revision;

    public static string localUri => Path.Combine(Application.DataFolder, _nestedFolder, AssetName + FileExtension);

    public static string ResourceUri => _nestedFolder + "/" + AssetName;

    public override int FormatIteration => 0;

    public override string LocalPrefsTopic => "cp";

    public override bool StoreDependent => true;

    public int codeVersion => _codeVersion;

    public static string BuildRemoteUri(string? appTag) =>
        Client.AppConfigContainer + "/release/" + (string.IsNullOrEmpty(appTag) ? "" : appTag + "/") + AssetName + FileExtension;

    public static CrossPromoState CreateInstanceFromSavedData()
    {
        var state = CreateFromSavedData(localUri, ResourceUri, out var source);
        if (source.Length == 0)
            CrossPromoStateController.Logger.ForceError("can not find source file; init empty instance, v 0");
        else
            CrossPromoStateController.Logger.Info("init v ", state._codeVersion, " from ", source);
        return state;
    }

    public bool SaveToFile() => SaveToFile(localUri);

    public List<AppBundleInfo> GetPromoTagsListForLanguage(DovaAppUILang lang) => GetTagsListForLanguage(lang, _priorities);

    /// <summary>
    /// The valid, not installed entries of the language's priority list (or the fallback list), in order, and no
    /// more than <see cref="MaxPromotions"/> of them: each is a download, and a config is outside input.
    /// </summary>
    public List<AppBundleInfo> GetTagsListForLanguage(DovaAppUILang lang, List<PriorityListEntry>? entries)
    {
        var result = new List<AppBundleInfo>();
        if (entries is not { Count: > 0 })
            return result;
        var entry = entries.FirstOrDefault(e => e?._lang == lang) ?? entries.FirstOrDefault(e => e?._lang == DovaAppUILang.none);
        if (entry?._tags is not { Length: > 0 })
            return result;
        var ownTag = AppSettings.instance.appInfo.appTag;
        var tags = entry._tags.Distinct(StringComparer.Ordinal).Where(t => t != ownTag).ToList();
        var listed = tags.ToHashSet(StringComparer.Ordinal);
        var bundles = BundlesByTag();
        var identifiers = AppsIdentifiersContoller.instance;
        foreach (var tag in tags)
        {
            if (tag is null || !identifiers.TryGetAppInfoByTag(tag, out var info))
                continue;
            if (!info!.IsOriginalTagUsed && info.CurrentTag is { } current && listed.Contains(current))
                continue;
            if (!bundles.TryGetValue(tag, out var bundle) || !bundle.ItemIsValid || !bundle.IsLanguageAvailable(lang) || bundle.IsInstalled)
                continue;
            if (result.Count == MaxPromotions)
            {
                CrossPromoStateController.Logger.ForceError("the promo list of ", lang, " names more than ", MaxPromotions, " apps; the rest are left out");
                break;
            }
            result.Add(bundle);
        }
        return result;
    }

    /// <summary>The first bundle entry of each tag, as a look-up: a config can list thousands.</summary>
    private Dictionary<string, AppBundleInfo> BundlesByTag()
    {
        var byTag = new Dictionary<string, AppBundleInfo>(StringComparer.Ordinal);
        foreach (var bundle in _bundles ?? [])
        {
            if (bundle?._appTag is { } tag)
                byTag.TryAdd(tag, bundle);
        }
        return byTag;
    }

    public string GetBannerBundleName(string appTag, DovaAppUILang lang) =>
        _bundles?.FirstOrDefault(b => b?._appTag == appTag)?.GetBannerAssetBundleName(lang) ?? "";
}
