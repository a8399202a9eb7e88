using ImageMagick;
using Lettermill.Dev.Bench;

namespace Lettermill.Dev.Verbs;

/// <summary>Runs the benchmarks on one thread and prints each figure beside its reference from the same run.</summary>
public sealed class BenchVerb : IVerb
{
    private const string RoundsOption = "--rounds";
    private const string OnlyOption = "--only";

    public string Name => "bench";

    public string Summary => "the benchmarks, each figure beside its reference: bench [" + string.Join('|', BenchList.All.Select(g => g.Name)) + "] [--rounds N] [--only " + string.Join('|', GameBench.Parts) + "]";

    public int Run(string[] args)
    {
        if (args.Length >= 3 && args[0] == ChildProcess.Option)
            return GameChild.Run(args[1], args[2], args[3..]);
        var rounds = Array.IndexOf(args, RoundsOption);
        if (rounds >= 0)
        {
            var game = BenchList.All.OfType<GameBench>().Single();
            game.ManyRounds = rounds + 1 < args.Length && int.TryParse(args[rounds + 1], out var n) && n > GameBench.FewRounds
                ? n
                : throw new UsageException($"{RoundsOption} wants a number of rounds above {GameBench.FewRounds}");
            args = [.. args[..rounds], .. args[(rounds + 2)..]];
        }
        var only = Array.IndexOf(args, OnlyOption);
        if (only >= 0)
        {
            var game = BenchList.All.OfType<GameBench>().Single();
            game.Only = only + 1 < args.Length && GameBench.Parts.Contains(args[only + 1])
                ? args[only + 1]
                : throw new UsageException($"{OnlyOption} wants one of {string.Join(", ", GameBench.Parts)}");
            args = [.. args[..only], .. args[(only + 2)..]];
        }
        var groups = args.Length == 0
            ? BenchList.All
            : args.Select(name => BenchList.All.FirstOrDefault(g => g.Name == name) ?? throw new UsageException($"no benchmark group '{name}'")).ToList();
        OneThread();
        var report = new BenchReport(Console.Out);
        foreach (var group in groups)
        {
            Console.Error.WriteLine($"bench: {group.Name}: {group.Summary}");
            group.Run(report);
        }
        Console.WriteLine(report.Missed == 0 ? "every goal met" : $"{report.Missed} goals missed");
        return report.Missed == 0 ? 0 : 1;
    }

    /// <summary>Our algorithms run on the calling thread; the reference library is kept from starting threads of its own.</summary>
    /// <remarks>The process is not pinned to a core: on a busy machine one fixed core may be the busiest.</remarks>
    private static void OneThread() => ResourceLimits.Thread = 1;
}
