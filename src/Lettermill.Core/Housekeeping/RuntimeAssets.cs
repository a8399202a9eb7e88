using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Housekeeping;

/// <summary>
/// Marks objects made at run time (materials, textures, meshes) and destroys every marked one in one sweep at a
/// scene change. Objects loaded from content keep their names and are never swept.
/// </summary>
public static class RuntimeAssets
{
    /// <summary>The marker name: BEL, " DELETE ME ", BEL.</summary>
    public const string GC_NAME = "\a DELETE ME \a";

    // A copy takes its source's name, so the sweep looks the marker up by name rather than keeping a list of
    // what was marked: a copy of a marked material is swept too, marked again or not.
    static RuntimeAssets() => NameWatch.Watch(GC_NAME);

    /// <summary>Renames a run-time object to the marker; <paramref name="mark"/> is taken and changes nothing.</summary>
    public static T? MarkGC<T>(this T? obj, bool mark = true)
        where T : EngineObject
    {
        if (!obj.IsAlive())
            return null;
        if (obj.InstanceId < 0)
            obj.Name = GC_NAME;
        return obj;
    }

    /// <summary>Destroys every live object that still bears the marker, materials first; one failure doesn't stop the sweep.</summary>
    public static void GCCollect()
    {
        var found = NameWatch.Find(GC_NAME);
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
