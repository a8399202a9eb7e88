using System.Globalization;
using Lettermill.Content.Flow;

namespace Lettermill.Dev.Bench;

/// <summary>
/// The whole game in its window at 1280x720, each figure beside a reference from the same run: the first picture and
/// the peak memory against a bare window's, each scene's frames against an empty frame, the update alone, the
/// longest frame outside a fade, loading a round, the CPU that the process spends while the conveyor stands still and
/// while a round waits (against a bare window presenting at the same rate), and memory, objects and textures after
/// many rounds against few.
/// </summary>
public sealed class GameBench : IBenchGroup
{
    private const string Group = "game";
    private const int StartRepeats = 5;
    private const double FirstPictureRatio = 2;
    private const double FrameRatio = 8;

    /// <summary>A frame that still leaves sixty frames a second, however quick the empty frame of the machine is.</summary>
    private const double FrameGoalMs = 1000.0 / 60;
    private const double UpdateGoalMs = 1;
    private const double LongestGoalMs = 50;
    private const double LoadGoalMs = 300;
    private const double PeakRatio = 2;
    private const double Drift = 0.10;
    public const int FewRounds = 10;

    /// <summary>The conveyor standing still may keep a tenth of one core busy.</summary>
    private const double StillGoalCores = 0.1;

    /// <summary>
    /// A third of what a round waiting with the hint hand moving used on this machine when every frame was drawn
    /// and presented: 3.0 cores.
    /// </summary>
    private const double WaitingGoalCores = 1;

    private static readonly string[] Stock = ["heap_bytes", "resident_bytes", "objects", "textures"];

    /// <summary>Rounds played before the second stock is taken; ./dev bench game --rounds N makes a quicker run.</summary>
    public int ManyRounds { get; set; } = 100;

    public string Name => Group;

    public string Summary => $"the game's window: first picture, frames of every scene, loading, the CPU of still screens, memory over {ManyRounds} rounds";

    /// <summary>The one part to run, "first", "tour" or "rounds"; null runs them all. ./dev bench game --only PART.</summary>
    public string? Only { get; set; }

    public static readonly string[] Parts = [GameChild.First, GameChild.Tour, GameChild.Still, GameChild.Rounds];

    public void Run(BenchReport report)
    {
        var barePeak = double.NaN;
        if (Only is null or GameChild.First)
        {
            (var bare, var game, barePeak) = FirstPictures();
            report.Row(Group, "first picture", Ms(game), "bare window " + Ms(bare), Ratio(game / bare), $"at most {FirstPictureRatio}x", game <= FirstPictureRatio * bare);
        }
        if (Only is null or GameChild.Tour)
            Tour(report, double.IsNaN(barePeak) ? ChildProcess.Run(GameChild.Bare).Figures.Number("peak_bytes") : barePeak);
        if (Only is null or GameChild.Still)
            Still(report);
        if (Only is null or GameChild.Rounds)
            Rounds(report);
    }

    /// <summary>The CPU the game's process uses while nothing is touched, beside a bare window presenting at the same rate.</summary>
    private static void Still(BenchReport report)
    {
        Console.Error.WriteLine("bench: game: the CPU of still screens");
        var bare = ChildProcess.Run(GameChild.BareStill).Figures.Number("bare_still_cores");
        var still = ChildProcess.Run(GameChild.Still).Figures;
        foreach (var (figure, what, goal) in (ReadOnlySpan<(string, string, double)>)
            [(StillScreens.ConveyorFigure, "CPU, the conveyor standing still", StillGoalCores), (StillScreens.RoundFigure, "CPU, a round waiting (the hint hand)", WaitingGoalCores)])
        {
            var cores = still.Number(figure + "_cores");
            Console.Error.WriteLine(Invariant($"bench: game: {what}: {still.Number(figure + "_frames_per_second"):F1} frames a second stepped, {still.Number(figure + "_drawn_per_second"):F1} drawn"));
            report.Row(Group, what, Cores(cores), "bare window " + Cores(bare), Ratio(cores / bare), Invariant($"at most {goal:0.###} cores"), cores <= goal);
        }
    }

    private static void Tour(BenchReport report, double barePeak)
    {
        Console.Error.WriteLine("bench: game: empty frames");
        var empty = ChildProcess.Run(GameChild.Empty).Figures;
        Console.Error.WriteLine("bench: game: every scene");
        var tour = ChildProcess.Run(GameChild.Tour).Figures;
        var emptyAgain = ChildProcess.Run(GameChild.Empty).Figures;
        var emptyFrame = Stats.Median([empty.Number("empty_frame_median_ms"), emptyAgain.Number("empty_frame_median_ms")]);
        var emptyUpdate = Stats.Median([empty.Number("empty_update_median_ms"), emptyAgain.Number("empty_update_median_ms")]);
        var emptyLongest = Math.Max(empty.Number("empty_frame_max_ms"), emptyAgain.Number("empty_frame_max_ms"));
        foreach (var scene in SceneTour.Scenes)
        {
            var p99 = tour.Number(scene + "_frame_p99_ms");
            var frames = tour.Number(scene + "_frames");
            Console.Error.WriteLine(Invariant($"bench: game: {scene}: {tour.Number(scene + "_drawn_share"):P0} of its frames drawn, median {tour.Number(scene + "_kept_median"):0} draws of each from the kept still layer, {tour.Number(scene + "_batches_median"):0} batches"));
            report.Row(Group, $"frame p99, {scene} ({frames:0} frames)", Ms(p99), "empty frame " + Ms(emptyFrame), Ratio(p99 / emptyFrame),
                Invariant($"at most {FrameRatio}x, {FrameGoalMs:F1} ms"), frames > 0 && p99 <= FrameRatio * emptyFrame && p99 <= FrameGoalMs);
        }
        foreach (var scene in SceneTour.Scenes)
        {
            var update = tour.Number(scene + "_update_median_ms");
            report.Row(Group, $"update alone median, {scene}", Ms(update), "empty world " + Ms(emptyUpdate), Ratio(update / emptyUpdate),
                $"at most {UpdateGoalMs} ms", update <= UpdateGoalMs);
        }
        var longest = tour.Number("longest_ms");
        Console.Error.WriteLine(Invariant($"bench: game: the longest frame outside a fade: update {Ms(tour.Number("longest_update_ms"))}, drawing {Ms(tour.Number("longest_draw_ms"))}"));
        report.Row(Group, $"longest frame outside a fade ({tour.GetValueOrDefault("longest_scene")})", Ms(longest), "empty frame's " + Ms(emptyLongest),
            Ratio(longest / emptyLongest), $"at most {LongestGoalMs} ms", longest <= LongestGoalMs);
        var peak = tour.Number("peak_bytes");
        var loads = tour.Number("round_loads");
        // Every load must fit the goal, so the slowest (the first, cold one) is the figure; the median only tells the rest.
        var longestLoad = tour.Number("round_load_max_ms");
        var hidden = tour.Number("round_load_hidden") == 1;
        report.Row(Group, Invariant($"slowest round load behind the fade ({loads:0})"), Ms(longestLoad),
            Invariant($"median {Ms(tour.Number("round_load_median_ms"))}, {(hidden ? "hidden" : "NOT hidden")}"),
            Ratio(longestLoad / emptyFrame), $"at most {LoadGoalMs} ms, hidden", loads > 0 && longestLoad <= LoadGoalMs && hidden);

        report.Row(Group, "peak memory", Mb(peak), "bare window " + Mb(barePeak), Ratio(peak / barePeak), $"at most {PeakRatio}x", peak <= PeakRatio * barePeak);
    }

    private void Rounds(BenchReport report)
    {
        Console.Error.WriteLine($"bench: game: {ManyRounds} rounds");
        var rounds = ChildProcess.Run(GameChild.Rounds, Invariant($"{FewRounds}"), Invariant($"{ManyRounds}")).Figures;
        foreach (var what in Stock)
        {
            var few = rounds.Number($"after{FewRounds}_{what}");
            var many = rounds.Number($"after{ManyRounds}_{what}");
            var shown = what.EndsWith("bytes", StringComparison.Ordinal) ? (Func<double, string>)Mb : n => Invariant($"{n:0}");
            report.Row(Group, $"{what.Replace("_bytes", "", StringComparison.Ordinal)} after {ManyRounds} rounds (stepped)", shown(many), $"after {FewRounds}: {shown(few)}",
                Ratio(many / few), $"within {Drift:P0}", Math.Abs(many / few - 1) <= Drift);
        }
    }

    /// <summary>
    /// The medians of the first picture's time from process start, the bare window's and the game's taken in turns,
    /// and the bare window's peak memory.
    /// </summary>
    private static (double Bare, double Game, double BarePeak) FirstPictures()
    {
        var bare = new List<double>();
        var game = new List<double>();
        var peaks = new List<double>();
        var methods = new List<double>();
        var jit = new List<double>();
        for (var i = 0; i < StartRepeats; i++)
        {
            Console.Error.Write($"\rbench: game: first pictures {i + 1}/{StartRepeats}");
            var (figures, started) = ChildProcess.Run(GameChild.Bare);
            bare.Add(figures.Number("picture_unix_ms") - started);
            peaks.Add(figures.Number("peak_bytes"));
            (figures, started) = ChildProcess.Run(GameChild.First);
            // Only the logo's first frame counts: a stamp taken on any other would measure something else.
            var logoFirst = figures.Number(GameChild.PictureFrame) == 1 && figures.GetValueOrDefault(GameChild.PictureScene) == SceneNames.Logo;
            if (!logoFirst)
                Console.Error.WriteLine($"\nbench: game: the first picture was frame {figures.GetValueOrDefault(GameChild.PictureFrame)} of {figures.GetValueOrDefault(GameChild.PictureScene)}, not the logo's first");
            game.Add(logoFirst ? figures.Number("picture_unix_ms") - started : double.NaN);
            methods.Add(figures.Number("jit_methods"));
            jit.Add(figures.Number("jit_main_ms"));
        }
        Console.Error.WriteLine();
        Console.Error.WriteLine(Invariant($"bench: game: before the first picture {Stats.Median(methods):0} methods compiled, {Ms(Stats.Median(jit))} of it on the frame's thread"));
        return (Stats.Median(bare), game.Any(double.IsNaN) ? double.NaN : Stats.Median(game), Stats.Median(peaks));
    }

    private static string Ms(double ms) => Invariant($"{ms:F1} ms");

    private static string Mb(double bytes) => Invariant($"{ProcessMemory.Megabytes((long)bytes):F0} MB");

    private static string Cores(double cores) => Invariant($"{cores:F3} cores");

    private static string Ratio(double ratio) => Invariant($"{ratio:F2}x");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
