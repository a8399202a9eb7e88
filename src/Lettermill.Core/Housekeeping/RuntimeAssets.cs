using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Housekeeping;

/// <summary>
/// Marks objects made at run time (materials, textures, meshes) and destroys every marked one in one sweep at a
/// scene change. Objects loaded from content keep their names and are never swept.
/// </summary>
public static class RuntimeAssets
{
    /// <summary>The marker name: BEL, " DELETE ME ", BEL.</summary>
    public const string GC_NAME = "\a DELETE ME \a";

    // The engine lists scene objects but not loose assets, so the marked ones are remembered here, weakly.
    private static readonly List<WeakReference<EngineObject>> Marked = [];

    static RuntimeAssets() => StaticState.Register(Marked.Clear);

    /// <summary>Renames a run-time object to the marker; <paramref name="mark"/> is taken and changes nothing.</summary>
    public static T? MarkGC<T>(this T? obj, bool mark = true)
        where T : EngineObject
    {
        if (!obj.IsAlive())
            return null;
        if (obj.InstanceId < 0)
        {
            if (obj.Name != GC_NAME)
                Marked.Add(new WeakReference<EngineObject>(obj));
            obj.Name = GC_NAME;
        }
        return obj;
    }

    /// <summary>Destroys every live object that still bears the marker, materials first; one failure doesn't stop the sweep.</summary>
    public static void GCCollect()
    {
        var found = new List<EngineObject>();
        foreach (var reference in Marked)
        {
            if (reference.TryGetTarget(out var obj) && obj.IsAlive() && obj.Name == GC_NAME)
                found.Add(obj);
        }
        Marked.Clear();
        if (found.Count == 0)
            return;
        Order<Material>(found);
        foreach (var obj in found)
        {
            if (!obj.IsAlive())
                continue;
            try
            {
                EngineObject.Destroy(obj);
            }
            catch (Exception)
            {
                // A failed destruction leaves that object; the sweep goes on with the next.
            }
        }
    }

    /// <summary>Moves the entries of type T to the front, keeping their order; the others may change places.</summary>
    public static void Order<T>(IList<EngineObject> list)
    {
        var front = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T)
                continue;
            if (front < i)
                (list[front], list[i]) = (list[i], list[front]);
            front++;
        }
    }
}
