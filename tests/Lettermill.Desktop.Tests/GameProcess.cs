using System.Diagnostics;
using SkiaSharp;

namespace Lettermill.Desktop.Tests;

/// <summary>The demonstration game, or the real one, in its own process on the test's display, driven with xdotool and photographed with import.</summary>
public sealed class GameProcess : IDisposable
{
    private const string TestGame = "Lettermill.Desktop.Tests.dll";
    private const string RealGame = "lettermill.dll";
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(5);
    private readonly Process process;
    private readonly System.Text.StringBuilder errors = new();

    public GameProcess(params string[] args)
        : this(TestGame, args, null)
    {
    }

    private GameProcess(string program, string[] args, Action<ProcessStartInfo>? prepare)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        prepare?.Invoke(start);
        process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>The game as it ships, with its own scenes.</summary>
    public static GameProcess Real(params string[] args) => new(RealGame, args, null);

    /// <summary>The test's game, started as <paramref name="prepare"/> has it: another folder, environment or wrapper.</summary>
    public static GameProcess With(Action<ProcessStartInfo> prepare, params string[] args) => new(TestGame, args, prepare);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public string WindowId { get; private set; } = "";

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    /// <summary>The most that the game has held in memory at once so far, as the system counts it (Linux).</summary>
    public long PeakResidentBytes
    {
        get
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
    }

    /// <summary>Waits for the window and for <paramref name="ready"/> to hold on a screenshot.</summary>
    public void WaitForWindow(Func<SKBitmap, bool> ready)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WindowTimeout)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The game ended early ({process.ExitCode}): {Errors}");
            var id = Run("xdotool", "search", "--all", "--pid", process.Id.ToString(), "--name", "^Lettermill$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id is not null)
            {
                WindowId = id;
                using var shot = Screenshot();
                if (shot is not null && ready(shot))
                    return;
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window did not show its scene in time. " + Errors);
    }

    /// <summary>The first screenshot within a few seconds on which <paramref name="settled"/> holds, or the last one taken.</summary>
    public SKBitmap WaitForShot(Func<SKBitmap, bool> settled)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot();
            if (shot is not null && (settled(shot) || clock.Elapsed > SettleTimeout))
                return shot;
            shot?.Dispose();
            Thread.Sleep(100);
        }
    }

    public SKBitmap? Screenshot()
    {
        var file = Path.Combine(Path.GetTempPath(), $"lettermill-shot-{Environment.ProcessId}.png");
        Run("import", "-window", WindowId, file);
        if (!File.Exists(file))
            return null;
        var bitmap = SKBitmap.Decode(file);
        File.Delete(file);
        return bitmap;
    }

    /// <summary>Presses at one window point, moves in steps to another and lets go there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY)
    {
        const int Steps = 12;
        Mouse("mousemove", "--window", WindowId, fromX.ToString(), fromY.ToString());
        Thread.Sleep(150);
        Mouse("mousedown", "1");
        Thread.Sleep(150);
        for (var i = 1; i <= Steps; i++)
        {
            var x = fromX + (toX - fromX) * i / Steps;
            var y = fromY + (toY - fromY) * i / Steps;
            Mouse("mousemove", "--window", WindowId, x.ToString(), y.ToString());
            Thread.Sleep(30);
        }
        Thread.Sleep(150);
        Mouse("mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>A short press and release at one window point.</summary>
    public void Click(int x, int y)
    {
        Mouse("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Mouse("mousedown", "1");
        Thread.Sleep(120);
        Mouse("mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>
    /// A press and release sent back to back at one window point, as some touchpads, remote desktops and
    /// accessibility tools send a tap: both reach the game between two of its frames.
    /// </summary>
    public void Tap(int x, int y)
    {
        Mouse("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Mouse("click", "1");
        Thread.Sleep(300);
    }

    /// <summary>Presses at a window point and holds the button down there.</summary>
    public void Press(int x, int y)
    {
        Mouse("mousemove", "--window", WindowId, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Mouse("mousedown", "1");
        Thread.Sleep(150);
    }

    /// <summary>Moves the held pointer in steps, <paramref name="stepMilliseconds"/> apart.</summary>
    public void MoveTo(int fromX, int fromY, int toX, int toY, int steps, int stepMilliseconds)
    {
        for (var i = 1; i <= steps; i++)
        {
            Mouse("mousemove", "--window", WindowId, (fromX + (toX - fromX) * i / steps).ToString(), (fromY + (toY - fromY) * i / steps).ToString());
            Thread.Sleep(stepMilliseconds);
        }
    }

    public void Release()
    {
        Mouse("mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>Gives the window the keyboard; without it the game counts as paused.</summary>
    public void Focus()
    {
        Run("xdotool", "windowfocus", "--sync", WindowId);
        Thread.Sleep(200);
    }

    /// <summary>Types one key (an X key name such as Escape or Right) into the window.</summary>
    public void Key(string name)
    {
        Focus();
        // Held for a few frames, so that the game sees the press and the release in different frames.
        Run("xdotool", "keydown", name);
        Thread.Sleep(120);
        Run("xdotool", "keyup", name);
        Thread.Sleep(300);
    }

    /// <summary>Types one key with its press and release back to back, so that both reach the game between two of its frames.</summary>
    public void TapKey(string name)
    {
        Focus();
        Run("xdotool", "key", name);
        Thread.Sleep(300);
    }

    public void Resize(int width, int height)
    {
        Run("xdotool", "windowsize", WindowId, width.ToString(), height.ToString());
        Thread.Sleep(600);
    }

    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>Asks the game to end as a logout does, with a terminate signal.</summary>
    public void Terminate() => Run("kill", "-TERM", process.Id.ToString());

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    private static void Mouse(params string[] args) => Run("xdotool", args);

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit(10000);
        return output;
    }
}
