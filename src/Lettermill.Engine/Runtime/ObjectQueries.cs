using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Runtime;

/// <summary>Searches of the loaded scenes in a stable order: active scene first, roots in order, depth first.</summary>
internal static class ObjectQueries
{
    // The walking stack of the last search on this thread, ready for the next; a search within a search makes its own.
    [ThreadStatic]
    private static Stack<SceneObject>? spare;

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
        return FirstActive(obj => obj.Name == path);
    }

    public static SceneObject? FindWithTag(string tag) => FirstActive(obj => obj.Tag == tag);

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Walk(includeInactive: false, obj =>
        {
            if (obj.Tag == tag)
                list.Add(obj);
            return false;
        });
        return list;
    }

    public static List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        Walk(includeInactive, obj =>
        {
            foreach (var component in obj.ComponentList)
            {
                if (component is T match && !component.IsDestroyed)
                    list.Add(match);
            }
            return false;
        });
        return list;
    }

    public static T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        var found = default(T);
        Walk(includeInactive, obj =>
        {
            foreach (var component in obj.ComponentList)
            {
                if (component is T match && !component.IsDestroyed)
                {
                    found = match;
                    return true;
                }
            }
            return false;
        });
        return found;
    }

    private static SceneObject? FirstActive(Func<SceneObject, bool> match)
    {
        var found = default(SceneObject);
        Walk(includeInactive: false, obj =>
        {
            if (!match(obj))
                return false;
            found = obj;
            return true;
        });
        return found;
    }

    /// <summary>
    /// Shows every object of the loaded scenes to <paramref name="visit"/>, depth first, until it answers true;
    /// inactive ones (and what is under them) only when asked. Searches run every frame in places, so this walks
    /// with one kept stack instead of an iterator for each object; each object's children are taken as they stand
    /// when it is visited.
    /// </summary>
    private static void Walk(bool includeInactive, Func<SceneObject, bool> visit)
    {
        var stack = spare ?? new Stack<SceneObject>();
        spare = null;
        try
        {
            if (!WalkScene(SceneManager.ActiveScene, stack, includeInactive, visit))
                WalkScene(SceneManager.PersistentScene, stack, includeInactive, visit);
        }
        finally
        {
            // Cleared, so that a search keeps nothing alive after it.
            stack.Clear();
            spare = stack;
        }
    }

    private static bool WalkScene(Scene scene, Stack<SceneObject> stack, bool includeInactive, Func<SceneObject, bool> visit)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf))
                continue;
            if (visit(obj))
                return true;
            var children = obj.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i].SceneObject);
        }
        return false;
    }
}
