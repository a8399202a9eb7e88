/*
 * Measures frame cost from inside the running game by hanging three callbacks on the world's frame
 * loop. BeginFrame stamps the start, BeginDraw the border between update and drawing, and EndFrame
 * turns the stamps into samples, so the three must run in that order within a frame. Constructing
 * the probe is enough to start it; after the last measured frame it writes medians and totals to
 * the output path and quits the world.
 */
using System.Diagnostics;
using System.Globalization;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Times the phases of real frames in the window: update (input to the end of sound), drawing, and the whole
/// frame between two starts; counts bytes allocated on the frame's thread. Writes a summary and quits.
/// </summary>
public sealed class FrameProbe
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 300;

    private readonly string output;
    /// <summary>
    /// Sized up front so that growing a list does not add to the bytes being counted.
    /// </summary>
    private readonly List<double> updates = new(MeasuredFrames);
    private readonly List<double> draws = new(MeasuredFrames);
    private readonly List<double> frames = new(MeasuredFrames);
    private long allocated;
    private long frameStart;
    private long drawStart;
    private long allocationStart;
    private long previousFrameStart;
    private int frame;
    private int batches;

    public FrameProbe(string output)
    {
        this.output = output;
        World.AddSystem(new Hook(FramePhase.Input, int.MinValue, BeginFrame));
        World.AddSystem(new Hook(FramePhase.Render, int.MinValue, BeginDraw));
        World.AddSystem(new Hook(FramePhase.EndOfFrame, int.MaxValue, EndFrame));
    }

    /// <summary>
    /// The counter rises at the end of a frame, so frames 120 to 419 are measured, 300 in all.
    /// </summary>
    private bool Measuring => frame >= WarmupFrames && frame < WarmupFrames + MeasuredFrames;

    private void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        // This interval belongs to the frame before: at frame 120 it spans the start of 119 to the
        // start of 120.
        if (Measuring && previousFrameStart != 0)
            frames.Add(Stopwatch.GetElapsedTime(previousFrameStart, now).TotalMilliseconds);
        previousFrameStart = now;
        frameStart = now;
        allocationStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    private void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring)
        {
            updates.Add(Stopwatch.GetElapsedTime(frameStart, drawStart).TotalMilliseconds);
            draws.Add(Stopwatch.GetElapsedTime(drawStart, now).TotalMilliseconds);
            // A sum over all measured frames, not a figure per frame.
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocationStart;
            batches = Graphics.Stats.Batches;
        }
        frame++;
        // Equality, not at-least, keeps the report from being written again if frames still run
        // after Quit.
        if (frame == WarmupFrames + MeasuredFrames)
        {
            File.WriteAllText(output, string.Create(CultureInfo.InvariantCulture,
                $"update_ms {Median(updates):F3}\ndraw_ms {Median(draws):F3}\nframe_ms {Median(frames):F3}\nallocated_bytes {allocated}\nbatches {batches}\nrenderers {Graphics.Stats.Renderers}\n"));
            World.Quit();
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        // With an even count this takes the upper middle value: index 150 of 300, with no
        // averaging.
        return sorted[sorted.Count / 2];
    }

    private sealed class Hook(FramePhase phase, int order, Action run) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public int Order => order;

        public void Run() => run();
    }
}
