using System.Diagnostics;
using Lettermill.Tests.Shared;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// The game as it ships, on a data folder that someone has tampered with: it plays into a round and quits on a
/// terminate signal, and nothing outside its folder changes or is read.
/// </summary>
public sealed class HostileDataFolderTests : IDisposable
{
    private const int MemoryRatioLimitPercent = 150;
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(10);

    // Time for the saves that follow a start and a tap to reach the disk.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    private readonly string data = Directory.CreateTempSubdirectory("lettermill-hostile").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("lettermill-outside").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void Links_in_the_data_folder_are_replaced_and_what_they_name_is_untouched()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        string[] names = ["analytics.jsonl", FileLog.FileName, "preferences.json.new", "dvlocalprefs.bytes.new"];
        foreach (var name in names)
            HostileEntries.LinkToOutside(Path.Combine(data, name), outside, "not the game's: " + name);
        var before = Contents(outside);

        using (var game = GameProcess.Real("--data", data))
            PlayAndQuit(game);

        Assert.Equal(before, Contents(outside));
        foreach (var name in new[] { "analytics.jsonl", FileLog.FileName, "preferences.json", "dvlocalprefs.bytes" })
            Assert.True(File.Exists(Path.Combine(data, name)) && new FileInfo(Path.Combine(data, name)).LinkTarget is null, name + " is a file of the game's own");
    }

    [Fact]
    public void Pipes_in_the_data_folder_and_as_the_remote_config_neither_hold_the_game_nor_are_read()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        // Eight times what a remote config may hold, well formed: a reader that took it in whole would accept it.
        var content = System.Text.Encoding.UTF8.GetBytes("{ \"a\": \"" + new string('x', 8 << 20) + "\" }");
        string[] names = ["preferences.json", "dvlocalprefs.bytes", "analytics.jsonl", FileLog.FileName, "remote.json"];
        var feeds = names.Select(name =>
        {
            HostileEntries.Pipe(Path.Combine(data, name));
            return HostileEntries.Feed(Path.Combine(data, name), content);
        }).ToArray();

        using (var game = GameProcess.Real("--data", data, "--remote-config", Path.Combine(data, "remote.json")))
            PlayAndQuit(game);

        for (var i = 0; i < names.Length; i++)
            Assert.False(feeds[i].Opened, names[i] + " was opened and read");
    }

    [Fact]
    public void Devices_that_never_end_are_left_unread_and_the_game_stays_as_light_as_a_default_run()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        var fresh = Directory.CreateTempSubdirectory("lettermill-default").FullName;
        long baseline;
        try
        {
            using var plain = GameProcess.Real("--data", fresh);
            baseline = PlayAndQuit(plain);
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }
        File.CreateSymbolicLink(Path.Combine(data, "preferences.json"), "/dev/zero");

        using var game = GameProcess.Real("--data", data, "--remote-config", "/dev/zero");
        var resident = PlayAndQuit(game);

        Assert.True(resident * 100 < baseline * MemoryRatioLimitPercent, $"{resident >> 20} MB held at most, against {baseline >> 20} MB in a default run");
    }

    /// <summary>
    /// Waits for the conveyor and plays into a round (the first start's question answered, a parcel tapped), lets the
    /// saves settle, then quits the game with a terminate signal; answers the most that it held in memory at once.
    /// </summary>
    private static long PlayAndQuit(GameProcess game)
    {
        game.WaitForWindow(_ => true);
        Assert.True(Poll(() => FirstScreen.IsConveyor(FirstScreen.Corner(game)), SceneTimeout), "The game did not reach the conveyor. " + game.Errors);
        // The question and the conveyor take taps once they have faded in: tap until the round comes.
        var played = Poll(() =>
        {
            if (FirstScreen.IsRound(FirstScreen.House(game)))
                return true;
            if (FirstScreen.IsDimmed(FirstScreen.Corner(game)))
                game.Click(FirstScreen.ModeTickX, FirstScreen.ModeTickY);
            else
                game.Click(FirstScreen.ParcelX, FirstScreen.ParcelY);
            return false;
        }, SceneTimeout);
        Assert.True(played, "A tapped parcel did not open its round. " + game.Errors);
        Thread.Sleep(Settle);
        var resident = game.PeakResidentBytes;
        game.Terminate();
        Assert.True(game.WaitForExit(QuitTimeout), "The game did not end on a terminate signal");
        Assert.Equal(0, game.ExitCode);
        return resident;
    }

    private static bool Poll(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition())
                return true;
            Thread.Sleep(200);
        }
        return condition();
    }

    private static Dictionary<string, string> Contents(string folder) =>
        Directory.EnumerateFileSystemEntries(folder).ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
}
