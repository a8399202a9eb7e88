using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Region;

/// <summary>Writes pending paintings on a worker, one after another in the order they were asked for.</summary>
/// <remarks>
/// A stroke's painting is encoded and flushed to disk as the region fades out, in plain sight: on the main thread
/// that held the frame for over ten milliseconds. Whatever then moves, deletes or reads pending files waits here
/// first, so that it finds every save that was asked for before it; a read of an accepted painting waits only for the
/// acceptances, since a save writes a pending file and only an acceptance puts it in place. Each save has a thread of its own rather than a
/// place in the shared workers' queue: behind a scene's worth of pictures being drawn there, the drawing's end, which
/// waits for its saves, would hold a frame until they were all done.
/// </remarks>
internal static class PaintingSaves
{
    private static readonly Lock Gate = new();
    private static Task last = Task.CompletedTask;
    private static Task lastAcceptance = Task.CompletedTask;

    static PaintingSaves()
    {
        StaticState.Register(Flush);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public static void Queue(Action write)
    {
        lock (Gate)
            Append(write);
    }

    /// <summary>Queues, after every save asked for so far, what puts pending paintings in place of the accepted ones.</summary>
    public static void QueueAcceptance(Action accept)
    {
        lock (Gate)
            lastAcceptance = Append(accept);
    }

    /// <summary>Waits until every save asked for so far is on disk, or has failed and been logged.</summary>
    public static void Flush()
    {
        Task waiting;
        lock (Gate)
            waiting = last;
        waiting.Wait();
    }

    /// <summary>
    /// Waits until every acceptance asked for so far is done, and the saves before it: the accepted paintings are then
    /// as they were asked to be. A save still being written after the last acceptance is no part of them, and the next
    /// region of a drawing, which reads its own, no longer waits for the region before it to be written.
    /// </summary>
    public static void FlushAccepted()
    {
        Task waiting;
        lock (Gate)
            waiting = lastAcceptance;
        waiting.Wait();
    }

    private static Task Append(Action write) =>
        last = last.ContinueWith(_ => Run(write), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);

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
