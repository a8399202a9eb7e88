using System.Diagnostics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Times the phases of frames after a warm-up: update (input to the end of sound), drawing (the render phase),
/// and the whole frame between two starts, and counts the bytes allocated on the frame's thread. When done it
/// unplugs itself and hands over its figures.
/// </summary>
public sealed class FrameProbe
{
    private readonly int warmup;
    private readonly int measured;
    private readonly Action<FrameFigures> done;
    private readonly List<double> updates;
    private readonly List<double> draws;
    private readonly List<double> frames;
    private readonly Hook[] hooks;
    private long allocated;
    private long frameStart;
    private long drawStart;
    private long drawEnd;
    private long allocationStart;
    private int frame;

    public FrameProbe(int warmup, int measured, Action<FrameFigures> done)
    {
        this.warmup = warmup;
        this.measured = measured;
        this.done = done;
        updates = new(measured);
        draws = new(measured);
        frames = new(measured);
        hooks =
        [
            new Hook(FramePhase.Input, int.MinValue, BeginFrame),
            new Hook(FramePhase.Render, int.MinValue, () => drawStart = Stopwatch.GetTimestamp()),
            new Hook(FramePhase.Render, int.MaxValue, () => drawEnd = Stopwatch.GetTimestamp()),
            new Hook(FramePhase.EndOfFrame, int.MaxValue, EndFrame),
        ];
        foreach (var hook in hooks)
            World.AddSystem(hook);
    }

    private bool Measuring => frame >= warmup && frame < warmup + measured;

    private void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring && frameStart != 0)
            frames.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        frameStart = now;
        drawStart = drawEnd = 0;
        allocationStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring)
        {
            var drawn = drawStart == 0 ? now : drawStart;
            updates.Add(Stopwatch.GetElapsedTime(frameStart, drawn).TotalMilliseconds);
            draws.Add(drawEnd == 0 ? 0 : Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocationStart;
        }
        frame++;
        if (frame != warmup + measured)
            return;
        foreach (var hook in hooks)
            World.RemoveSystem(hook);
        // Those that the screen's kept still layer stood in for are shown all the same.
        done(new FrameFigures(Median(updates), Median(draws), Median(frames), allocated, Graphics.Stats.Batches, Graphics.Stats.Renderers + Graphics.Stats.KeptDraws));
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private sealed class Hook(FramePhase phase, int order, Action run) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public int Order => order;

        public void Run() => run();
    }
}
