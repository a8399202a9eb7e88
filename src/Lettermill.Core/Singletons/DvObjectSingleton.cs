/*
 * Makes one T on the first read of Instance and hands out that object until Release clears the
 * field, after which the next read makes another.
 */
namespace Lettermill.Core.Singletons;

/// <summary>A plain-object singleton, made on first use; safe from any thread.</summary>
public abstract class DvObjectSingleton<T>
    where T : class
{
    private static readonly object syncRoot = new();
    private static T? _instance;

    static DvObjectSingleton() => Engine.Runtime.StaticState.Register(Release);

    public static T Instance
    {
        get
        {
            var current = Volatile.Read(ref _instance);
            if (current is not null)
                return current;
            lock (syncRoot)
            {
                Interlocked.MemoryBarrier();
                // Checked again under the lock, since another thread may have made the object
                // while this one waited.
                if (_instance is null)
                {
                    // T needs a parameterless constructor, which may be private; if it throws, the
                    // field stays null and the next read tries again.
                    var made = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    Interlocked.MemoryBarrier();
                    _instance = made;
                }
                return _instance;
            }
        }
    }

    public static void Release()
    {
        Interlocked.MemoryBarrier();
        _instance = null;
    }
}
