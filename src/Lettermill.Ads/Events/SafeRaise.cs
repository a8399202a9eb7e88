/*
 * Calls an event's subscribers one by one, in the order they subscribed, with a separate try
 * around each call. The two overloads do the same work, because EventHandler and
 * EventHandler<TArgs> are unrelated delegate types.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Events;

/// <summary>Raises an event to each of its subscribers in turn; one that throws is logged and the rest still hear it.</summary>
internal static class SafeRaise
{
    public static void Raise<TArgs>(EventHandler<TArgs>? handlers, object sender, TArgs args, string name)
    {
        // An event with no subscribers is a null delegate, which has no invocation list to read.
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            // The try sits inside the loop; around a single multicast call, the first exception
            // would skip the remaining subscribers.
            try
            {
                ((EventHandler<TArgs>)handler)(sender, args);
            }
            catch (Exception e)
            {
                EngineLog.Error(e, "A subscriber of " + name);
            }
        }
    }

    public static void Raise(EventHandler? handlers, object sender, EventArgs args, string name)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler)handler)(sender, args);
            }
            catch (Exception e)
            {
                EngineLog.Error(e, "A subscriber of " + name);
            }
        }
    }
}
