using System.Diagnostics;

namespace Lettermill.Desktop.Tests;

/// <summary>The window's keys and the way out: no key writes outside the data folder, and the game ends cleanly however it is stuck.</summary>
public sealed class WayOutTests : IDisposable
{
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(10);
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-wayout").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void No_key_writes_a_picture_or_a_recording_where_the_game_was_started()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        var started = Directory.CreateTempSubdirectory("lettermill-started").FullName;
        try
        {
            using var game = GameProcess.With(start => start.WorkingDirectory = started, "--data", data);
            game.WaitForWindow(_ => true);
            // The window layer's own capture: F12 saves a picture, Ctrl+F12 starts a recording and saves it when pressed again.
            foreach (var key in new[] { "F12", "F12", "ctrl+F12", "ctrl+F12" })
                game.Key(key);
            Thread.Sleep(1000);
            Quit(game);

            Assert.Empty(Directory.EnumerateFileSystemEntries(started));
        }
        finally
        {
            Directory.Delete(started, recursive: true);
        }
    }

    [Fact]
    public void Quitting_when_the_disk_is_full_ends_cleanly()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux() || !CanMountOwnFolders())
            return;
        // A small file system of the game's own, filled up before it starts: every line of the log is refused.
        const string FillAndStart = "mount -t tmpfs -o size=128k tmpfs \"$1\" && dd if=/dev/zero of=\"$1/filler\" bs=4k 2>/dev/null; shift; exec \"$@\"";
        using var game = GameProcess.With(start =>
        {
            var command = new[] { start.FileName }.Concat(start.ArgumentList).ToArray();
            start.FileName = "unshare";
            start.ArgumentList.Clear();
            foreach (var arg in new[] { "-rm", "sh", "-c", FillAndStart, "sh", data }.Concat(command))
                start.ArgumentList.Add(arg);
        }, "--data", data);
        game.WaitForWindow(_ => true);
        Thread.Sleep(1000);

        Quit(game);
    }

    [Fact]
    public void A_terminate_signal_ends_the_game_even_when_its_loop_is_stuck()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        using var game = new GameProcess("--data", data, DemoProgram.StuckOption);
        game.WaitForWindow(_ => File.Exists(Path.Combine(data, StuckLoop.MarkFile)));

        game.Terminate();

        Assert.True(game.WaitForExit(QuitTimeout), "The stuck game did not end on a terminate signal");
        Assert.NotEqual(0, game.ExitCode);
    }

    private static void Quit(GameProcess game)
    {
        game.Terminate();
        Assert.True(game.WaitForExit(QuitTimeout), "The game did not end on a terminate signal");
        Assert.True(game.ExitCode == 0, $"The game ended with {game.ExitCode}: {game.Errors}");
    }

    /// <summary>Whether a process may mount a file system of its own here (in a namespace of its own, so nothing else sees it).</summary>
    private static bool CanMountOwnFolders()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-rm", "sh", "-c", "mount -t tmpfs tmpfs /mnt"]) { RedirectStandardError = true, UseShellExecute = false })!;
            probe.WaitForExit(10000);
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
