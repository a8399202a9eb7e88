using System.Diagnostics;
using System.Globalization;
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev.Play;

/// <summary>
/// ./dev play --kills N: starts the real game in its window on a data folder, lets the player play, kills the
/// process outright at a random moment and starts it again, N times, on a few folders at once. Every start must
/// reach the conveyor with no error; after every kill the saved progress must be no older than the last word
/// finished, and every accepted painting must read whole.
/// </summary>
public static class KillPlay
{
    public const string ChildOption = "--kill-child";

    /// <summary>Kills fall at a random moment up to this long after a start, so that some land in start-up, most in a round or a step.</summary>
    private const double LongestLife = 120;

    /// <summary>A start that has not shown the conveyor this long after it began does not work.</summary>
    private const double StartPatience = 45;

    private const int Lanes = 4;

    public static int Run(PlayArguments options, string dataRoot)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new UsageException("--kills needs a display (DISPLAY) for the game's window");
        var kills = options.Kills ?? 100;
        var clock = Stopwatch.StartNew();
        var lanes = Math.Clamp(Math.Min(options.Jobs, Lanes), 1, Math.Max(1, kills));
        var results = new List<string>[lanes];
        var done = 0;
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var share = kills / lanes + (lane < kills % lanes ? 1 : 0);
            results[lane] = Lane(lane, share, options, Path.Combine(dataRoot, "lane-" + lane.ToString(CultureInfo.InvariantCulture)), () =>
            {
                var n = Interlocked.Increment(ref done);
                Console.Error.Write(string.Create(CultureInfo.InvariantCulture, $"\r{n}/{kills} kills "));
            });
        });
        Console.Error.WriteLine();
        var faults = results.SelectMany(r => r).ToList();
        foreach (var fault in faults)
            Console.WriteLine(fault);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kills} kills, {faults.Count} faults ({clock.Elapsed.TotalSeconds:0} s)"));
        return faults.Count == 0 ? 0 : 1;
    }

    private static List<string> Lane(int lane, int kills, PlayArguments options, string folder, Action killed)
    {
        Directory.CreateDirectory(folder);
        var random = new Random((options.Seed ?? 1) * 100 + lane);
        var faults = new List<string>();
        (int, int)? finished = null;
        var words = 0;
        for (var k = 0; k <= kills; k++)
        {
            // One start more than kills: the last only has to reach the conveyor.
            var life = k < kills ? random.NextDouble() * LongestLife : StartPatience;
            using var game = new KillGame(folder, options.Width, options.Height);
            var sawConveyor = game.WaitForConveyor(TimeSpan.FromSeconds(Math.Min(life, StartPatience)));
            if (!sawConveyor && life >= StartPatience)
                faults.Add($"lane {lane} start {k}: the conveyor did not show in {StartPatience:0} s{game.Tail()}");
            game.Live(TimeSpan.FromSeconds(Math.Max(0, life - game.Age.TotalSeconds)));
            game.Kill();
            foreach (var error in game.Errors)
                faults.Add($"lane {lane} start {k}: {error}");
            if (game.LastWord is { } word)
                finished = word;
            words += game.Words;
            foreach (var fault in KillCheck.Faults(folder, game.Language ?? "en", finished))
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"lane {lane} after kill {k} at {life:0.0} s: {fault}"));
            if (k < kills)
                killed();
        }
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"\rlane {lane}: {kills} kills, {words} words finished, last progress {finished?.ToString() ?? "none"}, {KillCheck.Paintings(folder)} paintings"));
        return faults;
    }
}
