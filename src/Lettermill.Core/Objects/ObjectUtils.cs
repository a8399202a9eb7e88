using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Objects;

/// <summary>
/// Utilities over the scene hierarchy: matrices between spaces, walks and searches of a sub-tree (inactive
/// objects included, the start first), paths built from names, bulk changes, components and safe destruction.
/// </summary>
public static partial class ObjectUtils
{
    private const char PathSeparator = '/';

    public static Matrix4x4 LocalToParentMatrix(Transform tfm) => Matrix4x4.TRS(tfm.LocalPosition, tfm.LocalRotation, tfm.LocalScale);

    public static Matrix4x4 ParentToLocalMatrix(Transform tfm) => LocalToParentMatrix(tfm).Inverse;

    /// <summary>From the node's space into the other's; into the world when the other is missing.</summary>
    public static Matrix4x4 LocalToObjectMatrix(Transform tfm, Transform? other) =>
        other.IsAlive() ? other.WorldToLocal * tfm.LocalToWorld : tfm.LocalToWorld;

    public static Matrix4x4 ObjectToLocalMatrix(Transform tfm, Transform? other) =>
        other.IsAlive() ? tfm.WorldToLocal * other.LocalToWorld : tfm.WorldToLocal;

    public static void WalkHierarchy(Transform tfm, Action<Transform> action, bool depth_first = true)
    {
        foreach (var node in Walk(tfm, depth_first))
            action(node);
    }

    /// <summary>The first node of the walk for which the predicate holds, or null.</summary>
    public static Transform? WalkHierarchy(Transform tfm, Func<Transform, bool> predicate, bool depth_first = true)
    {
        foreach (var node in Walk(tfm, depth_first))
        {
            if (predicate(node))
                return node;
        }
        return null;
    }

    /// <summary>Per object its first live T, or every live T with <paramref name="all_components"/>; objects without one are skipped.</summary>
    public static void WalkHierarchy<T>(Transform tfm, Action<T> action, bool depth_first = true, bool all_components = false)
        where T : class
    {
        foreach (var node in Walk(tfm, depth_first))
        {
            foreach (var component in ComponentsOf<T>(node, all_components))
                action(component);
        }
    }

    public static Transform? WalkHierarchy<T>(Transform tfm, Func<T, bool> predicate, bool depth_first = true, bool all_components = false)
        where T : class
    {
        foreach (var node in Walk(tfm, depth_first))
        {
            foreach (var component in ComponentsOf<T>(node, all_components))
            {
                if (predicate(component))
                    return node;
            }
        }
        return null;
    }

    /// <summary>
    /// Names from just below <paramref name="root"/> down to the node, joined by "/": empty for the root itself,
    /// null when the root is not above it, the full path from the top of the scene when the root is missing.
    /// </summary>
    public static string? HierarchyPath(Transform tfm, Transform? root = null)
    {
        if (!root.IsAlive())
            root = null;
        var names = new List<string>();
        for (var node = tfm; node != root; node = node.Parent)
        {
            if (node is null)
                return null;
            names.Add(node.SceneObject.Name);
        }
        names.Reverse();
        return string.Join(PathSeparator, names);
    }

    /// <summary>
    /// The first descendant (never the start) whose name holds the part; a part with a "/" is looked for in
    /// the path from the start's parent, with a "/" after it, so "a/b/" finds the child "b" of "a" and not "bc".
    /// </summary>
    public static Transform? FindPartial(Transform tfm, string part, bool depth_first = true)
    {
        var byPath = part.Contains(PathSeparator, StringComparison.Ordinal);
        var parent = tfm.Parent;
        foreach (var node in Walk(tfm, depth_first))
        {
            if (node == tfm)
                continue;
            var subject = byPath ? HierarchyPath(node, parent) + PathSeparator : node.SceneObject.Name;
            if (subject.Contains(part, StringComparison.Ordinal))
                return node;
        }
        return null;
    }

    /// <summary>Whether the parent is above the node (or is the node, with <paramref name="checkSelf"/>); a missing parent is above everything.</summary>
    public static bool HasParent(Transform tfm, Transform? parent, bool checkSelf = false)
    {
        if (!parent.IsAlive())
            return true;
        for (var node = checkSelf ? tfm : tfm.Parent; node is not null; node = node.Parent)
        {
            if (node == parent)
                return true;
        }
        return false;
    }

    /// <summary>There is no editor selection in a running game.</summary>
    public static bool IsSelectedHierarchy(Transform tfm, bool checkSelf = false) => false;

    public static void RecursiveSetLayer(Transform tfm, int layer) => WalkHierarchy(tfm, node => node.SceneObject.Layer = layer);

    public static void RecursiveSetTag(Transform tfm, string tag) => WalkHierarchy(tfm, node => node.SceneObject.Tag = tag);

    /// <summary>Re-parents only when the parent differs (keeping the world placement), then resets the local placement.</summary>
    public static void ResetToParent(Transform tfm, Transform? parent)
    {
        if (tfm.Parent != parent)
            tfm.SetParent(parent, worldPositionStays: true);
        tfm.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    /// <summary>False for a missing component or, with <paramref name="checkGameObj"/>, one on an inactive object; else its own switch.</summary>
    public static bool IsComponentEnabled(Component? component, bool checkGameObj = true)
    {
        if (!component.IsAlive())
            return false;
        if (checkGameObj && !component.SceneObject.ActiveInHierarchy)
            return false;
        return !HasSwitch(component) || component.Enabled;
    }

    public static void SetComponentEnabled(Component? component, bool enabled)
    {
        if (component.IsAlive() && HasSwitch(component))
            component.Enabled = enabled;
    }

    public static T EnsureComponent<T>(SceneObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T EnsureComponent<T>(Component component)
        where T : Component, new() => EnsureComponent<T>(component.SceneObject);

    /// <summary>Destroys a live object; whatever the destruction throws is swallowed.</summary>
    public static void TryDestroy(EngineObject? obj)
    {
        if (!obj.IsAlive())
            return;
        try
        {
            EngineObject.Destroy(obj);
        }
        catch (Exception)
        {
            // Disposal runs on teardown paths where a failure has nowhere useful to go.
        }
    }

    /// <summary>Destroys the node's object; returns null so that the caller clears its reference in the same statement.</summary>
    public static Transform? Dispose(Transform? tfm)
    {
        if (tfm.IsAlive())
            TryDestroy(tfm.SceneObject);
        return null;
    }

    public static T? Dispose<T>(T? obj)
        where T : EngineObject
    {
        if (obj is Transform tfm)
            Dispose(tfm);
        else
            TryDestroy(obj);
        return null;
    }

    /// <summary>The nodes of the sub-tree, the start first: pre-order depth first, or level by level.</summary>
    public static IEnumerable<Transform> Walk(Transform tfm, bool depth_first)
    {
        if (depth_first)
        {
            var stack = new Stack<Transform>();
            stack.Push(tfm);
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                yield return node;
                for (var i = node.ChildCount - 1; i >= 0; i--)
                    stack.Push(node.GetChild(i));
            }
        }
        else
        {
            var queue = new Queue<Transform>();
            queue.Enqueue(tfm);
            while (queue.Count > 0)
            {
                var node = queue.Dequeue();
                yield return node;
                for (var i = 0; i < node.ChildCount; i++)
                    queue.Enqueue(node.GetChild(i));
            }
        }
    }

    private static IEnumerable<T> ComponentsOf<T>(Transform node, bool all)
        where T : class
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (component is T match && component.IsAlive())
            {
                yield return match;
                if (!all)
                    yield break;
            }
        }
    }
}
