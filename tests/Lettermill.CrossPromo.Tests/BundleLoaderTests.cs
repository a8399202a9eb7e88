/*
 * Checks the download of promo bundles against a loopback HTTP server. Load makes a fresh loader,
 * collects its two events into lists and starts it; most tests then step the world with RunUntil
 * until LoadCompleted has come in. That event ends a load, with a bundle or an error, while
 * FirstLoadFailed marks a first failure that will be retried. What a run has refused is remembered
 * across loaders, and the cache is filled by the test itself.
 */
using System.Globalization;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.CrossPromo.Tests;

public sealed class BundleLoaderTests : CrossPromoTest, IDisposable
{
    private const string Sea = "google-prefab-sea-ico-a-1-en";
    private const string Deep = "google-prefab-deep-ico-a-1-en";
    private readonly LoopbackServer server = new();
    private readonly List<PromoBundleLoadEventArgs> completed = [];
    private readonly List<PromoBundleLoadEventArgs> firstFailures = [];

    public BundleLoaderTests()
    {
        IdentifierFiles.WriteLocal();
        // The loader takes the server address and the request delay from these remote values, so
        // they are set before Remote.Finish.
        Remote.Values["dtk_ss_ovhUrl"] = server.Endpoint;
        Remote.Values["dtk_cp_bundleRequestDelay"] = "1";
        Remote.Finish();
    }

    /// <summary>
    /// The test runner disposes through the interface and so lands here. The server goes first,
    /// then the inherited Dispose, which the plain call resolves to because an explicit member
    /// cannot be called by name.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Dispose();
        Dispose();
    }

    private CrossBundleLoader Load(string name)
    {
        var loader = new SceneObject("cp_loader").AddComponent<CrossBundleLoader>();
        // Handlers go on before LoadAsync, since a bad name completes inside that call.
        loader.FirstLoadFailed += (_, e) => firstFailures.Add(e);
        loader.LoadCompleted += (_, e) => completed.Add(e);
        loader.LoadAsync(name);
        return loader;
    }

    private IEnumerable<object?> BundleStages => Analytics.Events.Where(e => e.Name == CPAnalytics.loadingBundlesEvent).Select(e => e.Parameters["stage"]);

    [Fact]
    public void A_missing_bundle_ends_at_the_first_404()
    {
        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 1));
        // A 404 is final: it is neither retried nor reported as a first failure.
        Assert.Empty(firstFailures);
        Assert.Equal("404NotFound", completed[0].Error);
        Assert.Null(completed[0].Bundle);
        Assert.EndsWith("/app-communication/release/sea/" + Sea + CrossStringUtils.AssetBundleSuffix, Assert.Single(server.Requests), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_server_is_asked_again_until_the_bundle_comes()
    {
        server.Serve(Sea + CrossStringUtils.AssetBundleSuffix, "busy", 503);
        var loader = Load(Sea);
        Assert.True(RunUntil(() => server.Requests.Count == 2));
        // The first two attempts meet the 503, so the bundle comes with attempt 3.
        server.Serve(Sea + CrossStringUtils.AssetBundleSuffix, BundleFiles.Good());
        Assert.True(RunUntil(() => completed.Count == 1));
        Assert.Single(firstFailures);
        Assert.Equal("503ServiceUnavailable", firstFailures[0].Error);
        Assert.Equal(3, completed[0].Attempt);
        Assert.NotNull(completed[0].Bundle);
        Assert.NotEqual("", completed[0].DownloadSpeed);
        Assert.Equal(["request", "failure"], BundleStages);
        Assert.False(loader.IsAlive());
    }

    [Fact]
    public void A_refused_bundle_is_given_up_for_the_run_with_one_line()
    {
        server.Serve(Sea + CrossStringUtils.AssetBundleSuffix, "not a bundle");
        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 1));
        Assert.Empty(firstFailures);
        Assert.Null(completed[0].Bundle);
        Assert.Single(Errors, e => e.Contains("is not asked for again", StringComparison.Ordinal));

        // This is a new loader, yet it fails with RefusedBefore and the server still counts one
        // request, so the refusal outlives the loader that met it.
        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 2));
        Assert.Equal(CrossBundleLoader.RefusedBefore, completed[1].Error);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(401)]
    [InlineData(403)]
    public void A_refused_token_is_not_asked_again_in_the_run(int status)
    {
        // 401 and 403 end the load at once, unlike the 503, which is retried.
        server.Serve(Sea + CrossStringUtils.AssetBundleSuffix, "no", status);
        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 1));
        Assert.Null(completed[0].Bundle);
        Assert.Single(Errors, e => e.Contains("is not asked for again", StringComparison.Ordinal));

        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 2));
        Assert.Equal(CrossBundleLoader.RefusedBefore, completed[1].Error);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_bundle_cached_under_an_alias_is_taken_from_the_cache()
    {
        server.Serve(Deep + CrossStringUtils.AssetBundleSuffix, BundleFiles.Good());
        Load(Deep);
        Assert.True(RunUntil(() => completed.Count == 1));
        Assert.NotNull(completed[0].Bundle);
        // The loader writes nothing to the cache: the registry keeps what it accepted.
        Assert.False(PromoCache.IsCached(Deep + CrossStringUtils.AssetBundleSuffix));
        // The test does the registry's part here; without this step the second load would find no
        // cached file.
        PromoCache.Keep(completed[0].CacheFileName, completed[0].Downloaded!);
        Analytics.Events.Clear();
        server.Serve(Deep + CrossStringUtils.AssetBundleSuffix, "gone", 404);

        // Sea and Deep name the same app, so the file kept for Deep serves. The result reports the
        // name it was found under, and an empty speed since nothing was downloaded.
        Load(Sea);
        Assert.True(RunUntil(() => completed.Count == 2));
        Assert.NotNull(completed[1].Bundle);
        Assert.Equal(Deep + CrossStringUtils.AssetBundleSuffix, completed[1].ActualBundleName);
        Assert.Equal("", completed[1].DownloadSpeed);
        Assert.Empty(Analytics.Events);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("")]
    [InlineData("google-prefab-../x-ico-a-1-en")]
    [InlineData("google-prefab-x y-ico-a-1-en")]
    public void An_empty_or_unsafe_name_fails_without_a_request(string name)
    {
        Load(name);
        var result = Assert.Single(completed);
        Assert.Equal(CrossBundleLoader.WrongBundleName, result.Error);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Upper bounds belong to their class: 128 KB in 1 s is still &lt;=128 KB/sec, and 3 MB in 1 s
    /// falls in (2, 10].
    /// </summary>
    [Theory]
    [InlineData(0, 1.0, "zeroSize")]
    [InlineData(0, 0.0, "zeroTimeAndSize")]
    [InlineData(1024, 0.0, "zeroTime")]
    [InlineData(128 * 1024, 1.0, "<=128 KB/sec")]
    [InlineData(3 * 1024 * 1024, 1.0, "(2, 10] MB/sec")]
    [InlineData(200L * 1024 * 1024, 1.0, ">100 MB/sec")]
    public void A_download_falls_into_a_speed_class(long bytes, double seconds, string label) =>
        Assert.Equal(label, DownloadSpeed.Classify(bytes, seconds));

    [Fact]
    public void Time_before_each_pause_counts_towards_the_download_time()
    {
        // The download time is read from a log line, so the log has to be on.
        AppSettings.instance.promo.logMessages = true;
        AppSettings.instance.promo.loadingBundlesLog.processing.isEnabled = true;
        var file = Sea + CrossStringUtils.AssetBundleSuffix;
        server.Serve(file, BundleFiles.Good());
        // The answer is held back so that the pauses fall in the middle of the download.
        server.Hold(file);
        Load(Sea);
        Assert.True(RunUntil(() => server.Requests.Count == 1));
        Steps(60);
        // 1 s passes before this pause, 2 s within it and 0.1 s after it. The count should be near
        // 1.1 s: with the pause included it would reach 3.1, and without the time before it about
        // 0.1, both outside the allowed range.
        World.SetPaused(true);
        Steps(120);
        World.SetPaused(false);
        Steps(6);
        World.SetPaused(true);
        World.SetPaused(false);
        server.Release(file);
        Assert.True(RunUntil(() => completed.Count == 1));
        var line = Console.Messages.Select(m => m.Message).Single(m => m.Contains("download time = ", StringComparison.Ordinal));
        var seconds = double.Parse(line.Split("download time = ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 1.0, 2.5);
    }

    private static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            World.Step(1f / 60);
    }
}
