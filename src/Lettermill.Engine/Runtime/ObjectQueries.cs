using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Runtime;

/// <summary>Searches of the loaded scenes in a stable order: active scene first, roots in order, depth first.</summary>
internal static class ObjectQueries
{
    public static SceneObject? Find(string nameOrPath)
    {
        var path = nameOrPath.TrimStart('/');
        var slash = path.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = path[..slash];
            foreach (var scene in SceneManager.LoadedScenes())
            {
                foreach (var root in scene.Roots)
                {
                    if (root.Name == rootName && root.ActiveInHierarchy && root.Transform.Find(path[(slash + 1)..]) is { } t && t.SceneObject.ActiveInHierarchy)
                        return t.SceneObject;
                }
            }
            return null;
        }
        foreach (var obj in All(includeInactive: false))
        {
            if (obj.Name == path)
                return obj;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in All(includeInactive: false))
        {
            if (obj.Tag == tag)
                return obj;
        }
        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in All(includeInactive: false))
        {
            if (obj.Tag == tag)
                list.Add(obj);
        }
        return list;
    }

    public static List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var obj in All(includeInactive))
        {
            foreach (var component in obj.ComponentList)
            {
                if (component is T match && !component.IsDestroyed)
                    list.Add(match);
            }
        }
        return list;
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var obj in All(includeInactive))
        {
            foreach (var component in obj.ComponentList)
            {
                if (component is T match && !component.IsDestroyed)
                    return match;
            }
        }
        return null;
    }

    /// <summary>Every object of the loaded scenes, depth first; inactive ones (and what is under them) only when asked.</summary>
    public static IEnumerable<SceneObject> All(bool includeInactive)
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var obj in Walk(root, includeInactive))
                    yield return obj;
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf))
            yield break;
        yield return obj;
        foreach (var child in obj.Transform.Children.ToArray())
        {
            foreach (var below in Walk(child.SceneObject, includeInactive))
                yield return below;
        }
    }
}
