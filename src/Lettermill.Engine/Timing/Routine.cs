using System.Collections;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Timing;

/// <summary>
/// A routine: a plain iterator stepped by the engine. Its first step runs inside the call that starts it; it
/// yields null to wait a frame, a <see cref="Wait"/>, another routine to wait for it, or an iterator to run as a
/// sub-routine. It dies when its host is destroyed or deactivated, or when a step throws (which is logged).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private int resumeFrame;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public Component Host { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => waitingOn is Wait.EndOfFrameWait;

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Whether the routine's wait is over in this frame's pass.</summary>
    internal bool IsReady(bool endOfFrame) => waitingOn switch
    {
        null => Clock.FrameCount >= resumeFrame,
        Wait.EndOfFrameWait => endOfFrame,
        Wait wait => !endOfFrame && wait.IsOver(),
        Routine other => other.IsDone,
        _ => true,
    };

    /// <summary>Runs until the next wait; returns false once finished.</summary>
    internal bool Step()
    {
        while (!IsDone)
        {
            if (stack.Count == 0)
            {
                IsDone = true;
                break;
            }
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error(e, $"A routine of {Host.GetType().Name} on '{Host.SceneObject?.Name}'");
                Stop();
                break;
            }
            // The step itself may have ended the routine, by deactivating or destroying its host.
            if (IsDone)
                break;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait wait:
                    wait.Begin();
                    waitingOn = wait;
                    return true;
                case Routine other when !other.IsDone:
                    waitingOn = other;
                    return true;
                case Routine:
                    continue;
                default:
                    waitingOn = null;
                    resumeFrame = Clock.FrameCount + 1;
                    return true;
            }
        }
        return false;
    }
}
