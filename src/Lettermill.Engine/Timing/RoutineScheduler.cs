/*
 * Holds the running routines and the delayed calls in two static lists and advances them from Run,
 * whose ordinary pass fires due delayed calls before stepping routines and whose end-of-frame pass
 * only steps routines. Start takes a routine's first step at once and leaves the rest to those
 * passes. Stopping a routine only marks it done; RemoveFinished drops it from the list when a pass
 * ends.
 */
using System.Collections;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Timing;

/// <summary>Steps the routines and the delayed calls once per frame, after the update handlers.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = [];
    private static readonly List<DelayedCall> Delayed = [];
    private static Routine[] snapshot = new Routine[64];

    public static Routine Start(Component host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (!host.IsAlive() || !host.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"A routine can't start on inactive '{host.SceneObject?.Name}'");
            routine.Stop();
            return routine;
        }
        (host.Routines ??= []).Add(routine);
        // Listed before its first step, so routines started by that step come after it in the pass
        // order.
        Running.Add(routine);
        if (!routine.Step())
            Forget(routine);
        return routine;
    }

    public static void StopAll(Component host)
    {
        if (host.Routines is not { Count: > 0 } routines)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>
    /// A negative delay counts as zero. The current frame is stored so that even a call due at once
    /// waits for a later frame.
    /// </summary>
    public static void Delay(Component host, Action action, float seconds) =>
        Delayed.Add(new DelayedCall(host, action, Clock.Time + Math.Max(0, seconds), Clock.FrameCount));

    /// <summary>The pass after the update handlers, or the one at the end of the frame.</summary>
    public static void Run(bool endOfFrame)
    {
        if (!endOfFrame)
            RunDelayedCalls();
        var count = Running.Count;
        if (count == 0)
            return;
        if (snapshot.Length < count)
            snapshot = new Routine[count * 2];
        // A step may start routines and so add to Running; walking a copy leaves those for the
        // next pass.
        Running.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var routine = snapshot[i];
            snapshot[i] = null!;
            if (routine.IsDone)
                continue;
            if (!routine.Host.IsAlive() || !routine.Host.SceneObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (routine.IsReady(endOfFrame))
                routine.Step();
        }
        RemoveFinished();
    }

    public static void Clear()
    {
        Running.Clear();
        Delayed.Clear();
    }

    private static void RunDelayedCalls()
    {
        for (var i = 0; i < Delayed.Count; i++)
        {
            var call = Delayed[i];
            // A zero-delay call queued in frame 10 first runs in frame 11, so a call that requeues
            // itself can't keep this loop going.
            if (call.Due > Clock.Time || call.Frame >= Clock.FrameCount)
                continue;
            // Removed before it runs, so a call that throws isn't repeated; stepping i back keeps
            // the next entry from being skipped.
            Delayed.RemoveAt(i--);
            if (!call.Host.IsAlive())
                continue;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                EngineLog.Error(e, $"A delayed call of {call.Host.GetType().Name}");
            }
        }
    }

    private static void RemoveFinished()
    {
        var removed = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var routine = Running[i];
            if (routine.IsDone)
            {
                routine.Host.Routines?.Remove(routine);
                removed++;
            }
            else if (removed > 0)
            {
                // Survivors move down in order: with B and D done, A B C D E becomes A C E D E,
                // then the last two are cut.
                Running[i - removed] = routine;
            }
        }
        if (removed > 0)
            Running.RemoveRange(Running.Count - removed, removed);
    }

    private static void Forget(Routine routine)
    {
        Running.Remove(routine);
        routine.Host.Routines?.Remove(routine);
    }

    private readonly record struct DelayedCall(Component Host, Action Action, float Due, int Frame);
}
