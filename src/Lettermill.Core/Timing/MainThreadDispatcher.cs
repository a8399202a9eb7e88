using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Timing;

/// <summary>
/// Hands actions from any thread to the main thread, which runs them in its next frame, in the order given.
/// An action that throws is reported and the rest of its batch still runs.
/// </summary>
public sealed class MainThreadDispatcher : SingletonComponent<MainThreadDispatcher>
{
    private static readonly object Locker = new();
    private static readonly Queue<Action> CallQueue = new();
    private static readonly List<Action> CallQueueCopy = [];

    static MainThreadDispatcher() => StaticState.Register(Clear);

    /// <summary>Whether anything waits for the next frame; for tests and the start-up.</summary>
    public static int Pending
    {
        get
        {
            lock (Locker)
                return CallQueue.Count;
        }
    }

    public static void Dispatch(Action? action)
    {
        if (action is null)
            return;
        lock (Locker)
            CallQueue.Enqueue(action);
    }

    /// <summary>Queues the non-null actions in order; another thread's action may land between two of them.</summary>
    public static void Dispatch(Action?[]? actions)
    {
        if (actions is null)
            return;
        foreach (var action in actions)
            Dispatch(action);
    }

    /// <summary>Makes the dispatcher's kept object; the start-up calls it once, after the first scene has loaded.</summary>
    public static void Initialize() => _ = Instance;

    protected override void OnUpdate() => RunBatch();

    private static void RunBatch()
    {
        // The count is read without the lock: an action queued just after this test runs next frame.
        if (CallQueue.Count == 0)
            return;
        lock (Locker)
        {
            while (CallQueue.Count > 0)
                CallQueueCopy.Add(CallQueue.Dequeue());
        }
        try
        {
            foreach (var action in CallQueueCopy)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    EngineLog.Error(e, "A dispatched action");
                }
            }
        }
        finally
        {
            CallQueueCopy.Clear();
        }
    }

    private static void Clear()
    {
        lock (Locker)
            CallQueue.Clear();
        CallQueueCopy.Clear();
    }
}
