using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lettermill.Dev.Demo;

/// <summary>
/// Everything the demonstration server answers: the flat remote values, the three promotion configs and, for
/// any interface language, each app's icon and banner bundle.
/// </summary>
public sealed partial class DemoFiles
{
    public const string RemoteValuesPath = "/remote.json";
    public const string OwnTag = "lettermill-alphabet";
    public const string UnsafeTag = "../../outside";
    private const int ConfigVersion = 3;
    private const string ContainerStart = "/app-c";

    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (DemoApp App, string Type)> bundleCodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> bundles = new(StringComparer.Ordinal);
    private readonly DemoApps apps;
    private readonly DemoBundles maker;
    private readonly bool hostile;

    public DemoFiles(string contentFolder, string endpoint, bool hostile)
    {
        this.hostile = hostile;
        var demo = Path.Combine(contentFolder, "demo");
        apps = DemoApps.Read(demo);
        maker = new DemoBundles(demo, Path.Combine(contentFolder, "ui"));
        Add(RemoteValuesPath, RemoteValues(endpoint));
        Add("/app-config/release/appsidentifiersstate-2.json", Identifiers());
        Add("/app-config/release/" + OwnTag + "/google-crosspromostate-1.json", PromoState());
        foreach (var app in apps.apps)
        {
            bundleCodes[app.tag + "-ico-" + app.icon] = (app, "ico");
            if (app.bannerServed)
                bundleCodes[app.tag + "-banner-" + app.banner] = (app, "banner");
        }
    }

    public IReadOnlyList<DemoApp> Apps => apps.apps;

    /// <summary>The answer for a path, or null for 404.</summary>
    public byte[]? Get(string path)
    {
        // The store puts its account folder in front: only the container path from there on counts.
        var container = path.IndexOf(ContainerStart, StringComparison.Ordinal);
        if (container > 0)
            path = path[container..];
        if (files.TryGetValue(path, out var file))
            return file;
        var match = BundlePath().Match(path);
        if (!match.Success || match.Groups["tag"].Value != match.Groups["own"].Value || !bundleCodes.TryGetValue(match.Groups["name"].Value, out var entry))
            return null;
        var key = match.Groups["name"].Value;
        if (bundles.TryGetValue(key, out var built))
            return built;
        var evil = hostile && entry.App.tag == apps.apps[1].tag && entry.Type == "ico";
        built = evil ? DemoBundles.Hostile(entry.App) : entry.Type == "ico" ? maker.Icon(entry.App) : maker.Banner(entry.App);
        return bundles[key] = built;
    }

    private void Add(string path, object value) => files[path] = JsonSerializer.SerializeToUtf8Bytes(value);

    private static Dictionary<string, string> RemoteValues(string endpoint)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["dtk_ss_ovhUrl"] = endpoint + "/",
            ["app_set_isCrossPromoEnabled"] = "true",
            ["app_set_isChooseModeEnabled"] = "true",
            ["app_set_isRateAppEnabled"] = "true",
            ["app_pu_enablePrivacyBanner"] = "true",
            ["app_ad_showInterstitialOnHomeButton"] = "true",
        };
        foreach (var (name, value) in new[] { ("configVersion", ConfigVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("bundleRequestDelay", "20"), ("enableCustomBanner", "true") })
        {
            values["dtk_cp_" + name] = value;
            values["dtk_goo_cp_" + name] = value;
        }
        values["dtk_ai_configVersion"] = ConfigVersion.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (name, value) in new[]
        {
            ("adsEnable", "true"), ("bannerEnable", "true"), ("interstitialEnable", "true"), ("rewardEnable", "true"),
            ("AdMobAppID", "local-demo-app"), ("androidBannerIDs", "local-demo-banner"), ("androidInterstitialIDs", "local-demo-interstitial"),
            ("androidRewardID", "local-demo-reward"),
        })
        {
            values["dtk_ad_" + name] = value;
            values["dtk_goo_ad_" + name] = value;
        }
        return values;
    }

    private object Identifiers()
    {
        var list = apps.apps.Select(a => new Dictionary<string, object> { ["_tag"] = a.tag, ["_googlePackageName"] = a.package }).ToList();
        list.Add(new Dictionary<string, object> { ["_tag"] = OwnTag, ["_googlePackageName"] = "com.lettermill.alphabet" });
        if (hostile)
            list.Add(new Dictionary<string, object> { ["_tag"] = UnsafeTag, ["_googlePackageName"] = "com.lettermill.demo.outside" });
        return new Dictionary<string, object> { ["_codeVersion"] = ConfigVersion, ["_identifiers"] = list };
    }

    private object PromoState()
    {
        var languages = Enum.GetValues<Lettermill.Core.Enums.DovaAppUILang>().Where(l => l != Lettermill.Core.Enums.DovaAppUILang.none).Select(l => (int)l).ToArray();
        var tags = apps.apps.Select(a => a.tag).ToList();
        var entries = apps.apps.Select(a => new Dictionary<string, object>
        {
            ["_appTag"] = a.tag,
            ["_icoBundleCode"] = a.icon,
            ["_bannerBundleCode"] = a.banner,
            ["_languages"] = languages,
        }).ToList();
        if (hostile)
        {
            tags.Insert(0, UnsafeTag);
            entries.Add(new Dictionary<string, object> { ["_appTag"] = UnsafeTag, ["_icoBundleCode"] = "a-1", ["_bannerBundleCode"] = "a-1", ["_languages"] = languages });
        }
        return new Dictionary<string, object>
        {
            ["_codeVersion"] = ConfigVersion,
            ["_priorities"] = new[] { new Dictionary<string, object> { ["_lang"] = 0, ["_tags"] = tags } },
            ["_bundles"] = entries,
        };
    }

    [GeneratedRegex(@"^/app-communication/release/(?<own>[a-z0-9]+)/google-prefab-(?<name>(?<tag>[a-z0-9]+)-(ico|banner)-[a-z]-[0-9]+)-[a-zA-Z]+\.bundle$")]
    private static partial Regex BundlePath();
}
