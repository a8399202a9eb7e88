using System.Diagnostics;
using System.Globalization;

namespace Lettermill.Dev.Play;

/// <summary>
/// ./dev play --monkey: random bursts of play on several seeds at once, one worker process a seed, each for its
/// share of the game time asked for; the last line says how much was played and how many seeds failed.
/// </summary>
public static class MonkeyPlay
{
    /// <summary>Game time played when none is asked for.</summary>
    public const double DefaultHours = 0.25;

    public static int Run(string[] args, PlayArguments options, PlayOptions play)
    {
        var seeds = Seeds(options);
        var hours = options.Hours ?? DefaultHours;
        var each = hours * 3600 / seeds.Count;
        if (options.Worker is { } worker)
            return PlayShare(seeds, worker, each, play);
        var clock = Stopwatch.StartNew();
        var jobs = Math.Min(options.Jobs, seeds.Count);
        var (played, failed) = jobs > 1 ? RoundWorkers.Run(RoundWorkers.WithoutJobs(args), jobs, seeds.Count, Console.Out) : PlayHere(seeds, each, play);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: {hours:0.##} h of game time on {played} seeds ({string.Join(", ", seeds)}), {failed} failed ({clock.Elapsed.TotalSeconds:0} s)"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>One seed when asked for, else seeds from 1 on.</summary>
    private static List<int> Seeds(PlayArguments options) =>
        options.Seed is { } seed ? [seed] : [.. Enumerable.Range(1, Math.Max(1, options.Seeds))];

    private static (int, int) PlayHere(List<int> seeds, double each, PlayOptions play)
    {
        var failed = seeds.Count(seed => !Report(Play(seed, each, play), ""));
        return (seeds.Count, failed);
    }

    private static int PlayShare(List<int> seeds, (int Index, int Count) worker, double each, PlayOptions play)
    {
        var failed = false;
        for (var i = worker.Index; i < seeds.Count; i += worker.Count)
            failed |= !Report(Play(seeds[i], each, play), RoundWorkers.ResultPrefix);
        return failed ? 1 : 0;
    }

    private static MonkeyRun Play(int seed, double seconds, PlayOptions play)
    {
        var folder = Path.Combine(play.DataFolder, string.Create(CultureInfo.InvariantCulture, $"seed-{seed}"));
        Directory.CreateDirectory(folder);
        return MonkeyRun.Play(seed, seconds, play with { DataFolder = folder });
    }

    /// <summary>Prints the seed's line (a fault per line after a failed one) and answers whether it passed.</summary>
    private static bool Report(MonkeyRun run, string prefix)
    {
        Console.Error.WriteLine(run.ToString());
        if (run.Faults.Count == 0)
        {
            Console.WriteLine(prefix + RoundWorkers.Passed + " " + run);
            return true;
        }
        Console.WriteLine(prefix + RoundWorkers.FailedMark + " " + run + ": " + string.Join("; ", run.Faults));
        return false;
    }
}
