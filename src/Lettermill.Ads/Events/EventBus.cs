using System.Collections;
using System.Collections.Concurrent;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Ads.Events;

/// <summary>
/// The ad events' way onto the main thread: any thread enqueues, and every frame each component drains the one
/// process-wide queue in order. Not the engine's message hub, which is a different thing.
/// </summary>
public sealed class EventBus : Component
{
    public static readonly ConcurrentQueue<Action> Queue = new();

    static EventBus() => StaticState.Register(Queue.Clear);

    /// <summary>Appends the action; never blocks and never runs it.</summary>
    public static void Enqueue(Action @event) => Queue.Enqueue(@event);

    /// <summary>Runs every queued action, those queued meanwhile too, then waits for the next frame; never ends.</summary>
    public static IEnumerator ReadAndInvoke()
    {
        while (true)
        {
            while (!Queue.IsEmpty)
            {
                if (Queue.TryDequeue(out var action))
                    Invoke(action);
            }
            yield return null;
        }
    }

    // The first pass runs inside this call, so events queued before the bus existed arrive at once.
    protected override void OnStart() => StartRoutine(ReadAndInvoke());

    // One failing subscriber must not end delivery for everyone after it.
    private static void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "An ad event");
        }
    }
}
