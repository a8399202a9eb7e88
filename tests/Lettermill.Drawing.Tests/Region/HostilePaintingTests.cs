/*
 * Puts pipes, devices and links where saved paintings are expected and checks how loading,
 * accepting and clearing treat them. The links lead to a temporary folder beyond the data folder
 * or to a system device, so any reach through them can be seen. The load runs on another thread
 * with a time limit, so one that blocks fails the test instead of hanging it.
 */
using Lettermill.Drawing.Region;

namespace Lettermill.Drawing.Tests.Region;

/// <summary>
/// What a hostile tester leaves among the saved paintings: a pipe is never opened, a device never read, and a
/// linked folder never emptied or moved from.
/// </summary>
public sealed class HostilePaintingTests : DrawingTest, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_pipe_or_a_device_in_place_of_a_saved_painting_is_set_aside_unread(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var region = RingTemplate.Create();
        var path = region.UserPaintingSavePath(ContourDrawable.SavePath_Final);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        HostileEntries.PipeFeed? feed = null;
        if (kind == "pipe")
        {
            HostileEntries.Pipe(path);
            // The feed offers 1 MiB to whoever opens the pipe and records whether that happened.
            feed = HostileEntries.Feed(path, new byte[1 << 20]);
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        // Opening a pipe waits for a writer, and a device never ends: the load must do neither.
        var load = Task.Run(() => region.LoadUserPainting(false));
        Assert.True(await Task.WhenAny(load, Task.Delay(Patience)) == load, "the load waited on what stands in the painting's place");
        // WhenAny does not rethrow, so awaiting the finished load brings out an exception it may
        // have ended with.
        await load;

        Assert.False(region.WasLoadedFromSave);
        Assert.False(feed?.Opened ?? false, "the pipe was opened and read");
        // File.Exists follows links and is false for a broken one, so the link target is checked
        // as well to prove the name is vacant.
        Assert.False(File.Exists(path) || new FileInfo(path).LinkTarget is not null);
        Assert.True(File.Exists(path + ".damaged") || new FileInfo(path + ".damaged").LinkTarget is not null);
    }

    [Fact]
    public void Discarding_or_accepting_pending_paintings_never_reaches_into_a_linked_folder()
    {
        var kept = Path.Combine(outside, "b.painting");
        File.WriteAllText(kept, "not the game's");
        var pending = Path.Combine(DataFolder, ContourDrawable.SavePath_Temporary);
        Directory.CreateDirectory(pending);
        Directory.CreateSymbolicLink(Path.Combine(pending, "a"), outside);

        // Accepting runs first, while the link still stands among the pending saves; clearing then
        // meets whatever is left.
        ContourDrawable.TemporarySaves_MakeFinal();
        ContourDrawable.TemporarySaves_Clear();

        Assert.Equal("not the game's", File.ReadAllText(kept));
        Assert.False(File.Exists(Path.Combine(DataFolder, ContourDrawable.SavePath_Final, "a", "b.painting")));
    }

    /// <summary>
    /// Listing IDisposable again on the class sends interface calls here. The inner Dispose() binds
    /// to the inherited method, because an explicit implementation cannot be called by its plain
    /// name, so this does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(outside, recursive: true);
        Dispose();
    }
}
