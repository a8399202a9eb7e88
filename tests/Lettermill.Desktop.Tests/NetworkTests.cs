using System.Diagnostics;
using System.Globalization;

namespace Lettermill.Desktop.Tests;

/// <summary>The game as it ships, started without remote configuration, keeps off the network from its first frame into a round.</summary>
public sealed class NetworkTests : IDisposable
{
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan TapTimeout = TimeSpan.FromSeconds(6);
    private static readonly string[] InternetTables = ["tcp", "tcp6", "udp", "udp6", "raw", "raw6"];

    private readonly string data = Directory.CreateTempSubdirectory("lettermill-offline").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_default_run_played_into_a_round_opens_no_network_socket()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        using var game = GameProcess.Real("--size", "1280x720", "--data", data);
        var seen = new List<string>();
        game.WaitForWindow(_ => true);
        Assert.True(WaitFor(game, seen, g => FirstScreen.IsConveyor(FirstScreen.Corner(g)), SceneTimeout), "The game did not reach the conveyor. " + game.Errors);
        // A first start asks how the child will play, dimming the conveyor; its tick takes the default. The
        // conveyor takes taps once it has faded in, so tap again until the round comes.
        var tapped = Stopwatch.StartNew();
        while (!FirstScreen.IsRound(FirstScreen.House(game)) && tapped.Elapsed < SceneTimeout)
        {
            if (FirstScreen.IsDimmed(FirstScreen.Corner(game)))
                game.Click(FirstScreen.ModeTickX, FirstScreen.ModeTickY);
            else
                game.Click(FirstScreen.ParcelX, FirstScreen.ParcelY);
            WaitFor(game, seen, g => FirstScreen.IsRound(FirstScreen.House(g)), TapTimeout);
        }
        Assert.True(FirstScreen.IsRound(FirstScreen.House(game)), "A tapped parcel did not open its round. " + game.Errors);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            seen.AddRange(InternetSockets(game.Id));
            Thread.Sleep(100);
        }
        Assert.Empty(seen.Distinct());
        // The check itself sees sockets: the game talks to the display through one.
        Assert.Contains(Sockets(game.Id), inode => File.ReadAllText("/proc/" + game.Id + "/net/unix").Contains(" " + inode + " ", StringComparison.Ordinal));
    }

    /// <summary>Polls the window until its pixels say the scene has come, noting every internet socket on the way.</summary>
    private static bool WaitFor(GameProcess game, List<string> seen, Func<GameProcess, bool> scene, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            seen.AddRange(InternetSockets(game.Id));
            if (scene(game))
                return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>The socket inodes the process holds open.</summary>
    private static IEnumerable<string> Sockets(int pid)
    {
        foreach (var fd in Directory.EnumerateFiles("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/fd"))
        {
            string? target;
            try
            {
                target = new FileInfo(fd).LinkTarget;
            }
            catch (IOException)
            {
                continue;
            }
            if (target is not null && target.StartsWith("socket:[", StringComparison.Ordinal))
                yield return target["socket:[".Length..^1];
        }
    }

    /// <summary>Each of the process's sockets that its IP tables list, as "table inode".</summary>
    private static IEnumerable<string> InternetSockets(int pid)
    {
        var held = Sockets(pid).ToHashSet(StringComparer.Ordinal);
        var net = "/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/net/";
        foreach (var table in InternetTables)
        {
            if (!File.Exists(net + table))
                continue;
            // Rows after the heading: the inode is the tenth column.
            foreach (var row in File.ReadLines(net + table).Skip(1))
            {
                var columns = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (columns.Length > 9 && held.Contains(columns[9]))
                    yield return table + " " + columns[9];
            }
        }
    }
}
