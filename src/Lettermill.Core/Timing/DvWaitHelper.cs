using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.Timing;

/// <summary>Routines that wait seconds, frames or the end of the frame and then call back, and a kept host to run them on.</summary>
public static class DvWaitHelper
{
    public const string HandlerName = "_auto_WaitHelper";

    private static WaitHelperHost? handler;

    static DvWaitHelper() => StaticState.Register(() => handler = null);

    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls back.</summary>
    public static IEnumerator WaitThenCallback(float time, Action? callback) => new SecondsThenCall(time, callback);

    /// <summary>Waits <paramref name="frame"/> frames, then calls back; with none, the callback runs in the first step.</summary>
    public static IEnumerator WaitThenCallback(int frame, Action? callback) => new FramesThenCall(frame, callback);

    public static IEnumerator WaitEndOfFrameThenCallback(Action? callback) => new EndOfFrameThenCall(callback);

    /// <summary>Runs the routine on a host that survives scene loads, made on first use.</summary>
    public static Routine StartRoutine(IEnumerator routine)
    {
        if (!handler.IsAlive() || !handler.SceneObject.ActiveInHierarchy)
        {
            var host = new SceneObject(HandlerName);
            host.KeepAcrossSceneLoads();
            handler = host.AddComponent<WaitHelperHost>();
        }
        return handler.StartRoutine(routine);
    }

    /// <summary>A routine step by step, because a routine here is never reset.</summary>
    private abstract class OneShot : IEnumerator
    {
        public object? Current { get; protected set; }

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException();
    }

    private sealed class SecondsThenCall(float time, Action? callback) : OneShot
    {
        private int step;

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = Wait.Seconds(time);
                    return true;
                case 1:
                    Current = null;
                    callback?.Invoke();
                    return false;
                default:
                    return false;
            }
        }
    }

    private sealed class FramesThenCall(int frames, Action? callback) : OneShot
    {
        private int i;
        private bool done;

        public override bool MoveNext()
        {
            if (done)
                return false;
            if (i < frames)
            {
                i++;
                Current = null;
                return true;
            }
            done = true;
            callback?.Invoke();
            return false;
        }
    }

    private sealed class EndOfFrameThenCall(Action? callback) : OneShot
    {
        private int step;

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = Wait.EndOfFrame;
                    return true;
                case 1:
                    Current = null;
                    callback?.Invoke();
                    return false;
                default:
                    return false;
            }
        }
    }
}
