/*
 * Follows the shell's bundle list from the version list to the published bundles.
 * RemoteSettingsManager picks an app version and config version from a text list and keeps the
 * pair in LocalPrefs; ConfigManager announces the kept config and downloads another when the pair
 * asks for it; ShellManager turns each config into its lists of bundles. The tests prepare
 * LocalPrefs and the server first, subscribe to the update events, and only then call
 * ShellManager.Init, because the kept config is announced from there on.
 */
using Lettermill.Core.Preferences;
using Lettermill.Engine.Web;
using Lettermill.Services.Loading;
using Lettermill.Services.Shell;
using Lettermill.Services.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Lettermill.Services.Tests.Shell;

public sealed class ShellTests : ServicesTest
{
    private const string HashA = "0123456789abcdef0123456789abcdef";
    private const string HashB = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// The list is read in order and ends at the first version above the running one, which lies
    /// from 1.0.0 up to but not including 1.0.1. So "0.1.0 1;0.9.0 2;2.0.0 3" gives 0.9.0 with 2,
    /// but "2.0.0 3;0.5.0 1" gives nothing, as its first entry already ends it. Entries without a
    /// whole number after the version are passed over, and "0.9" is filled up to "0.9.0".
    /// </summary>
    [Theory]
    [InlineData("1.0.1 1; 0.5.0 2", "", 0)]
    [InlineData("1.0.0 1; 0.5.0 2", "0.5.0", 2)]
    [InlineData("0.1.0 1;0.9.0 2;2.0.0 3", "0.9.0", 2)]
    [InlineData("  0.9  4 ;;", "0.9.0", 4)]
    [InlineData("0.8.0 1;0.9.0;0.9.1 x", "0.8.0", 1)]
    [InlineData("2.0.0 3;0.5.0 1", "", 0)]
    public void The_compatible_pair_is_the_last_at_or_below_the_running_version(string list, string appVersion, int configVersion)
    {
        RemoteSettingsManager.ParseVersions(list);
        Assert.Equal((appVersion, configVersion), (RemoteSettingsManager.GetCompatibleAppVersionString, RemoteSettingsManager.GetConfigVersion));
        // The preference is written only when a pair was found, so its presence tells whether
        // there is one.
        Assert.Equal(appVersion.Length > 0, LocalPrefs.HasKey(RemoteSettingsManager.SETTINGS_KEY));
    }

    [Fact]
    public void A_list_with_no_compatible_version_keeps_the_pair_and_loads_nothing()
    {
        RemoteSettingsManager.ParseVersions("0.9.0 2");
        RemoteSettingsManager.ParseVersions("3.0.0 9");
        Assert.Equal("0.9.0", RemoteSettingsManager.GetCompatibleAppVersionString);
        // The second list offers nothing usable, and the pair from the first must survive it in
        // memory and in the preferences.
        Assert.Equal("0.9.0 2", LocalPrefs.GetBy(RemoteSettingsManager.SETTINGS_KEY));
    }

    [Fact]
    public void The_config_path_names_store_tag_and_three_part_version()
    {
        RemoteSettingsManager.ParseVersions("0.9 1");
        // The tag segment is left open, even to being empty; the version has three parts although
        // the list said "0.9".
        Assert.Matches(@"^shell/google/[^/]*/0\.9\.0/release/config\.json$", PathUtil.GetConfigPath());
        Assert.EndsWith("/0.9.0/release/sub/name", PathUtil.GetBundlePath(new BundleInfo("name", "sub")), StringComparison.Ordinal);
        Assert.Null(PathUtil.GetBundlePath(new BundleInfo("", "sub")));
    }

    [Fact]
    public void A_kept_config_of_the_right_versions_is_announced_once_without_a_download()
    {
        // The kept config has version 5 and the list asks for 5, so there is nothing to fetch, and
        // no server is started.
        Keep(appVersion: "1.0.0", config: Config(5, Entry("a", HashA)), list: "1.0.0 5");
        var announced = 0;
        ConfigManager.OnUpdated += _ => announced++;
        ShellManager.Init();
        // Runs more than one frame so that a second announcement would have time to show.
        Frames.Run(3);
        Assert.Equal((1, 5, Status.ready), (announced, ConfigManager.bundleVersions!.VersionOfFile, ConfigManager.ConfigStatus));
    }

    [Fact]
    public async Task A_newer_config_is_announced_after_the_kept_one_and_labelled_with_the_requested_version()
    {
        await using var server = await StoreServer.StartAsync();
        // The text before the first brace must be dropped: the preference checked below has to
        // start with "{".
        server.Serve("/1.0.0/release/config.json", "junk " + Config(6, Entry("a", HashA), Entry("b", HashB)));
        // Version 5 is kept but the list asks for 6, which gives two announcements: the kept
        // config, then the downloaded one.
        Keep(appVersion: "1.0.0", config: Config(5, Entry("a", HashA)), list: "1.0.0 6");
        UseStore(server);
        var versions = new List<int>();
        ConfigManager.OnUpdated += c => versions.Add(c.VersionOfFile);

        ShellManager.Init();
        Assert.True(Frames.Until(() => versions.Count == 2));

        Assert.Equal([5, 6], versions);
        Assert.Equal("1.0.0", LocalPrefs.GetBy(ConfigManager.PREFSAPPVERSIONKEY));
        Assert.StartsWith("{", LocalPrefs.GetBy(ConfigManager.PREFSCONFIGKEY), StringComparison.Ordinal);
        Assert.Equal(["a", "b"], ShellManager.All!.Select(b => b.Name));
        // "a" counts as new as well, though the kept config already listed it.
        Assert.Equal(["a", "b"], ShellManager.New!.Select(b => b.Name));
    }

    [Fact]
    public async Task A_change_during_a_load_labels_the_file_with_what_was_asked_and_loads_again()
    {
        await using var server = await StoreServer.StartAsync();
        server.On("/0.9.0/release/config.json", async context =>
        {
            // Holds the first reply back so that the version list can change while the request is
            // still open.
            await Task.Delay(300);
            await context.Response.WriteAsync(Config(6, Entry("a", HashA)));
        });
        server.Serve("/1.0.0/release/config.json", Config(7, Entry("a", HashA)));
        LocalPrefs.SetBy(RemoteSettingsManager.SETTINGS_KEY, "0.9.0 6");
        UseStore(server);
        var announced = new List<(string AppVersion, int Version)>();
        // The label is read at the moment of each announcement, since the later load overwrites
        // it.
        ConfigManager.OnUpdated += c => announced.Add((ConfigManager.configAppVersion, c.VersionOfFile));

        ShellManager.Init();
        // The request for 0.9.0 must have reached the server before the list changes; otherwise
        // the first load might already ask for 1.0.0.
        Assert.True(Frames.Until(() => server.Requests.Count == 1));
        RemoteSettingsManager.ParseVersions("0.9.0 6;1.0.0 7");
        Assert.True(Frames.Until(() => announced.Count == 2));

        // The late reply keeps the label 0.9.0 it was asked under, though 1.0.0 was wanted by
        // then, and a second load follows for the new pair.
        Assert.Equal([("0.9.0", 6), ("1.0.0", 7)], announced);
        Assert.Equal("1.0.0", LocalPrefs.GetBy(ConfigManager.PREFSAPPVERSIONKEY));
    }

    [Fact]
    public async Task A_failed_download_is_tried_again_until_it_succeeds()
    {
        await using var server = await StoreServer.StartAsync();
        var calls = 0;
        server.On("/config.json", async context =>
        {
            // Calls 1 and 2 get a 503 and call 3 the config, so exactly three calls are expected.
            if (Interlocked.Increment(ref calls) < 3)
            {
                context.Response.StatusCode = 503;
                return;
            }
            await context.Response.WriteAsync(Config(2, Entry("a", HashA)));
        });
        LocalPrefs.SetBy(RemoteSettingsManager.SETTINGS_KEY, "1.0.0 2");
        UseStore(server);
        ShellManager.Init();
        Assert.True(Frames.Until(() => ConfigManager.ConfigStatus == Status.ready, realSeconds: 20));
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Entries_whose_names_could_steer_paths_are_left_out_and_none_is_listed_twice()
    {
        // Of the six entries only the first "a" stays: the others are a repeat, a name of dots, a
        // subpath that climbs, a rooted subpath, and a name with a slash.
        var config = Config(5, Entry("a", HashA), Entry("a", HashA), Entry("..", HashB), Entry("x", HashB, subpath: "../up"), Entry("y", HashB, subpath: "/abs"), Entry("z/w", HashB));
        Keep(appVersion: "1.0.0", config: config, list: "1.0.0 5");
        ShellManager.Init();
        Assert.Equal(["a"], ShellManager.All!.Select(b => b.Name));
        Assert.Equal(["a"], ShellManager.New!.Select(b => b.Name));
        Assert.Contains(Warnings, m => m.Contains("unsafe name", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_cached_bundle_is_listed_as_downloaded_and_a_dropped_one_loses_its_cache()
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/config.json", Config(6, Entry("b", HashB)));
        Directory.CreateDirectory(BundleCache.Folder);
        File.WriteAllBytes(Path.Combine(BundleCache.Folder, "a_" + HashA), Bundles.Good());
        // This name also begins with "a", so a clean-up that matched by the bare name, without the
        // underscore, would delete it wrongly.
        File.WriteAllBytes(Path.Combine(BundleCache.Folder, "ab_" + HashA), Bundles.Good());
        Keep(appVersion: "1.0.0", config: Config(5, Entry("a", HashA), Entry("b", HashB)), list: "1.0.0 6");
        var lists = new List<(string[] Downloaded, string[] NotDownloaded)>();
        // Copies the names at each update, because the lists describe a different config by the
        // time of the asserts.
        ShellManager.OnUpdated += () => lists.Add(([.. ShellManager.Downloaded!.Select(b => b.Name!)], [.. ShellManager.NotDownloaded!.Select(b => b.Name!)]));
        UseStore(server);

        ShellManager.Init();
        Assert.True(Frames.Until(() => lists.Count == 2));

        Assert.Equal(["a"], lists[0].Downloaded);
        Assert.Equal(["b"], lists[0].NotDownloaded);
        // The downloaded config no longer lists "a", so its cached file goes; the one for "ab"
        // must stay.
        Assert.False(File.Exists(Path.Combine(BundleCache.Folder, "a_" + HashA)));
        Assert.True(File.Exists(Path.Combine(BundleCache.Folder, "ab_" + HashA)));
    }

    /// <summary>
    /// Each row breaks one rule, and the last repeats a valid entry. The edges are close: a hash of
    /// 31 characters fails where 32 pass, and CRC 100000000 fails where 100000001 passes. An empty
    /// message means that no problem was found.
    /// </summary>
    [Theory]
    [InlineData("", "Empty.")]
    [InlineData("""{"name":"a-b","subpath":"s","hash":"0123456789abcdef0123456789abcdef","crc":100000001}""", "\"a-b\" Name must contain only letters, numbers and '_'")]
    [InlineData("""{"name":"a","subpath":"s/","hash":"0123456789abcdef0123456789abcdef","crc":100000001}""", "\"s/\" Subpath must not contain '/' at start or end.")]
    [InlineData("""{"name":"a","subpath":"s","hash":"0123456789abcdef0123456789abcde","crc":100000001}""", "Hash \"0123456789abcdef0123456789abcde\" length must be 32 symbols!")]
    [InlineData("""{"name":"a","subpath":"s","hash":"0123456789abcdef0123456789abcdef","crc":100000000}""", "CRC '100000000' is not correct!")]
    [InlineData("""{"name":"a","subpath":"s","hash":"0123456789abcdef0123456789abcdef","crc":100000001}""", "")]
    [InlineData("""{"name":"a","subpath":"s","hash":"0123456789abcdef0123456789abcdef","crc":100000001},{"name":"a","subpath":"s","hash":"0123456789abcdef0123456789abcdef","crc":100000001}""", "Bundle a has copy!")]
    public void The_config_check_names_the_first_problem(string entries, string message) =>
        Assert.Equal(message, Engine.Serialization.JsonFields.FromJson<BundleVersions>("{\"VersionsInfo\":[" + entries + "]}").ErrorCheck());

    [Fact]
    public void AddOrUpdate_appends_a_new_name_and_rewrites_only_what_it_is_asked()
    {
        var config = new BundleVersions { VersionsInfo = [new BundleVersion("a", "s", HashA, 1)] };
        config.AddOrUpdate(new BundleVersion("a", "t", HashB, 2), rewriteSubpath: false, rewriteCRC: false, rewriteHash: true);
        config.AddOrUpdate(new BundleVersion("b", "s", HashB, 3), true, true, true);
        // Only the hash was allowed to change, so the subpath "s" and CRC 1 stay although the
        // update carried "t" and 2.
        Assert.Equal(new BundleVersion("a", "s", HashB, 1), config.VersionsInfo[0]);
        Assert.Equal("b", config.VersionsInfo[1].Name);
    }

    /// <summary>
    /// Leaves LocalPrefs as an earlier run would: the wanted pair in the list, and a config with
    /// the app version it belongs to. Call it before ShellManager.Init, which works from these
    /// values.
    /// </summary>
    private static void Keep(string appVersion, string config, string list)
    {
        LocalPrefs.SetBy(RemoteSettingsManager.SETTINGS_KEY, list);
        LocalPrefs.SetBy(ConfigManager.PREFSAPPVERSIONKEY, appVersion);
        LocalPrefs.SetBy(ConfigManager.PREFSCONFIGKEY, config);
    }

    private static string Config(int version, params string[] entries) => $"{{\"VersionOfFile\":{version},\"VersionsInfo\":[{string.Join(",", entries)}]}}";

    /// <summary>
    /// The CRC lies above the 100000000 that ErrorCheck refuses.
    /// </summary>
    private static string Entry(string name, string hash, string subpath = "sub") => $"{{\"name\":\"{name}\",\"subpath\":\"{subpath}\",\"hash\":\"{hash}\",\"crc\":123456789}}";
}
