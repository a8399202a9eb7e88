using System.Diagnostics;

namespace Lettermill.Dev.Play;

/// <summary>One start of the real game with its player inside, which the killer watches through its output and kills.</summary>
public sealed class KillGame : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch age = Stopwatch.StartNew();
    private readonly List<string> errors = [];
    private readonly List<string> lines = [];
    private readonly ManualResetEventSlim conveyor = new();
    private readonly ManualResetEventSlim word = new();

    /// <param name="environment">Variables to set or, with a null value, to remove for the game: its locale, its sound server.</param>
    public KillGame(string dataFolder, int width, int height, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        var self = typeof(KillGame).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "").Equals(Path.GetFileNameWithoutExtension(self), StringComparison.Ordinal))
            start.ArgumentList.Add(self);
        foreach (var arg in new[] { "play", KillPlay.ChildOption, dataFolder, "--size", $"{width}x{height}" })
            start.ArgumentList.Add(arg);
        process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        process.OutputDataReceived += (_, e) => Heard(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
            {
                lock (errors)
                    errors.Add(line);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public TimeSpan Age => age.Elapsed;

    /// <summary>What the game wrote on its error output: the game is quiet unless something is wrong.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors)
                return [.. errors];
        }
    }

    /// <summary>The progress that the last finished word saved, and its language.</summary>
    public (int Letter, int Place)? LastWord { get; private set; }

    public string? Language { get; private set; }

    public int Words { get; private set; }

    public bool WaitForConveyor(TimeSpan patience) => conveyor.Wait(patience);

    public bool WaitForWord(TimeSpan patience) => word.Wait(patience);

    /// <summary>Lets the game play on for a while, unless it ends by itself first.</summary>
    public void Live(TimeSpan time)
    {
        if (process.WaitForExit(time) && process.ExitCode != 0)
        {
            lock (errors)
                errors.Add($"the game ended by itself with code {process.ExitCode}");
        }
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    /// <summary>The last lines the game wrote, for a fault's report.</summary>
    public string Tail()
    {
        lock (lines)
            return lines.Count == 0 ? "" : ": " + string.Join(" | ", lines.TakeLast(3));
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        conveyor.Dispose();
        word.Dispose();
    }

    private void Heard(string? line)
    {
        if (line is null)
            return;
        lock (lines)
            lines.Add(line);
        if (line == KillChild.ConveyorLine)
            conveyor.Set();
        else if (line.StartsWith(KillChild.WordLine, StringComparison.Ordinal))
        {
            var parts = line[KillChild.WordLine.Length..].Split(' ');
            Language = parts[0];
            LastWord = parts.Length > 1 ? KillCheck.Parse(parts[1]) : null;
            Words++;
            word.Set();
        }
        else if (line.StartsWith(KillChild.FaultLine, StringComparison.Ordinal))
        {
            lock (errors)
                errors.Add(line);
        }
    }
}
