/*
 * Parses the command line and hands over to one of several ways of playing. The window and the
 * kill child return early, before a temporary data folder is made; the others share that folder
 * through PlayOptions or directly. Ordinary rounds are played in this process or split among
 * worker processes, which run this same verb and take the PlayShare path.
 */
using System.Diagnostics;
using System.Globalization;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;

namespace Lettermill.Dev.Verbs;

/// <summary>Plays the real game through the pointer alone and reports the rounds that failed.</summary>
public sealed class PlayVerb : IVerb
{
    public string Name => "play";

    public string Summary => "plays word rounds through the pointer alone: [LANG LETTER CHARACTER] --lang --mode --all --step NAME --no-steps --aspect --size --jobs --window --still --monkey [--seed N --seeds N --hours H] --kills N";

    public int Run(string[] args)
    {
        var options = PlayArguments.Parse(args);
        var root = ContentRoot.Find();
        if (options.Window)
            return PlayWindow.Run(options, root);
        // This run uses the folder it was handed, so it must return before the code below that
        // makes and deletes its own.
        if (options.KillChild is { } folder)
            return KillChild.Run(root, folder, options.Width, options.Height);
        var data = Directory.CreateTempSubdirectory("lettermill-play-").FullName;
        try
        {
            var play = new PlayOptions(root, data, options.Width, options.Height, options.Steps, options.Step);
            if (options.Monkey)
                return MonkeyPlay.Run(args, options, play);
            if (options.Kills is not null)
                return KillPlay.Run(options, data);
            var rounds = RoundChoice.Of(options, play);
            if (options.Worker is { } worker)
                return PlayShare(rounds, worker, play);
            var clock = Stopwatch.StartNew();
            // No more workers than rounds. One round, or none, is played in this process.
            var jobs = Math.Min(options.Jobs, rounds.Count);
            var (played, failed) = jobs > 1
                ? RoundWorkers.Run(RoundWorkers.WithoutJobs(args), jobs, rounds.Count, Console.Out)
                : PlayHere(rounds, play);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played} rounds played, {failed} failed ({clock.Elapsed.TotalSeconds:0} s)"));
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            // Runs on each way out of the block, exceptions included, so nothing in the folder
            // outlives the run.
            Directory.Delete(data, recursive: true);
        }
    }


    /// <summary>
    /// A failed round is counted and the rest are still played.
    /// </summary>
    private static (int, int) PlayHere(IReadOnlyList<WordToPlay> rounds, PlayOptions play)
    {
        var failed = 0;
        foreach (var round in rounds)
        {
            var run = HeadlessRound.Play(round, play);
            if (run.Failed)
                failed++;
            Console.WriteLine(Report(run));
        }
        return (rounds.Count, failed);
    }

    /// <summary>
    /// Plays each Count-th round from Index on: worker 1 of 3 takes rounds 1, 4 and 7. The shares
    /// cover the list without overlap only if each worker builds the same rounds in the same order.
    /// The prefix marks result lines among other output.
    /// </summary>
    private static int PlayShare(IReadOnlyList<WordToPlay> rounds, (int Index, int Count) worker, PlayOptions play)
    {
        var failed = false;
        for (var i = worker.Index; i < rounds.Count; i += worker.Count)
        {
            var run = HeadlessRound.Play(rounds[i], play);
            failed |= run.Failed;
            Console.WriteLine(RoundWorkers.ResultPrefix + Report(run));
        }
        return failed ? 1 : 0;
    }

    private static string Report(PlayRun run) => run.Failed
        ? string.Create(CultureInfo.InvariantCulture, $"{RoundWorkers.FailedMark} {run.Label}: {string.Join("; ", run.Faults)}")
        : string.Create(CultureInfo.InvariantCulture, $"{RoundWorkers.Passed} {run.Label} ({run.Seconds:0.0} s of play)");
}
