/*
 * Isolates a measurement in a fresh process, so that it starts without this one's warmed-up state.
 * Run starts the tool with the bench command and a temporary folder, collects the prefixed lines
 * of its standard output into a dictionary, and deletes the folder once the child has ended.
 * Callers then read values through Number.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lettermill.Dev.Bench;

/// <summary>Runs one measurement of <see cref="GameChild"/> as this tool again, in a data folder of its own, and reads its figures.</summary>
public static class ChildProcess
{
    public const string Option = "--child";

    /// <summary>The figures by name, with the wall-clock moment just before the process was started.</summary>
    public static (Dictionary<string, string> Figures, double StartedUnixMs) Run(string kind, params string[] rest)
    {
        var data = Directory.CreateTempSubdirectory("lettermill-bench-").FullName;
        try
        {
            var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            var self = typeof(ChildProcess).Assembly.Location;
            // When the host is a general one such as dotnet, the assembly's path must come first
            // in the arguments; the tool's own executable needs no such path.
            if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "").Equals(Path.GetFileNameWithoutExtension(self), StringComparison.Ordinal))
                info.ArgumentList.Add(self);
            foreach (var arg in (string[])["bench", Option, kind, data, .. rest])
                info.ArgumentList.Add(arg);
            var started = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the measurement could not be started");
            var figures = new Dictionary<string, string>(StringComparer.Ordinal);
            // Reads to the end of the output before waiting for exit, since a child blocked on a
            // full pipe would never finish.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith(GameChild.Prefix, StringComparison.Ordinal))
                    continue;
                // Splits at the first space only, so a value may contain spaces; a repeated name
                // keeps its last value.
                var parts = line[GameChild.Prefix.Length..].Split(' ', 2);
                figures[parts[0]] = parts.Length > 1 ? parts[1] : "";
            }
            process.WaitForExit();
            if (process.ExitCode != 0)
                Console.Error.WriteLine($"bench: the {kind} measurement ended with code {process.ExitCode}");
            return (figures, started);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Gives NaN for a missing or unreadable figure, so that it can't pass for a measured zero.
    /// </summary>
    public static double Number(this Dictionary<string, string> figures, string name) =>
        figures.TryGetValue(name, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : double.NaN;
}
