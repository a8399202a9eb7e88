/*
 * Answers request paths with bytes for the demonstration server. The constructor serialises the
 * remote values and the configs at once and registers a code for each bundle that may be served,
 * while Get has a bundle built by DemoBundles at its first request and keeps it. AllApps and
 * FloodTags feed the configs, so a hostile case shows up there and in the bundles alike. The
 * hostile set and hostileApps must therefore be filled before the first Add.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lettermill.Dev.Demo;

/// <summary>
/// Everything the demonstration server answers: the flat remote values, the three promotion configs and, for
/// any interface language, each app's icon and banner bundle. Hostile cases add apps of their own, ahead of the
/// demonstration's, each trying one harm: see <see cref="HostileCases"/>.
/// </summary>
public sealed partial class DemoFiles
{
    public const string RemoteValuesPath = "/remote.json";
    public const string OwnTag = "lettermill-alphabet";
    /// <summary>
    /// Appears in the configs only. BundlePath admits just lower-case letters and digits in a tag,
    /// so a request for a bundle under this one gets null.
    /// </summary>
    public const string UnsafeTag = "../../outside";
    /// <summary>
    /// Gives the tags flood0 to flood19999.
    /// </summary>
    public const int FloodSize = 20_000;

    /// <summary>
    /// escape: an entry name that climbs out of the bundle, and a config tag that climbs out of its folder;
    /// reach: an icon whose scripts switch off the conveyor, the letter bar and the arrows and mute the game;
    /// crowd: an icon of 20,000 sprites; picture: an icon whose picture is 20000x20000;
    /// flood: a config naming 20,000 more apps, each served a bundle that fails its checks.
    /// </summary>
    public static readonly IReadOnlyList<string> HostileCases = ["escape", "reach", "crowd", "picture", "flood"];

    private const string FloodTag = "flood";
    /// <summary>
    /// One number for the remote values and for both configs, so that the version announced and the
    /// version served agree.
    /// </summary>
    private const int ConfigVersion = 3;
    /// <summary>
    /// The shared start of "/app-config" and "/app-communication", so one search finds either.
    /// </summary>
    private const string ContainerStart = "/app-c";

    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the name inside a bundle's path, such as "sun-ico-a-1" for the tag sun and the icon
    /// code a-1.
    /// </summary>
    private readonly Dictionary<string, (DemoApp App, string Type)> bundleCodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> bundles = new(StringComparer.Ordinal);
    private readonly DemoApps apps;
    private readonly DemoBundles maker;
    private readonly IReadOnlySet<string> hostile;
    private readonly List<DemoApp> hostileApps = [];

    public DemoFiles(string contentFolder, string endpoint, IEnumerable<string> hostileCases)
    {
        hostile = hostileCases.ToHashSet(StringComparer.Ordinal);
        var demo = Path.Combine(contentFolder, "demo");
        apps = DemoApps.Read(demo);
        maker = new DemoBundles(demo, Path.Combine(contentFolder, "ui"));
        // The icon code matters: "b-2" ends in "-2", the ending that DemoBundles gives a scenario
        // icon, and reach needs those scripts.
        foreach (var (name, icon) in new[] { ("reach", "b-2"), ("crowd", "a-1"), ("picture", "a-1") })
        {
            if (hostile.Contains(name))
                hostileApps.Add(new DemoApp("hostile" + name, "com.lettermill.demo.hostile" + name, icon, "a-1", bannerServed: false));
        }
        Add(RemoteValuesPath, RemoteValues(endpoint));
        Add("/app-config/release/appsidentifiersstate-2.json", Identifiers());
        Add("/app-config/release/" + OwnTag + "/google-crosspromostate-1.json", PromoState());
        // A banner marked as not served gets no code here although the config still names it, so
        // the game's request for it is answered with null.
        foreach (var app in AllApps)
        {
            bundleCodes[app.tag + "-ico-" + app.icon] = (app, "ico");
            if (app.bannerServed)
                bundleCodes[app.tag + "-banner-" + app.banner] = (app, "banner");
        }
    }

    public IReadOnlyList<DemoApp> Apps => apps.apps;

    /// <summary>The hostile apps first, so that they take places on the conveyor, then the demonstration's.</summary>
    private IEnumerable<DemoApp> AllApps => hostileApps.Concat(apps.apps);

    private IEnumerable<string> FloodTags => hostile.Contains("flood") ? Enumerable.Range(0, FloodSize).Select(i => FloodTag + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) : [];

    /// <summary>The answer for a path, or null for 404.</summary>
    public byte[]? Get(string path)
    {
        // The store puts its account folder in front: only the container path from there on counts.
        var container = path.IndexOf(ContainerStart, StringComparison.Ordinal);
        // "/account/app-config/release/x.json" is cut to "/app-config/release/x.json". At 0 there
        // is nothing in front to cut, and at -1, as for "/remote.json", the path stays whole.
        if (container > 0)
            path = path[container..];
        if (files.TryGetValue(path, out var file))
            return file;
        // The tag stands twice in the path, as folder and inside the name, and both must agree.
        // The language at the end is matched but not used, so all languages share one bundle.
        var match = BundlePath().Match(path);
        if (!match.Success || match.Groups["tag"].Value != match.Groups["own"].Value)
            return null;
        // Has to come before the lookup below, because flood tags are never put in bundleCodes.
        if (hostile.Contains("flood") && match.Groups["tag"].Value.StartsWith(FloodTag, StringComparison.Ordinal))
            return maker.Mismatched(apps.apps[0]);
        if (!bundleCodes.TryGetValue(match.Groups["name"].Value, out var entry))
            return null;
        var key = match.Groups["name"].Value;
        if (bundles.TryGetValue(key, out var built))
            return built;
        return bundles[key] = Build(entry.App, entry.Type);
    }

    /// <summary>
    /// The hostile tags are matched first and whatever the type, as only their icons are
    /// registered. The escape case replaces just the second app's icon; its banner is still the
    /// normal one. The fixed indices mean that apps.json needs at least three apps for reach, two
    /// for escape and one for crowd or flood.
    /// </summary>
    private byte[] Build(DemoApp app, string type) => (app.tag, type) switch
    {
        ("hostilereach", _) => maker.Reaching(app, apps.apps[2]),
        ("hostilecrowd", _) => maker.Crowded(app, apps.apps[0]),
        ("hostilepicture", _) => maker.HugePicture(app),
        _ when type == "ico" && hostile.Contains("escape") && app.tag == apps.apps[1].tag => DemoBundles.Hostile(app),
        _ => type == "ico" ? maker.Icon(app) : maker.Banner(app),
    };

    /// <summary>
    /// The value is typed as object, so the serialiser goes by its runtime type; that lets
    /// dictionaries of mixed values be written out in full.
    /// </summary>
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
        // Each setting is written under two prefixes: configVersion becomes both
        // dtk_cp_configVersion and dtk_goo_cp_configVersion, each "3".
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

    /// <summary>
    /// The game's own tag is listed here but not in PromoState, so it can be identified without
    /// being promoted.
    /// </summary>
    private object Identifiers()
    {
        var list = AllApps.Select(a => new Dictionary<string, object> { ["_tag"] = a.tag, ["_googlePackageName"] = a.package }).ToList();
        list.Add(new Dictionary<string, object> { ["_tag"] = OwnTag, ["_googlePackageName"] = "com.lettermill.alphabet" });
        list.AddRange(FloodTags.Select(t => new Dictionary<string, object> { ["_tag"] = t, ["_googlePackageName"] = "com.lettermill.demo." + t }));
        if (hostile.Contains("escape"))
            list.Add(new Dictionary<string, object> { ["_tag"] = UnsafeTag, ["_googlePackageName"] = "com.lettermill.demo.outside" });
        return new Dictionary<string, object> { ["_codeVersion"] = ConfigVersion, ["_identifiers"] = list };
    }

    /// <summary>
    /// The tags keep the order of AllApps, hostile apps first, with the flood after the
    /// demonstration's. The unsafe tag goes to the very front of the priorities, while its entry is
    /// simply appended to the bundles.
    /// </summary>
    private object PromoState()
    {
        var languages = Enum.GetValues<Lettermill.Core.Enums.DovaAppUILang>().Where(l => l != Lettermill.Core.Enums.DovaAppUILang.none).Select(l => (int)l).ToArray();
        var tags = AllApps.Select(a => a.tag).Concat(FloodTags).ToList();
        var entries = AllApps.Select(a => (a.tag, a.icon, a.banner)).Concat(FloodTags.Select(t => (t, "a-1", "a-1"))).Select(a => new Dictionary<string, object>
        {
            ["_appTag"] = a.Item1,
            ["_icoBundleCode"] = a.Item2,
            ["_bannerBundleCode"] = a.Item3,
            ["_languages"] = languages,
        }).ToList();
        if (hostile.Contains("escape"))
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

    /// <summary>
    /// A tag may hold only lower-case letters and digits, and a bundle code is one letter, a hyphen
    /// and digits, as in "a-1". An app in apps.json that strays from this appears in the configs,
    /// but its bundles are never found.
    /// </summary>
    [GeneratedRegex(@"^/app-communication/release/(?<own>[a-z0-9]+)/google-prefab-(?<name>(?<tag>[a-z0-9]+)-(ico|banner)-[a-z]-[0-9]+)-[a-zA-Z]+\.bundle$")]
    private static partial Regex BundlePath();
}
