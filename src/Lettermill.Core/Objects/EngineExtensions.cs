using Lettermill.Engine.Objects;

namespace Lettermill.Core.Objects;

/// <summary>Named descendants, full paths and roots of scene objects, and a callback over components below one.</summary>
public static class EngineExtensions
{
    /// <summary>The node itself when its name matches, else the first match depth first, inactive objects included.</summary>
    public static Transform? FindChild(this Transform tfm, string nameObject) =>
        ObjectUtils.WalkHierarchy(tfm, node => string.Equals(node.SceneObject.Name, nameObject, StringComparison.Ordinal));

    public static SceneObject? FindChild(this SceneObject obj, string nameObject) => obj.Transform.FindChild(nameObject)?.SceneObject;

    /// <summary>The names from the top of the scene down to the node, joined by "/".</summary>
    public static string GetFullName(this Transform tfm) => ObjectUtils.HierarchyPath(tfm)!;

    public static string GetFullName(this SceneObject obj) => obj.Transform.GetFullName();

    public static string GetRootName(this Transform tfm) => tfm.Root.SceneObject.Name;

    public static string GetRootName(this SceneObject obj) => obj.Transform.GetRootName();

    public static Transform GetRootInstance(this Transform tfm) => tfm.Root;

    public static SceneObject GetRootInstance(this SceneObject obj) => obj.Transform.Root.SceneObject;

    /// <summary>Every T on the object and below it, inactive ones included: the object's own first, then depth first.</summary>
    public static void ForComponentsInChildren<T>(this SceneObject obj, Action<T> callback)
        where T : class
    {
        foreach (var component in obj.GetComponentsInChildren<T>(includeInactive: true))
            callback(component);
    }

    public static void ForComponentsInChildren<T>(this Transform tfm, Action<T> callback)
        where T : class => tfm.SceneObject.ForComponentsInChildren(callback);
}
