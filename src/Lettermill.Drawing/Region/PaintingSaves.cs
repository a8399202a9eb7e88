using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Region;

/// <summary>Writes pending paintings on a worker, one after another in the order they were asked for.</summary>
/// <remarks>
/// A stroke's painting is encoded and flushed to disk as the region fades out, in plain sight: on the main thread
/// that held the frame for over ten milliseconds. Whatever then moves, deletes or reads pending files waits here
/// first, so that it finds every save that was asked for before it. Each save has a thread of its own rather than a
/// place in the shared workers' queue: behind a scene's worth of pictures being drawn there, the drawing's end, which
/// waits for its saves, would hold a frame until they were all done.
/// </remarks>
internal static class PaintingSaves
{
    private static readonly Lock Gate = new();
    private static Task last = Task.CompletedTask;

    static PaintingSaves()
    {
        StaticState.Register(Flush);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public static void Queue(Action write)
    {
        lock (Gate)
            last = last.ContinueWith(_ => Run(write), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Waits until every save asked for so far is on disk, or has failed and been logged.</summary>
    public static void Flush()
    {
        Task waiting;
        lock (Gate)
            waiting = last;
        waiting.Wait();
    }

    private static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Saving a painting failed: {e.Message}");
        }
    }
}
