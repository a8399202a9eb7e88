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
    public static IEnumerator WaitThenCallback(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    /// <summary>Waits <paramref name="frame"/> frames, then calls back; with none, the callback runs in the first step.</summary>
    public static IEnumerator WaitThenCallback(int frame, Action? callback)
    {
        for (var i = 0; i < frame; i++)
            yield return null;
        callback?.Invoke();
    }

    /// <summary>Waits for the end of the frame, after drawing, then calls back.</summary>
    public static IEnumerator WaitEndOfFrameThenCallback(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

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
}
