using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Objects;

/// <summary>
/// Finds objects by a watched name, loose assets too, which no scene lists: every object that takes the name,
/// by hand or copied from its source, is remembered weakly until it is found without it.
/// </summary>
public static class NameWatch
{
    // Entries only pile up between two look-ups; past this many the gone ones are dropped as new ones come.
    private const int FirstCompaction = 256;

    private static readonly Lock Gate = new();
    private static readonly List<WeakReference<EngineObject>> Bearers = [];
    private static string[] watched = [];
    private static int compactAt = FirstCompaction;

    // The watched names are a fixed choice of the layers above, made once in their static set-up, so they
    // outlive a world reset; only the objects are forgotten.
    static NameWatch() => StaticState.Register(Forget);

    /// <summary>Starts remembering the objects that take <paramref name="name"/>; watching a name twice is harmless.</summary>
    public static void Watch(string name)
    {
        lock (Gate)
        {
            if (!watched.Contains(name, StringComparer.Ordinal))
                watched = [.. watched, name];
        }
    }

    /// <summary>The live objects that bear <paramref name="name"/> now, in the order they took it.</summary>
    public static List<EngineObject> Find(string name)
    {
        var found = new List<EngineObject>();
        var seen = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        lock (Gate)
        {
            Bearers.RemoveAll(reference => !Bears(reference));
            foreach (var reference in Bearers)
            {
                if (reference.TryGetTarget(out var obj) && obj.Name == name && seen.Add(obj))
                    found.Add(obj);
            }
        }
        return found;
    }

    internal static void Noticed(EngineObject obj, string name)
    {
        // Read once: names are set on workers too, and the array is replaced, never changed.
        var names = Volatile.Read(ref watched);
        if (names.Length == 0 || Array.IndexOf(names, name) < 0)
            return;
        lock (Gate)
        {
            Bearers.Add(new WeakReference<EngineObject>(obj));
            if (Bearers.Count < compactAt)
                return;
            Bearers.RemoveAll(reference => !Bears(reference));
            compactAt = Math.Max(FirstCompaction, Bearers.Count * 2);
        }
    }

    private static bool Bears(WeakReference<EngineObject> reference) =>
        reference.TryGetTarget(out var obj) && obj.IsAlive() && Array.IndexOf(watched, obj.Name) >= 0;

    private static void Forget()
    {
        lock (Gate)
        {
            Bearers.Clear();
            compactAt = FirstCompaction;
        }
    }
}
