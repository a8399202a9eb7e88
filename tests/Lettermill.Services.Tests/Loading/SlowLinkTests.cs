/*
 * Downloads a bundle of just over 3 MiB from a local store server whose handler either drips the
 * reply or cuts it off half way. Each test registers its handler, calls UseStore, starts the
 * download and runs frames until the progress is done, then reads the greeting inside the bundle
 * to learn which object arrived.
 */
using System.IO.Compression;
using Lettermill.Engine.Assets;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Loading;

/// <summary>A large bundle on a slow or broken link: it arrives, and a second attempt fetches only what the first lacked.</summary>
public sealed class SlowLinkTests : ServicesTest
{
    private const string BundlePath = "app-files/x/letters";
    private const int DripChunk = 64 << 10;
    private static readonly TimeSpan DripPause = TimeSpan.FromMilliseconds(25);

    [Fact]
    public async Task A_bundle_that_drips_in_for_longer_than_the_time_out_arrives()
    {
        // The reply is 49 chunks with 25 ms before each, about 1.2 s in all, so a limit on the
        // whole transfer would end it, while each single gap stays far below the limit.
        StorageLimits.Timeout = TimeSpan.FromMilliseconds(500);
        await using var server = await StoreServer.StartAsync();
        var large = Large("sound");
        server.On("/letters", async context =>
        {
            context.Response.ContentLength = large.Length;
            for (var at = 0; at < large.Length; at += DripChunk)
            {
                await Task.Delay(DripPause);
                await context.Response.Body.WriteAsync(large.AsMemory(at, Math.Min(DripChunk, large.Length - at)));
                // Without the flush the chunks could gather in the server's buffer and leave
                // together, and nothing would drip.
                await context.Response.Body.FlushAsync();
            }
        });
        UseStore(server);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var progress = Downloads.Start(BundlePath, crc: Crc32.Of(large));
        Assert.True(Frames.Until(() => progress.isDone, realSeconds: 30));

        // Guards the premise: a drip that beat the time-out would prove nothing about it.
        Assert.True(clock.Elapsed > StorageLimits.Timeout * 1.5, $"the drip took only {clock.Elapsed}");
        Assert.Equal("sound", progress.result?.LoadAsset<TextAsset>("greeting")?.Text);
    }

    [Theory]
    [InlineData(false, "first")]
    [InlineData(true, "second")]
    public async Task A_retry_after_a_cut_off_asks_only_for_the_rest_of_the_same_object(bool replacedMeanwhile, string text)
    {
        await using var server = await StoreServer.StartAsync();
        var first = Large("first");
        var second = Large("second");
        var replies = 0;
        server.On("/letters", async context =>
        {
            // Only the first request is cut off; handlers may run on different threads, hence the
            // interlocked count.
            if (Interlocked.Increment(ref replies) > 1)
            {
                await server.WriteObject(context, replacedMeanwhile ? second : first);
                return;
            }
            context.Response.Headers.ETag = StoreServer.Md5(first);
            context.Response.Headers.AcceptRanges = "bytes";
            // Promises the full length and sends half, so the client can tell that the body is
            // incomplete.
            context.Response.ContentLength = first.Length;
            await context.Response.Body.WriteAsync(first.AsMemory(0, first.Length / 2));
            // The half must leave before the abort, or the retry would have nothing to continue
            // from.
            await context.Response.Body.FlushAsync();
            context.Abort();
        });
        UseStore(server);

        var progress = Downloads.Start(BundlePath, attempts: 2);
        Assert.True(Frames.Until(() => progress.isDone, realSeconds: 30));

        Assert.Equal(text, progress.result?.LoadAsset<TextAsset>("greeting")?.Text);
        var retry = Assert.Single(server.Requests.Skip(1));
        Assert.Matches(@"^bytes=\d+-$", retry.Range);
        // "bytes=1000-" is cut to "1000". Zero would mean starting over, and more than half was
        // never sent.
        Assert.InRange(long.Parse(retry.Range["bytes=".Length..^1], System.Globalization.CultureInfo.InvariantCulture), 1, first.Length / 2);
    }

    /// <summary>A few megabytes that don't compress, beside the greeting.</summary>
    private static byte[] Large(string greeting)
    {
        var noise = new byte[3 << 20];
        // The seed is the greeting's length, so "first" (5) and "second" (6) get different but
        // repeatable noise.
        new Random(greeting.Length).NextBytes(noise);
        return Bundles.Zip(CompressionLevel.NoCompression, ("greeting.txt", System.Text.Encoding.UTF8.GetBytes(greeting)), ("noise.bytes", noise));
    }
}
