/*
 * Checks the identity of bundles and how DownloadingProgress retries, stops and finishes. The
 * network tests teach a local store to answer one path, begin a download through Start and wait in
 * frames until it ends. They judge it by its events, its attempt counters and the number of
 * requests the store received. The remaining tests need no server and look at constructor rules,
 * equality and the choice of storage service.
 */
using System.Net;
using Lettermill.Services.Loading;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Loading;

public sealed class DownloadTests : ServicesTest
{
    /// <summary>
    /// The last segment must match the "/bundle_1" suffix used with the server. Within this class
    /// the name hides System.IO.Path.
    /// </summary>
    private const string Path = "app-files/x/bundle_1";

    /// <summary>
    /// A plain identity has no hash or CRC, so it equals a version only when those are empty and
    /// zero too. Both directions are asserted because the two types each have their own Equals.
    /// </summary>
    [Theory]
    [InlineData("n", "s", "", 0u, true)]
    [InlineData("n", "s", "0123456789abcdef0123456789abcdef", 0u, false)]
    [InlineData("n", "s", "", 7u, false)]
    [InlineData("n", "t", "", 0u, false)]
    public void A_plain_identity_equals_a_version_only_with_the_same_fields(string name, string subpath, string hash, uint crc, bool equal)
    {
        var version = new BundleVersion(name, subpath, hash, crc);
        Assert.Equal(equal, new BundleInfo("n", "s").Equals(version));
        Assert.Equal(equal, version.Equals(new BundleInfo("n", "s")));
    }

    [Fact]
    public void Versions_compare_every_field_not_a_mix_of_hashes()
    {
        var a = new BundleVersion("ab", "c", "", 1);
        Assert.Equal(a, new BundleVersion("ab", "c", "", 1));
        // "a" with "bc" joins to the same text as "ab" with "c", and the next line swaps the
        // fields; a comparison of joined or unordered values would take them for equal.
        Assert.NotEqual(a, new BundleVersion("a", "bc", "", 1));
        Assert.NotEqual(a, new BundleVersion("c", "ab", "", 1));
        Assert.Equal("", new BundleVersion("n", null, null, 0).Subpath);
        Assert.Equal(default, new BundleVersion("n", null, null, 0).GetHash128());
    }

    /// <summary>
    /// Zero attempts become 1 and a negative delay becomes 0. Without a creator no further request
    /// can be built, so 5 attempts shrink to 1, while the delay of 2 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, true, 1, 0f)]
    [InlineData(5, 2f, false, 1, 2f)]
    [InlineData(3, 1f, true, 3, 1f)]
    public void Attempts_are_at_least_one_and_only_one_without_a_creator(int attempts, float delay, bool creator, int expectedAttempts, float expectedDelay)
    {
        var request = new RestRequest("refused:", Method.GET);
        var progress = new DownloadingProgress(request, new BundleVersion("n", "s", "", 0), creator ? () => null : null, attempts, delay);
        Assert.Equal((expectedAttempts, expectedDelay), (progress.Attempts, progress.AttemptsDelay));
    }

    [Fact]
    public async Task Two_server_errors_are_retried_and_the_third_ends_it()
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/bundle_1", "broken", 500);
        UseStore(server);
        var progress = Start(attempts: 3, delay: 0.1f);
        var retries = 0;
        var ends = 0;
        progress.OnRetry += _ => retries++;
        progress.OnComplited += _ => ends++;

        Assert.True(Frames.Until(() => progress.isDone));
        // Three attempts make two retries, and completion is raised once, after the last.
        Assert.Equal((2, 3, 1), (retries, progress.AttemptsPast, ends));
        Assert.Equal(HttpStatusCode.InternalServerError, progress.responseCode);
        // A store that answers, even with an error, leaves the connection quality at 100.
        Assert.Equal(100, progress.ConnectionQuality);
    }

    [Fact]
    public async Task A_404_ends_at_once_without_retries()
    {
        await using var server = await StoreServer.StartAsync();
        // No answer was set up for the path, so the store replies 404.
        UseStore(server);
        var progress = Start(attempts: 3, delay: 0.1f);
        var retried = false;
        progress.OnRetry += _ => retried = true;
        Assert.True(Frames.Until(() => progress.isDone));
        // Start asked for 3 attempts and a delay of 0.1; a 404 sets both to 0, which rules out a
        // retry.
        Assert.Equal((0, 0f, false), (progress.Attempts, progress.AttemptsDelay, retried));
        Assert.Equal(1, server.CountOf("/bundle_1"));
    }

    [Fact]
    public async Task A_download_stopped_during_its_retry_wait_sends_nothing_more()
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/bundle_1", "broken", 500);
        UseStore(server);
        var progress = Start(attempts: 3, delay: 0.5f);
        var retried = false;
        progress.OnRetry += _ => retried = true;
        // OnRetry is raised before the waiting time is over, so the stop below falls inside the
        // half second wait.
        Assert.True(Frames.Until(() => retried));
        progress.StopAndDispose();
        // The condition is never true, so frames run for a full second, twice the delay, and a
        // leftover retry would have reached the store.
        Frames.Until(() => false, realSeconds: 1);
        Assert.Equal(1, server.CountOf("/bundle_1"));
        // A stopped download does not count as finished.
        Assert.False(progress.isDone);
    }

    [Fact]
    public void A_progress_for_a_bundle_at_hand_is_finished_from_the_start()
    {
        var bundle = Engine.Assets.AssetBundle.LoadFromMemory("b", Bundles.Good());
        Assert.Equal((true, HttpStatusCode.OK), (new DownloadingProgress(new BundleVersion("b", "", "", 0), bundle).isDone, new DownloadingProgress(new BundleVersion("b", "", "", 0), bundle).responseCode));
        // Without a bundle there is no answer to report, so the code is 0 and not OK.
        Assert.Equal((HttpStatusCode)0, new DownloadingProgress(new BundleVersion("b", "", "", 0), null).responseCode);
    }

    [Fact]
    public void Load_sets_without_a_service_of_their_own_use_the_default_one()
    {
        // The cast gives a load set with no service of its own, which must fall back to the
        // default one instead of failing.
        Assert.Same(Client.StorageService, FileLoader.GetStorageService((LoadSet)3));
        Assert.Same(Client.StorageServiceForShell, FileLoader.GetStorageService(LoadSet.SHELL));
    }

    /// <summary>
    /// Creator builds a new request each time it is called: once here for the first attempt, and
    /// again by the progress for each retry.
    /// </summary>
    private static DownloadingProgress Start(int attempts, float delay)
    {
        var version = new BundleVersion("bundle", "", "", 0);
        RestRequest Creator() => FileLoader.GetAssetBundleRequest(LoadSet.Default, Path, default, 0);
        return new DownloadingProgress(Creator(), version, Creator, attempts, delay);
    }
}
