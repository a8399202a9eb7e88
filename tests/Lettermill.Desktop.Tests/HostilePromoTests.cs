using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Demo;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// The game as it ships, against the demonstration server with every hostile case at once: the conveyor stays
/// whole, before and after a restart that finds the hostile bundle in the cache, a tap is answered at once, and
/// memory stays near a default run's with the same server's harmless promotions.
/// </summary>
public sealed class HostilePromoTests : IDisposable
{
    private const double MemoryFactor = 1.25;
    private const int ChangedPixels = 2000;
    private const int ArrowX = 1210;
    private const int ArrowY = 476;
    private static readonly TimeSpan SceneTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan PromoWait = TimeSpan.FromSeconds(25);
    private static readonly TimeSpan TapAnswer = TimeSpan.FromSeconds(1);
    private static readonly SKRectI Parcels = new(0, 110, 500, 440);

    // Points of the main screen that a script switching it off would take away: the arrows' discs, the letter
    // bar's tiles, the belt, the settings button.
    private static readonly (int X, int Y, SKColor Colour)[] Conveyor =
    [
        (44, 476, new SKColor(255, 201, 40)),
        (1232, 470, new SKColor(255, 201, 40)),
        (260, 640, new SKColor(231, 223, 208)),
        (300, 556, new SKColor(231, 223, 208)),
        (1040, 630, new SKColor(231, 223, 208)),
        (400, 483, new SKColor(242, 160, 61)),
        (20, 42, new SKColor(63, 169, 245)),
    ];

    private readonly string plain = Directory.CreateTempSubdirectory("lettermill-plain").FullName;
    private readonly string hostile = Directory.CreateTempSubdirectory("lettermill-hostile").FullName;

    public void Dispose()
    {
        Directory.Delete(plain, recursive: true);
        Directory.Delete(hostile, recursive: true);
    }

    [Fact]
    public async Task Hostile_promotions_leave_the_conveyor_whole_the_taps_answered_and_memory_near_a_default_runs()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        // The default run is served the same demonstration promotions without the hostile cases, so that what is
        // compared is what the hostile cases cost: the promotions' own pictures are some 70 MB of either run.
        long plainMemory;
        var plainServer = new DemoServer(FreePort());
        await using (plainServer)
        {
            await plainServer.StartAsync(new DemoFiles(ContentRoot.Find(), plainServer.Endpoint, []));
            using var game = GameProcess.Real("--size", "1280x720", "--data", plain, "--remote-config", plainServer.Endpoint + DemoFiles.RemoteValuesPath);
            Settle(game);
            plainMemory = ResidentBytes(game.Id);
        }

        var server = new DemoServer(FreePort());
        var remote = server.Endpoint + DemoFiles.RemoteValuesPath;
        await using (server)
        {
            await server.StartAsync(new DemoFiles(ContentRoot.Find(), server.Endpoint, DemoFiles.HostileCases));
            using var game = GameProcess.Real("--size", "1280x720", "--data", hostile, "--remote-config", remote);
            Settle(game);
            AssertWhole(game, "with the hostile promotions");
            var answer = TapAnswerTime(game);
            Assert.True(answer < TapAnswer, $"A tap took {answer.TotalSeconds:0.00} s to change the screen; the screen is in {Keep(game)}. " + game.Errors);
            var memory = ResidentBytes(game.Id);
            Assert.True(memory < plainMemory * MemoryFactor, $"{memory >> 20} MB resident against {plainMemory >> 20} MB in a default run");
        }
        Assert.Contains(Directory.GetFiles(Path.Combine(hostile, "BundleCache")), file => file.Contains("hostilereach", StringComparison.Ordinal));

        using (var again = GameProcess.Real("--size", "1280x720", "--data", hostile, "--remote-config", remote))
        {
            Settle(again);
            AssertWhole(again, "after a restart with the hostile bundle cached and no server");
        }
    }

    /// <summary>Waits for the conveyor, answers the first start's questions, and gives the promotions time to arrive.</summary>
    private static void Settle(GameProcess game)
    {
        game.WaitForWindow(_ => true);
        // A window without the keyboard counts as paused, and earlier tests may have left it elsewhere.
        game.Focus();
        var clock = Stopwatch.StartNew();
        while (!Pixel(game, 20, 42, out var corner) || corner.Blue <= corner.Red + 40)
        {
            Assert.True(clock.Elapsed < SceneTimeout, "The game did not reach the conveyor. " + game.Errors);
            Thread.Sleep(200);
        }
        Thread.Sleep(2000);
        game.Click(640, 482);
        game.Click(994, 584);
        Thread.Sleep(PromoWait);
    }

    private static void AssertWhole(GameProcess game, string when)
    {
        using var shot = game.Screenshot()!;
        foreach (var (x, y, colour) in Conveyor)
        {
            var seen = shot.GetPixel(x, y);
            Assert.True(Near(seen, colour), $"The conveyor lost its pixel at {x},{y} {when}: {seen} where {colour} belongs. " + game.Errors);
        }
    }

    /// <summary>From the release of a tap on the arrow to the first screenshot on which the parcels have moved.</summary>
    private static TimeSpan TapAnswerTime(GameProcess game)
    {
        using var before = game.Screenshot()!;
        game.Press(ArrowX, ArrowY);
        game.Release();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            using var now = game.Screenshot();
            if (now is not null && Changed(before, now) > ChangedPixels)
                return clock.Elapsed;
        }
        return TimeSpan.MaxValue;
    }

    /// <summary>The screen as a file in the temporary folder, for the reader of a failure.</summary>
    private static string Keep(GameProcess game)
    {
        var file = Path.Combine(Path.GetTempPath(), $"lettermill-hostile-{game.Id}.png");
        using var shot = game.Screenshot();
        using var data = shot?.Encode(SKEncodedImageFormat.Png, 100);
        if (data is not null)
            File.WriteAllBytes(file, data.ToArray());
        return file;
    }

    private static int Changed(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        for (var y = Parcels.Top; y < Parcels.Bottom; y += 2)
        {
            for (var x = Parcels.Left; x < Parcels.Right; x += 2)
            {
                if (!Near(a.GetPixel(x, y), b.GetPixel(x, y)))
                    count += 4;
            }
        }
        return count;
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) < 25 && Math.Abs(a.Green - b.Green) < 25 && Math.Abs(a.Blue - b.Blue) < 25;

    private static bool Pixel(GameProcess game, int x, int y, out SKColor colour)
    {
        using var shot = game.Screenshot();
        colour = shot?.GetPixel(x, y) ?? SKColors.Empty;
        return shot is not null;
    }

    private static long ResidentBytes(int pid)
    {
        foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        throw new InvalidOperationException("no resident size for the game");
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
