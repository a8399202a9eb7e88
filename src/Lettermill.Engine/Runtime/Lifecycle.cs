/*
 * Takes components through create, enable, start, disable and their places in the per-frame lists.
 * A component added to an active object, or one whose object becomes active, is activated: created
 * the first time, then enabled if its own switch is on. Enabling puts it in the lists its type
 * needs and queues its start, which the frame runs before the fixed and update passes. The flags
 * Created, EnabledInEffect and Started on the component record how far it has come and keep a step
 * from running twice.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Runtime;

/// <summary>Runs the components' handlers at the right moments, each guarded so that one failure stops nothing else.</summary>
internal static class Lifecycle
{
    private static readonly Action<Component> CreateHandler = c => c.RunCreate();
    private static readonly Action<Component> EnableHandler = c => c.RunEnable();
    private static readonly Action<Component> DisableHandler = c => c.RunDisable();
    private static readonly Action<Component> StartHandler = c => c.RunStart();

    /// <summary>
    /// Each list keeps a component's position in a slot of its own on the component, so removal
    /// needs no search.
    /// </summary>
    internal static readonly ComponentList Updating = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    internal static readonly ComponentList LateUpdating = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    internal static readonly ComponentList FixedUpdating = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    /// <summary>
    /// Disabling leaves an entry here, so a component switched on, off and on before its start is
    /// queued twice; the Started check drops the second.
    /// </summary>
    internal static readonly List<Component> PendingStart = [];
    /// <summary>
    /// Created components other than transforms, kept until destroyed; pause and quit are sent to
    /// these.
    /// </summary>
    internal static readonly List<Component> Live = [];

    public static void Call(Component component, Action<Component> handler)
    {
        try
        {
            handler(component);
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"{component.GetType().Name} on '{component.SceneObject?.Name}'");
        }
    }

    public static void ComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
            Activate(component);
    }

    public static void EnabledChanged(Component component)
    {
        // Before creation a change needs no action, since Activate reads Enabled itself later.
        if (!component.Created || component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            return;
        if (component.Enabled)
            Enable(component);
        else
            Disable(component);
    }

    /// <summary>An object became active or inactive in the hierarchy: walk its subtree, parents first.</summary>
    public static void HierarchyActivityChanged(SceneObject root, bool active)
    {
        if (active)
        {
            // The object's own switch may be on while a parent is still inactive.
            if (!root.ActiveInHierarchy)
                return;
            foreach (var component in root.ComponentList.ToArray())
            {
                // Checked for each one, as an earlier handler may have destroyed or moved it since
                // the copy was made.
                if (!component.IsDestroyed && component.SceneObject == root)
                    Activate(component);
            }
            foreach (var child in root.Transform.Children.ToArray())
            {
                if (child.SceneObject.ActiveSelf)
                    HierarchyActivityChanged(child.SceneObject, true);
            }
        }
        else
        {
            foreach (var component in root.ComponentList.ToArray())
            {
                Disable(component);
                // Deactivation stops routines as well; switching off just the component does not.
                RoutineScheduler.StopAll(component);
            }
            foreach (var child in root.Transform.Children.ToArray())
                HierarchyActivityChanged(child.SceneObject, false);
        }
    }

    public static void RunPendingStarts()
    {
        // Components enabled by a start handler are queued anew and start within this same call.
        while (PendingStart.Count > 0)
        {
            var batch = PendingStart.ToArray();
            PendingStart.Clear();
            foreach (var component in batch)
            {
                // One disabled before its turn is dropped unstarted; enabling it again queues it
                // again.
                if (component.Started || !component.EnabledInEffect)
                    continue;
                component.Started = true;
                Call(component, StartHandler);
            }
        }
    }

    public static void Disable(Component component)
    {
        if (!component.EnabledInEffect)
            return;
        // Cleared before the handler runs, so a nested disable returns at once.
        component.EnabledInEffect = false;
        Updating.Remove(component);
        LateUpdating.Remove(component);
        FixedUpdating.Remove(component);
        Call(component, DisableHandler);
    }

    public static void Clear()
    {
        Updating.Clear();
        LateUpdating.Clear();
        FixedUpdating.Clear();
        PendingStart.Clear();
        Live.Clear();
    }

    private static void Activate(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.Created)
        {
            // Set before the handler, so that activation from within it cannot create the
            // component twice.
            component.Created = true;
            if (component is not Transform)
                Live.Add(component);
            Call(component, CreateHandler);
            // The create handler may have destroyed the component or deactivated its object.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
                return;
        }
        if (component.Enabled)
            Enable(component);
    }

    private static void Enable(Component component)
    {
        if (component.EnabledInEffect)
            return;
        component.EnabledInEffect = true;
        var info = ComponentTypeInfo.Of(component.GetType());
        if (info.HasUpdate)
            Updating.Add(component);
        if (info.HasLateUpdate)
            LateUpdating.Add(component);
        if (info.HasFixedUpdate)
            FixedUpdating.Add(component);
        if (!component.Started)
            PendingStart.Add(component);
        Call(component, EnableHandler);
    }
}
