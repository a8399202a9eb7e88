using System.IO.Compression;
using Lettermill.Engine.Assets;
using Lettermill.Services.Storage;
using Lettermill.Services.Tests.Support;
using Lettermill.Tests.Shared;

namespace Lettermill.Services.Tests.Storage;

/// <summary>
/// What a hostile tester leaves where the store's cached bundles and data-folder texts are read: a pipe is never
/// opened, a device never read, and a link never followed out of the folder.
/// </summary>
public sealed class HostileCacheTests : ServicesTest
{
    private const string BundlePath = "app-files/x/letters";
    private const string Hash = "0123456789abcdef0123456789abcdef";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    public async Task A_pipe_or_a_link_in_place_of_a_cached_bundle_is_set_aside_unread_and_the_bundle_downloaded_again(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        await using var server = await StoreServer.StartAsync();
        var good = Bundles.Zip(CompressionLevel.NoCompression, ("greeting.txt", "hello, reader"u8.ToArray()));
        server.Serve("/letters", good);
        UseStore(server);
        var first = Downloads.Start(BundlePath, Hash);
        Assert.True(Frames.Until(() => first.isDone));
        var file = Assert.Single(Directory.GetFiles(Engine.Web.BundleCache.Folder));
        File.Delete(file);
        // Either stand-in offers a bundle other than the store's: one that the game took would show.
        var planted = Bundles.Zip(CompressionLevel.NoCompression, ("greeting.txt", "not the store's"u8.ToArray()));
        HostileEntries.PipeFeed? feed = null;
        var outside = Path.Combine(Root, "outside.bundle");
        if (kind == "pipe")
        {
            HostileEntries.Pipe(file);
            feed = HostileEntries.Feed(file, planted);
        }
        else
        {
            File.WriteAllBytes(outside, planted);
            File.CreateSymbolicLink(file, outside);
        }

        var again = Downloads.Start(BundlePath, Hash);
        Assert.True(Frames.Until(() => again.isDone));

        Assert.Equal("hello, reader", again.result!.LoadAsset<TextAsset>("greeting")!.Text);
        Assert.Equal(2, server.CountOf("/letters"));
        Assert.False(feed?.Opened ?? false, "the pipe was opened and read");
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal(good, File.ReadAllBytes(file));
        if (kind == "link")
            Assert.Equal(planted, File.ReadAllBytes(outside));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("link")]
    public async Task A_data_folder_text_that_is_a_pipe_a_device_or_a_link_reads_as_none(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var file = Path.Combine(DataFolder, "table.xml");
        HostileEntries.PipeFeed? feed = null;
        switch (kind)
        {
            case "pipe":
                HostileEntries.Pipe(file);
                feed = HostileEntries.Feed(file, "<table/>"u8.ToArray());
                break;
            case "device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                HostileEntries.LinkToOutside(file, Root, "<outside/>");
                break;
        }

        // Opening a pipe waits for a writer, and a device never ends: the read must do neither.
        var read = Task.Run(() => XmlHelper.LoadAsset("table", ".xml"));
        Assert.True(await Task.WhenAny(read, Task.Delay(Patience)) == read, "the read waited on what stands in the file's place");

        Assert.Null(await read);
        Assert.False(feed?.Opened ?? false, "the pipe was opened and read");
    }
}
