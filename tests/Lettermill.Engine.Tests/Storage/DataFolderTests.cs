/*
 * Puts links, pipes, a device or a locked file where the storage classes expect their own files,
 * then checks both what the calls return and what is left on disk. The base class supplies the
 * data folder; a second temporary folder, outside, holds files that are not the game's and whose
 * text must stay unchanged. Pipe and device cases need Linux and return early elsewhere. Some
 * tests use PreferenceStore or BundleCache, others call DataFile and SafeFile directly.
 */
using System.IO.Compression;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Web;

namespace Lettermill.Engine.Tests.Storage;

/// <summary>A data folder that someone has tampered with: the store reads and writes only regular files of its own.</summary>
public sealed class DataFolderTests : WorldTest, IDisposable
{
    /// <summary>
    /// A read that blocks on a pipe or never reaches the end of a device would hang the run; this
    /// limit turns it into a failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;

    [Fact]
    public async Task Two_copies_that_open_one_new_log_at_once_both_get_it()
    {
        // Two copies of the game started together on one folder both find no log and both make one.
        for (var round = 0; round < 300; round++)
        {
            // A fresh name each round means the file is missing again each time. The window in
            // which both tasks see no file is short, hence the many rounds.
            var path = Path.Combine(DataFolder, $"shared-{round}.log");
            using var both = new Barrier(2);
            var opened = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
            {
                // The barrier holds the first task until the second arrives, so the two opens
                // start as close together as they can.
                both.SignalAndWait();
                return DataFile.OpenAppend(path);
            })).ToArray();
            // Awaiting WhenAll rethrows a failure from either open, which is the test's only
            // check.
            foreach (var stream in await Task.WhenAll(opened))
                await stream.DisposeAsync();
        }
    }

    [Fact]
    public void A_link_left_where_the_store_writes_beside_is_replaced_and_what_it_names_is_untouched()
    {
        // Save writes its text to the .new path first. Writing through a link there would
        // overwrite the file outside, so the link itself has to go.
        var target = HostileEntries.LinkToOutside(PreferenceStore.FilePath + ".new", outside, "not the game's");

        PreferenceStore.SetInt("n", 3);
        PreferenceStore.Save();

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Null(new FileInfo(PreferenceStore.FilePath).LinkTarget);
        Assert.Contains("\"v\": 3", File.ReadAllText(PreferenceStore.FilePath));
    }

    [Fact]
    public void A_file_that_is_there_but_cannot_be_read_is_left_as_it_is_and_never_saved_over()
    {
        PreferenceStore.SetInt("n", 3);
        PreferenceStore.Save();
        var saved = File.ReadAllText(PreferenceStore.FilePath);
        // The reset drops the values held in memory, so the GetInt below has to go to the file.
        Runtime.World.Reset();
        Application.DataFolder = DataFolder;

        // Another program holds the file: it can't be read now, and what it holds is still the player's.
        using (new FileStream(PreferenceStore.FilePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // FileShare.None makes this first read fail, so the default 0 comes back although the
            // file holds 3.
            Assert.Equal(0, PreferenceStore.GetInt("n"));
            PreferenceStore.SetInt("m", 9);
            PreferenceStore.Save();
        }
        // The file is free again, but its values were never read. Saving now would write m without
        // n and lose the 3, so the store must keep holding back while m lives on in memory.
        PreferenceStore.SetInt("m", 10);
        PreferenceStore.Save();

        Assert.Equal(saved, File.ReadAllText(PreferenceStore.FilePath));
        Assert.False(File.Exists(PreferenceStore.FilePath + ".damaged"));
        Assert.Equal(10, PreferenceStore.GetInt("m"));
        Assert.Single(Messages(LogLevel.Warning), m => m.Contains("left as it is", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_a_device_in_place_of_the_file_is_set_aside_unread(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        if (kind == "pipe")
            HostileEntries.Pipe(PreferenceStore.FilePath);
        else
            File.CreateSymbolicLink(PreferenceStore.FilePath, "/dev/zero");

        // Opening a pipe to read waits for a writer, and a device may never end: the store must do neither.
        var read = Task.Run(() => PreferenceStore.GetInt("n", 7));
        // WhenAny returns whichever task ends first, so a blocked read loses to the delay and the
        // message is shown.
        Assert.True(await Task.WhenAny(read, Task.Delay(Patience)) == read, "the store waited on what stands in its file's place");
        // 7 is the default passed in, so nothing was taken from the pipe or device.
        Assert.Equal(7, await read);
        PreferenceStore.SetInt("n", 1);
        PreferenceStore.Save();

        Assert.Null(new FileInfo(PreferenceStore.FilePath).LinkTarget);
        Assert.Contains("\"v\": 1", File.ReadAllText(PreferenceStore.FilePath));
        Assert.True(File.Exists(PreferenceStore.FilePath + ".damaged"));
    }

    [Fact]
    public void Reads_stop_at_their_bound_and_pipes_devices_and_links_give_nothing_to_read()
    {
        var file = Path.Combine(DataFolder, "file");
        File.WriteAllBytes(file, new byte[1000]);
        // The bound is inclusive: 1,000 bytes pass a bound of 1,000, while 999 throws rather than
        // cutting the data short. A missing file gives null, which callers can tell from the empty
        // array that a pipe or device gives.
        Assert.Equal(1000, DataFile.ReadAll(file, 1000)!.Length);
        Assert.Throws<InvalidDataException>(() => DataFile.ReadAll(file, 999));
        Assert.Null(DataFile.ReadAll(Path.Combine(DataFolder, "missing"), 1000));

        var link = Path.Combine(DataFolder, "link");
        File.CreateSymbolicLink(link, file);
        Assert.Throws<InvalidDataException>(() => DataFile.ReadAll(link, 1000));
        Assert.Equal(1000, DataFile.ReadAll(link, 1000, followLinks: true)!.Length);
        if (!OperatingSystem.IsLinux())
            return;
        var pipe = Path.Combine(DataFolder, "pipe");
        HostileEntries.Pipe(pipe);
        // Nothing writes to this pipe, so an ordinary open for reading would wait, and /dev/zero
        // would supply bytes up to any bound.
        Assert.Empty(DataFile.ReadAll(pipe, 1000)!);
        Assert.Empty(DataFile.ReadAll("/dev/zero", 1000)!);
    }

    [Fact]
    public void A_link_in_place_of_a_folder_is_neither_read_through_nor_saved_into()
    {
        var kept = Path.Combine(outside, "notes.json");
        File.WriteAllText(kept, "not the game's");
        var linked = Path.Combine(DataFolder, "Saves");
        Directory.CreateSymbolicLink(linked, outside);

        // The link is the folder, not the file. A check of the last part of the path alone would
        // see an ordinary notes.json.
        Assert.Throws<InvalidDataException>(() => DataFile.ReadAll(Path.Combine(linked, "notes.json"), 1000));
        Assert.Empty(DataFile.Files(linked));
        // The reads come first because this write replaces the link with a real folder. Its target
        // lies one level deeper, so the link has to be noticed above the file's immediate parent.
        Assert.True(SafeFile.WriteAllText(Path.Combine(linked, "inner", "notes.json"), "the game's"));
        Assert.True(SafeFile.WriteAllText(Path.Combine(linked, "notes.json"), "the game's"));

        // Neither the inner folder nor a temporary file may have appeared on the far side of the
        // link.
        Assert.Equal(["notes.json"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("not the game's", File.ReadAllText(kept));
        Assert.Null(new DirectoryInfo(linked).LinkTarget);
        Assert.Equal("the game's", File.ReadAllText(Path.Combine(linked, "inner", "notes.json")));
    }

    [Fact]
    public void A_pipe_planted_as_a_cached_bundle_is_set_aside_unopened()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Without a network the bundle can't be downloaded instead, so a null result shows that
        // the pipe was not used.
        Application.Device = new DesktopDevice(hasNetwork: false);
        const string Url = "https://cache.invalid/icons.zip";
        var file = BundleCache.PathFor(Url, "abc123")!;
        Directory.CreateDirectory(BundleCache.Folder);
        HostileEntries.Pipe(file);
        // The feed offers a valid bundle, so opening the pipe would show up both in Opened and as
        // a bundle that loads.
        var feed = HostileEntries.Feed(file, BundleWithHello());

        AssetBundle? opened = null;
        var done = false;
        BundleCache.Get(Url, "abc123", bundle => (opened, done) = (bundle, true));
        StepUntil(() => done);

        Assert.Null(opened);
        Assert.False(feed.Opened, "the pipe was opened and read");
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Tidying_the_bundle_cache_never_removes_what_a_link_in_its_place_names()
    {
        var kept = Path.Combine(outside, "icons.zip_abc123");
        File.WriteAllText(kept, "not the game's");
        // Twice the expiry age makes the file stale, so a Prune that went through the link would
        // remove it.
        File.SetLastWriteTimeUtc(kept, DateTime.UtcNow - BundleCache.Expiry * 2);
        Directory.CreateSymbolicLink(BundleCache.Folder, outside);

        BundleCache.Prune();
        BundleCache.Trim(0, _ => true);

        Assert.Equal("not the game's", File.ReadAllText(kept));
    }

    private static byte[] BundleWithHello()
    {
        using var memory = new MemoryStream();
        // The archive's directory is written when the ZipArchive is disposed, so the bytes are
        // taken only after this block. The entry's stream closes first, at the end of the same
        // block.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("hello.txt").Open();
            entry.Write("hi"u8);
        }
        return memory.ToArray();
    }

    /// <summary>
    /// xUnit disposes through the interface and so arrives here. An explicit implementation can't
    /// be reached by its simple name, so the Dispose call inside runs the base class's clean-up and
    /// does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(outside, recursive: true);
        Dispose();
    }
}
