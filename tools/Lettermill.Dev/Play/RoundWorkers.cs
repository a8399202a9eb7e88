using System.Diagnostics;
using System.Globalization;

namespace Lettermill.Dev.Play;

/// <summary>
/// Plays a list of rounds in worker processes, since a game world is one per process: each worker is this tool
/// again with "--worker k/n" and plays every n-th round from the k-th, printing one line a round.
/// </summary>
public static class RoundWorkers
{
    public const string ResultPrefix = "ROUND ";
    public const string Passed = "ok";
    public const string FailedMark = "FAIL";

    /// <summary>Runs the workers and gathers their lines; returns the number of rounds played and failed.</summary>
    public static (int Played, int Failed) Run(string[] args, int jobs, int total, TextWriter output)
    {
        var played = 0;
        var failed = 0;
        var gate = new object();
        var workers = Enumerable.Range(0, jobs).Select(k => Start(args, k, jobs)).ToList();
        var readers = workers.Select(process => Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                    continue;
                lock (gate)
                {
                    played++;
                    if (line[ResultPrefix.Length..].StartsWith(FailedMark, StringComparison.Ordinal))
                    {
                        failed++;
                        output.WriteLine(line[ResultPrefix.Length..]);
                    }
                    if (played % 25 == 0 || played == total)
                        Console.Error.Write(string.Create(CultureInfo.InvariantCulture, $"\r{played}/{total} rounds, {failed} failed "));
                }
            }
            process.WaitForExit();
        })).ToArray();
        Task.WaitAll(readers);
        Console.Error.WriteLine();
        foreach (var process in workers)
        {
            if (process.ExitCode is not (0 or 1))
                lock (gate)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a worker stopped with code {process.ExitCode}"));
            process.Dispose();
        }
        return (played, failed + Math.Max(0, total - played));
    }

    private static Process Start(string[] args, int index, int count)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        var self = typeof(RoundWorkers).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "").Equals(Path.GetFileNameWithoutExtension(self), StringComparison.Ordinal))
            info.ArgumentList.Add(self);
        info.ArgumentList.Add("play");
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.ArgumentList.Add("--worker");
        info.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"{index}/{count}"));
        return Process.Start(info) ?? throw new InvalidOperationException("a worker could not be started");
    }

    /// <summary>The arguments a worker is started with: the caller's, less the number of workers.</summary>
    public static string[] WithoutJobs(string[] args)
    {
        var kept = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--jobs")
                i++;
            else
                kept.Add(args[i]);
        }
        return [.. kept];
    }
}
