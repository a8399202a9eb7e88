/*
 * Damages bundles on the way or on disk and checks that the game notices, asks the store again and
 * caches only good bytes. A local server supplies the replies and counts the requests; the tests
 * then compare the cache folder byte for byte with what the store holds. The last test fixes the
 * order of work for compressed objects: the CRC covers the stored bytes, and decoding comes after
 * the check.
 */
using System.IO.Compression;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Web;
using Lettermill.Services.Audio;
using Lettermill.Services.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Lettermill.Services.Tests.Storage;

/// <summary>What arrives is what the store holds: checked against its ETag and CRCs, never cached when it isn't.</summary>
public sealed class IntegrityTests : ServicesTest
{
    /// <summary>
    /// Entry "a" with version 1 is what makes the loader ask for "/audio/a_1".
    /// </summary>
    private const string Table = """{"VersionOfFile":1,"VersionsInfo":[{"AppVersion":"0.5.0","BundleVersions":[{"Name":"a","Version":1}]}]}""";
    private const string BundlePath = "app-files/x/letters";
    private const string Hash = "0123456789abcdef0123456789abcdef";

    /// <summary>The local header's time stamp: a byte that the zip's own checks never read, so only the ETag tells.</summary>
    private const int UncheckedZipByte = 10;

    /// <summary>
    /// With one damaged reply the second attempt succeeds; with int.MaxValue no reply is ever good.
    /// Both rows use up the two attempts.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(int.MaxValue, false)]
    public async Task An_audio_bundle_that_differs_from_its_md5_tag_is_refused_never_cached_and_asked_again(int damagedReplies, bool arrives)
    {
        await using var server = await StoreServer.StartAsync();
        var good = Bundles.Good("whole");
        var damaged = (byte[])good.Clone();
        damaged[UncheckedZipByte] ^= 0x01;
        // Shows that the damaged bundle still opens, so a refusal further down can come only from
        // the comparison with the tag.
        Assert.NotNull(AssetBundle.LoadFromMemory("damaged", damaged));
        var replies = 0;
        server.On("/audio/a_1", async context =>
        {
            context.Response.Headers.ETag = StoreServer.Md5(good);
            await context.Response.Body.WriteAsync(Interlocked.Increment(ref replies) <= damagedReplies ? damaged : good);
        });
        LocalPrefs.SetBy(AudioLoader._configversion_key, Table);
        UseStore(server);

        var progress = AudioLoader.GetAssetBundle("a", attempts: 2, attemptsDelay: 0)!;
        Assert.True(Frames.Until(() => progress.isDone));

        Assert.Equal(arrives, progress.result is not null);
        Assert.Equal(2, server.CountOf("/audio/a_1"));
        Assert.Contains(Warnings, m => m.Contains("MD5", StringComparison.Ordinal));
        // The folder may not exist when nothing was cached, and that counts as empty.
        var cached = Directory.Exists(BundleCache.Folder) ? Directory.GetFiles(BundleCache.Folder) : [];
        Assert.Equal(arrives ? [good] : [], cached.Select(File.ReadAllBytes));
    }

    [Fact]
    public async Task A_cached_bundle_damaged_on_disk_is_set_aside_and_downloaded_again()
    {
        await using var server = await StoreServer.StartAsync();
        // Stored without compression, so the text lies in the file as it is and one changed bit
        // alters one letter.
        var good = Bundles.Zip(CompressionLevel.NoCompression, ("greeting.txt", "hello, reader"u8.ToArray()));
        server.Serve("/letters", good);
        UseStore(server);
        var first = Downloads.Start(BundlePath, Hash);
        Assert.True(Frames.Until(() => first.isDone));
        var file = Assert.Single(Directory.GetFiles(BundleCache.Folder));
        var damaged = File.ReadAllBytes(file);
        // Offset 2 is the first "l" of "hello", and flipping 0x20 makes it "L"; the zip's
        // structure stays whole.
        damaged[Bundles.FirstEntryData(damaged) + 2] ^= 0x20;
        File.WriteAllBytes(file, damaged);

        var again = Downloads.Start(BundlePath, Hash);
        Assert.True(Frames.Until(() => again.isDone));

        Assert.Equal("hello, reader", again.result!.LoadAsset<TextAsset>("greeting")!.Text);
        Assert.Equal(2, server.CountOf("/letters"));
        // The good copy has taken the damaged one's place under the same file name.
        Assert.Equal(good, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_stored_bytes_are_asked_for_checked_and_then_decoded(bool storedCompressed)
    {
        await using var server = await StoreServer.StartAsync();
        var good = Bundles.Good("unpacked");
        var stored = storedCompressed ? StoreServer.Gzip(good) : good;
        if (storedCompressed)
            server.ServeEncoded("/letters", stored, "gzip");
        else
        {
            server.Serve("/letters", good);
            // The server is ready to compress this reply, which would break the CRC over the plain
            // bytes; the request for "identity" checked below prevents that.
            server.CompressesReplies = true;
        }
        UseStore(server);

        // For the gzip row this is the CRC of the compressed bytes, so a check after decoding
        // would fail.
        var progress = Downloads.Start(BundlePath, crc: Crc32.Of(stored));
        Assert.True(Frames.Until(() => progress.isDone));

        Assert.Equal("unpacked", progress.result?.LoadAsset<TextAsset>("greeting")?.Text);
        Assert.Equal("identity", Assert.Single(server.Requests).AcceptEncoding);
    }
}
