namespace Lettermill.Ads.Events;

/// <summary>Adds to and removes from a callback list by compare-and-swap, safe from any thread without a lock.</summary>
public static class AtomicCallbacks
{
    public static void Add(ref EventHandler? list, EventHandler? callback)
    {
        EventHandler? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = (EventHandler?)Delegate.Combine(seen, callback);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }

    public static void Remove(ref EventHandler? list, EventHandler? callback)
    {
        EventHandler? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = (EventHandler?)Delegate.Remove(seen, callback);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }
}
