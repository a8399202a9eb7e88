/*
 * Runs the benchmark scene in a child game process, then checks the "name value" lines it wrote to
 * a report file. The process must exit before the report is read, since only then is it complete.
 * Without a display the test returns early and so passes.
 */
using System.Globalization;
using Lettermill.Dev.Bench;
using Xunit.Abstractions;

namespace Lettermill.Desktop.Tests;

/// <summary>A busy frame in the real window: 2,000 sprites, 200 moving.</summary>
public sealed class BenchTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-bench").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_busy_steady_frame_in_the_window_allocates_nothing_and_draws_in_four_batches()
    {
        if (!GameProcess.HasDisplay)
            return;
        var report = Path.Combine(folder, "bench.txt");
        using var game = new GameProcess("--data", folder, DemoProgram.BenchOption, report);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the benchmark did not finish");
        Assert.Equal(0, game.ExitCode);
        // A line such as "batches 4" becomes one entry. Parsing ignores the machine's culture, so
        // a decimal point reads alike everywhere; a repeated name would throw.
        var figures = File.ReadAllLines(report).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        foreach (var (name, value) in figures)
            output.WriteLine($"{name} {value}");
        Assert.Equal(0, figures["allocated_bytes"]);
        Assert.Equal(BusyScene.Pictures, figures["batches"]);
        Assert.Equal(BusyScene.Objects, figures["renderers"]);
    }
}
