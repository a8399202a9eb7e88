using Lettermill.Engine.Objects;

namespace Lettermill.Core.Objects;

/// <summary>
/// Queries over the loaded scenes that can include inactive objects. Objects hidden with any of the
/// not-in-scene flags (<see cref="NotInScene"/>) are skipped by the inactive-including searches.
/// </summary>
public static class SceneObjects
{
    /// <summary>Hide in hierarchy, don't save in editor, not editable, don't save in build, don't unload unused (61).</summary>
    public const HideFlags NotInScene = HideFlags.HideAndDontSave;

    public static IEnumerable<T> Components<T>(bool include_inactive)
        where T : class
    {
        foreach (var component in SceneObject.FindAll<T>(include_inactive))
        {
            if (component is EngineObject obj && !obj.IsAlive())
                continue;
            if (include_inactive && component is Component c && IsNotInScene(c))
                continue;
            yield return component;
        }
    }

    public static IEnumerable<SceneObject> Objects(bool include_inactive)
    {
        foreach (var transform in SceneObject.FindAll<Transform>(include_inactive))
        {
            if (include_inactive && (transform.SceneObject.HideFlags & NotInScene) != 0)
                continue;
            yield return transform.SceneObject;
        }
    }

    public static IEnumerable<Transform> Transforms(bool include_inactive) => Components<Transform>(include_inactive);

    public static HashSet<Transform> Roots(bool include_inactive)
    {
        var roots = new HashSet<Transform>();
        foreach (var transform in Transforms(include_inactive))
            roots.Add(transform.Root);
        return roots;
    }

    public static IEnumerable<SceneObject> ByName(string name, bool include_inactive) =>
        Objects(include_inactive).Where(o => string.Equals(o.Name, name, StringComparison.Ordinal));

    public static IEnumerable<SceneObject> ByTag(string tag, bool include_inactive) =>
        Objects(include_inactive).Where(o => string.Equals(o.Tag, tag, StringComparison.Ordinal));

    /// <summary>The first usable T: preferably one that is enabled on an active object, else the first found.</summary>
    public static T? FirstComponent<T>(bool include_inactive, bool checkOnlyGameObj)
        where T : class
    {
        if (checkOnlyGameObj && !include_inactive)
            return SceneObject.FindFirst<T>(includeInactive: false);
        T? first = null;
        foreach (var component in Components<T>(include_inactive))
        {
            first ??= component;
            if (component is not Component c)
                return component;
            var usable = checkOnlyGameObj ? c.SceneObject.ActiveInHierarchy : IsComponentEnabled(c);
            if (usable)
                return component;
        }
        return first;
    }

    /// <summary>Its object is active in the hierarchy and the component itself is enabled.</summary>
    public static bool IsComponentEnabled(Component component) =>
        component.IsAlive() && component.SceneObject.ActiveInHierarchy && component.Enabled;

    private static bool IsNotInScene(Component component) =>
        ((component.SceneObject.HideFlags | component.HideFlags) & NotInScene) != 0;
}
