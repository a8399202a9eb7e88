/*
 * Measures an empty and a busy scene, first without a GPU and then in a real window. Headless
 * steps the World itself over a counting device, while InWindow hands control to GameHost.Run and
 * gets it back once the probe's callback quits. Both start from a reset World, create a FrameProbe
 * before loading the scene and take their figures from its callback, so a probe that does not
 * report ends in an exception.
 */
using System.Globalization;
using Lettermill.Desktop;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Bench;

/// <summary>
/// A busy frame of the engine: 2,000 sprites, 200 of them animated, and 50 graphs. Headless, with a GPU that does
/// nothing, for the engine's own update, allocation and batching; then in the real window, beside an empty frame
/// of the same run, when there is a display.
/// </summary>
public sealed class RenderBench : IBenchGroup
{
    private const double UpdateGoal = 0.5;
    private const int HeadlessWarmup = 60;
    private const int WindowWarmup = 120;
    private const int Measured = 300;

    public string Name => "render";

    public string Summary => $"{BusyScene.Objects} sprites, {BusyScene.Animated} animated, {BusyScene.Graphs} graphs: update, allocation, batches, window frame";

    public void Run(BenchReport report)
    {
        var empty = Headless(0, 0, 0);
        var busy = Headless(BusyScene.Objects, BusyScene.Animated, BusyScene.Graphs);
        // The goal applies to the whole busy update; the empty world's time is shown for
        // comparison and not subtracted.
        report.Figure(Name, "update of the busy frame", busy.UpdateMs, Invariant($"{busy.UpdateMs:F3} ms; empty world {empty.UpdateMs:F3} ms"),
            Invariant($"at most {UpdateGoal} ms"), busy.UpdateMs <= UpdateGoal);
        // The verdict rests on batches and bytes alone: one batch for each picture and nothing
        // allocated. The drawing time is only shown.
        report.Figure(Name, "drawing it with no GPU", busy.DrawMs, Invariant($"{busy.Batches} batches, {busy.AllocatedBytes} bytes"),
            $"one batch a picture, 0 bytes", busy.Batches == BusyScene.Pictures && busy.AllocatedBytes == 0);
        // DISPLAY matters only on Linux; elsewhere the window is tried regardless. The two
        // headless rows are already in the report when this returns.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("bench: render: no display, so no window frame");
            return;
        }
        var emptyFrame = InWindow(0, 0, 0);
        var busyFrame = InWindow(BusyScene.Objects, BusyScene.Animated, BusyScene.Graphs);
        report.Figure(Name, "window frame 1280x720, busy", busyFrame.FrameMs, Invariant($"empty frame {emptyFrame.FrameMs:F1} ms"),
            Invariant($"{busyFrame.Batches} batches, {busyFrame.AllocatedBytes} bytes"), busyFrame.Batches == BusyScene.Pictures && busyFrame.AllocatedBytes == 0);
    }

    private static FrameFigures Headless(int objects, int animated, int graphs)
    {
        World.Reset();
        Graphics.SetDevice(new CountingDevice());
        FrameFigures? figures = null;
        _ = new FrameProbe(HeadlessWarmup, Measured, f => figures = f);
        BusyScene.Load("Busy", objects, animated, graphs);
        // 60 + 300 + 1 = 361 steps. The callback has to run within them, as the World is reset
        // straight afterwards.
        World.StepFrames(HeadlessWarmup + Measured + 1);
        World.Reset();
        return figures ?? throw new InvalidOperationException("The headless frames were not measured");
    }

    private static FrameFigures InWindow(int objects, int animated, int graphs)
    {
        World.Reset();
        // Each run gets a new folder as its data folder, deleted in the finally block even when
        // the run throws.
        var data = Directory.CreateTempSubdirectory("lettermill-bench").FullName;
        FrameFigures? figures = null;
        try
        {
            var code = GameHost.Run(["--data", data, "--size", "1280x720"], () =>
            {
                Application.TargetFrameRate = 0;
                _ = new FrameProbe(WindowWarmup, Measured, f =>
                {
                    // Stored before quitting, because the figures are read once GameHost.Run has
                    // returned.
                    figures = f;
                    World.Quit();
                });
                BusyScene.Load("Busy", objects, animated, graphs);
            });
            if (code != 0)
                throw new InvalidOperationException($"The window did not open ({code})");
        }
        finally
        {
            World.Reset();
            Directory.Delete(data, recursive: true);
        }
        // A run that ends with code 0 before the probe has reported gets here with null.
        return figures ?? throw new InvalidOperationException("The window's frames were not measured");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
