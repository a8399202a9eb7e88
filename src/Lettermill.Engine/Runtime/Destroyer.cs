/*
 * Collects requests to destroy objects, components and assets, then carries them out at set
 * points. A request joins the pending list, or the delayed one with its due time; the frame's
 * flush moves the due ones over and works through the pending list in batches. Each target is then
 * handled by its kind, and a whole object has its subtree disabled, then destroyed, then detached.
 * The pending list keeps the order while the set beside it keeps out duplicates, so the two must
 * change together.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Runtime;

/// <summary>
/// Destruction: requests are collected during the frame and carried out after the late update, before
/// drawing; until then the object is alive and stays a child. Disabled handlers run before destroyed ones.
/// </summary>
internal static class Destroyer
{
    private static readonly List<EngineObject> Pending = [];
    private static readonly HashSet<EngineObject> PendingSet = new(ReferenceEqualityComparer.Instance);
    private static readonly List<(EngineObject Target, float Due)> Delayed = [];
    private static readonly Action<Component> DestroyHandler = c => c.RunDestroy();

    public static void Request(EngineObject? target, float delaySeconds)
    {
        // A template is turned away here, though a direct DestroyNow still takes it.
        if (!target.IsAlive() || target is SceneObject { IsTemplate: true })
            return;
        if (target is Transform transform)
            target = transform.SceneObject;
        if (delaySeconds > 0)
        {
            // Due is in game time: a delay of 2 asked for at time 10 is met by the first flush at
            // 12 or later.
            Delayed.Add((target, Clock.Time + delaySeconds));
            return;
        }
        if (PendingSet.Add(target))
            Pending.Add(target);
    }

    /// <summary>Carries out the requests of this frame, and the delayed ones that are due.</summary>
    public static void Flush()
    {
        // Backwards, so that removing an entry shifts only those already looked at.
        for (var i = Delayed.Count - 1; i >= 0; i--)
        {
            if (Delayed[i].Due > Clock.Time)
                continue;
            var target = Delayed[i].Target;
            Delayed.RemoveAt(i);
            if (PendingSet.Add(target))
                Pending.Add(target);
        }
        FlushPending();
    }

    /// <summary>A scene load destroys at once, and what its handlers asked for too.</summary>
    public static void FlushDuringLoad() => FlushPending();

    public static void DestroyNow(EngineObject? target)
    {
        if (!target.IsAlive())
            return;
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj);
                break;
            case Transform transform:
                DestroyObject(transform.SceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                DestroyAsset(target);
                break;
        }
    }

    public static void Clear()
    {
        Pending.Clear();
        PendingSet.Clear();
        Delayed.Clear();
    }

    private static void FlushPending()
    {
        var guard = 0;
        // Destroy handlers may ask for more, which lands in the emptied list and goes in the next
        // pass; after 64 passes the rest stays queued for a later flush.
        while (Pending.Count > 0 && guard++ < 64)
        {
            var batch = Pending.ToArray();
            Pending.Clear();
            PendingSet.Clear();
            foreach (var target in batch)
                DestroyNow(target);
        }
    }

    private static void DestroyObject(SceneObject root)
    {
        if (root.IsTemplate)
        {
            // A template's tree is only marked, with no disable or destroy handlers.
            MarkTreeDestroyed(root);
            root.Transform.Detach();
            return;
        }
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        // The whole subtree is disabled before its first destroy handler runs; the array copies
        // let handlers change a component list meanwhile.
        foreach (var obj in subtree)
        {
            foreach (var component in obj.ComponentList.ToArray())
            {
                Lifecycle.Disable(component);
                RoutineScheduler.StopAll(component);
            }
        }
        foreach (var obj in subtree)
        {
            foreach (var component in obj.ComponentList.ToArray())
                RunDestroyed(component);
        }
        // Comes after the handlers, so that they still find the objects under their parent and not
        // yet marked destroyed.
        root.Transform.Detach();
        foreach (var obj in subtree)
            obj.IsDestroyed = true;
    }

    private static void DestroyComponent(Component component)
    {
        Lifecycle.Disable(component);
        RoutineScheduler.StopAll(component);
        RunDestroyed(component);
        component.SceneObject.ComponentList.Remove(component);
    }

    private static void RunDestroyed(Component component)
    {
        if (component.IsDestroyed)
            return;
        // Without a create handler run there is no destroy handler to match it, and no entry in
        // Live.
        if (component.Created)
        {
            Lifecycle.Call(component, DestroyHandler);
            Lifecycle.Live.Remove(component);
        }
        component.IsDestroyed = true;
    }

    private static void DestroyAsset(EngineObject asset)
    {
        asset.IsDestroyed = true;
        if (asset is IDisposable disposable)
            disposable.Dispose();
    }

    private static void MarkTreeDestroyed(SceneObject root)
    {
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        foreach (var obj in subtree)
        {
            foreach (var component in obj.ComponentList)
                component.IsDestroyed = true;
            obj.IsDestroyed = true;
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children)
            Collect(child.SceneObject, into);
    }
}
