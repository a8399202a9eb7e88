/*
 * Breaks bundle and config downloads in the ways listed in Fault and checks what is left
 * afterwards. The two fault tests first put sound data in place, then let FaultyStore spoil one
 * path, wait for the failure and inspect the log, the kept data, the folders and the longest
 * frame. Refused is the exception: it is produced by pointing the remote store address at a closed
 * port, not by the server. The last test uses the same cache with no server at all. Tight limits
 * set in the constructor keep the slow and oversized cases short.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Web;
using Lettermill.Services.Loading;
using Lettermill.Services.Shell;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Faults;

/// <summary>
/// Every way the store can fail, for bundles and for the shell configuration: each gives a clear log line, keeps
/// the last good data, writes nothing outside the data folder and blocks no frame.
/// </summary>
public sealed class FaultTableTests : ServicesTest
{
    /// <summary>
    /// Ends in "/letters", the suffix that the tests teach the server to answer.
    /// </summary>
    private const string BundlePath = "shell/google/t/1.0.0/release/sub/letters";
    private const string OldHash = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Differs from OldHash so that the second download cannot be answered from the first one's
    /// cache file.
    /// </summary>
    private const string NewHash = "fedcba9876543210fedcba9876543210";
    /// <summary>
    /// Well below the one second timeout, so a frame that waited for a stalled answer would exceed
    /// it.
    /// </summary>
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(250);

    private readonly ITestOutputHelper output;

    /// <summary>
    /// The limits come to 262144 bytes for bundles and 65536 for text. Both must stay below
    /// FaultyStore.OversizedBytes, or the Oversized rows would no longer be too large.
    /// </summary>
    public FaultTableTests(ITestOutputHelper output)
    {
        this.output = output;
        StorageLimits.Timeout = TimeSpan.FromSeconds(1);
        StorageLimits.BundleMaxBytes = 256 << 10;
        StorageLimits.TextMaxBytes = 64 << 10;
    }

    /// <summary>
    /// The second value is a pattern, because a cut connection or an expanding archive can be
    /// reported in different words depending on where it is noticed.
    /// </summary>
    [Theory]
    [InlineData(Fault.NotFound, "was not found")]
    [InlineData(Fault.ServerError, "InternalServerError")]
    [InlineData(Fault.Refused, "refused")]
    [InlineData(Fault.Stalled, "timed out")]
    [InlineData(Fault.CutOff, "cut off|ended prematurely|Response failed")]
    [InlineData(Fault.Garbage, "could not be opened")]
    [InlineData(Fault.Oversized, "larger than")]
    [InlineData(Fault.Redirected, "redirects are not followed")]
    [InlineData(Fault.WrongCrc, "CRC is")]
    [InlineData(Fault.EscapingEntry, "is not allowed")]
    [InlineData(Fault.HugeExpansion, "too large|too far")]
    public async Task A_failed_bundle_download_keeps_the_cached_version(Fault fault, string logLine)
    {
        await using var server = await StoreServer.StartAsync();
        var good = Bundles.Good();
        server.Serve("/letters", good);
        UseStore(server);
        // The good version must be cached first, with its true CRC, so that the failed download
        // has something it could damage.
        var first = Download(OldHash, Crc32.Of(good));
        Assert.True(Frames.Until(() => first.isDone));
        Assert.NotNull(first.result);
        var kept = CacheFile(OldHash);
        Assert.True(File.Exists(kept));

        FaultyStore.Apply(server, "/letters", fault, good);
        // Changed only now because the first download needed the live server.
        if (fault == Fault.Refused)
            Remote.Values["dtk_ss_ovhUrl"] = FaultyStore.ClosedEndpoint();
        // Drops the messages and frame times of the good download, so the checks below see only
        // the failed one.
        Console.Clear();
        Frames.ResetLongest();
        // For WrongCrc the served bytes are sound and the expected value is one too high. The
        // other rows pass 0 and expect a different log line.
        var failed = Download(NewHash, fault == Fault.WrongCrc ? Crc32.Of(good) + 1 : 0);
        Assert.True(Frames.Until(() => failed.isDone, realSeconds: 15));

        Assert.Null(failed.result);
        var line = Warnings.First(m => Regex.IsMatch(m, logLine, RegexOptions.IgnoreCase));
        output.WriteLine(line);
        Assert.True(File.Exists(kept));
        // Opening the file shows that it is still a readable bundle and was not merely left in
        // place.
        Assert.NotNull(Engine.Assets.AssetBundle.LoadFromFile(kept));
        Assert.False(File.Exists(CacheFile(NewHash)));
        // The data folder must stay the only entry in Root, so an archive entry written one level
        // up would be seen here.
        Assert.Equal([DataFolder], Directory.GetFileSystemEntries(Root));
        Assert.InRange(Frames.LongestFrame, TimeSpan.Zero, FrameBudget);
    }

    /// <summary>
    /// The CRC and archive faults are left out, as they concern bundles and not a text config.
    /// </summary>
    [Theory]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Stalled)]
    [InlineData(Fault.CutOff)]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.Oversized)]
    [InlineData(Fault.Redirected)]
    public async Task A_failed_config_download_keeps_the_kept_config(Fault fault)
    {
        await using var server = await StoreServer.StartAsync();
        var kept = """{"VersionOfFile":5,"VersionsInfo":[{"name":"letters","subpath":"sub","hash":"0123456789abcdef0123456789abcdef","crc":123456789}]}""";
        // Pairs app version 1.0.0 with config version 6, one above the kept table's 5, so that
        // Init has a newer config to fetch.
        LocalPrefs.SetBy(RemoteSettingsManager.SETTINGS_KEY, "1.0.0 6");
        LocalPrefs.SetBy(ConfigManager.PREFSAPPVERSIONKEY, "1.0.0");
        LocalPrefs.SetBy(ConfigManager.PREFSCONFIGKEY, kept);
        // Replaces each 5, in the version as well as in the hash and CRC, so the served text
        // differs from the kept one. Among these rows only CutOff sends any of it.
        FaultyStore.Apply(server, "/config.json", fault, System.Text.Encoding.UTF8.GetBytes(kept.Replace("5", "6", StringComparison.Ordinal)));
        UseStore(server);
        if (fault == Fault.Refused)
            Remote.Values["dtk_ss_ovhUrl"] = FaultyStore.ClosedEndpoint();
        Frames.ResetLongest();

        ShellManager.Init();
        // A fault may surface while loading or only when the text is parsed, so both messages end
        // the wait.
        Assert.True(Frames.Until(() => Warnings.Any(m => m.Contains("Can't load config", StringComparison.Ordinal) || m.Contains("Can't parse config", StringComparison.Ordinal)), realSeconds: 15));

        Assert.Equal(5, ConfigManager.bundleVersions!.VersionOfFile);
        Assert.Equal(kept, LocalPrefs.GetBy(ConfigManager.PREFSCONFIGKEY));
        Assert.Equal("letters", Assert.Single(ShellManager.All!).Name);
        Assert.Equal([DataFolder], Directory.GetFileSystemEntries(Root));
        Assert.InRange(Frames.LongestFrame, TimeSpan.Zero, FrameBudget);
    }

    [Fact]
    public async Task A_cached_bundle_loads_after_a_restart_with_the_server_gone()
    {
        var good = Bundles.Good("still here");
        // The block disposes of the server before the restart, leaving the cache file as the only
        // source.
        await using (var server = await StoreServer.StartAsync())
        {
            server.Serve("/letters", good);
            UseStore(server);
            var first = Download(OldHash, Crc32.Of(good));
            Assert.True(Frames.Until(() => first.isDone));
            Assert.NotNull(first.result);
        }
        Restart();
        Remote.Values["dtk_ss_ovhUrl"] = FaultyStore.ClosedEndpoint();
        Remote.Finish();

        var again = Download(OldHash, Crc32.Of(good));
        // Checked before any frame is waited for: the choice of the cache is made when the
        // progress is created.
        Assert.True(again.isLoadedFromCache);
        Assert.True(Frames.Until(() => again.isDone));

        // OK is reported for a cached bundle although no server answered.
        Assert.Equal(System.Net.HttpStatusCode.OK, again.responseCode);
        Assert.Equal("still here", again.result!.LoadAsset<Engine.Assets.TextAsset>("greeting")!.Text);
    }

    /// <summary>
    /// A single attempt makes a failure final at once. The name stays "letters" for any hash, so
    /// versions differ in the cache only by the hash in CacheFile.
    /// </summary>
    private static DownloadingProgress Download(string hash, uint crc)
    {
        var version = new BundleVersion("letters", "sub", hash, crc);
        RestRequest Creator() => ShellManager.CreateRestRequest(BundlePath, version.GetHash128(), crc);
        return new DownloadingProgress(Creator(), version, Creator, attempts: 1, attemptsDelay: 0);
    }

    private static string CacheFile(string hash) => Path.Combine(BundleCache.Folder, "letters_" + hash);
}
