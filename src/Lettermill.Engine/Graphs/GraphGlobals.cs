using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// The global variables of all graphs, by name. A global takes its type from its first mention. One that names an
/// object of the scene that went away is emptied then: it reads as absent all the same, and would otherwise keep
/// that whole scene, pictures and all, alive through the next.
/// </summary>
public static class GraphGlobals
{
    private static readonly Dictionary<string, GraphVariable> All = new(StringComparer.Ordinal);

    static GraphGlobals()
    {
        StaticState.Register(Reset);
        SceneManager.SceneUnloaded += ForgetDestroyed;
    }

    /// <summary>The global of that name, made with the type's default value on first mention.</summary>
    public static Variable<T> Variable<T>(string name)
    {
        if (!All.TryGetValue(name, out var found))
        {
            var made = new GlobalVariable<T>(name);
            All.Add(name, made);
            return made;
        }
        if (found is Variable<T> typed)
            return typed;
        EngineLog.Error($"The global variable '{name}' holds {found.ValueType.Name}, not {typeof(T).Name}");
        return new Variable<T>(name);
    }

    /// <summary>The value of a global; the type's default when there is no such global.</summary>
    public static T? Get<T>(string name) => All.TryGetValue(name, out var found) && found is Variable<T> typed ? typed.Value : default;

    public static void Set<T>(string name, T value) => Variable<T>(name).Value = value;

    public static bool Exists(string name) => All.ContainsKey(name);

    private static void ForgetDestroyed(Scene scene)
    {
        foreach (var global in All.Values)
            global.ForgetDestroyed();
    }

    private static void Reset()
    {
        All.Clear();
        // The scene manager forgets its handlers on reset.
        SceneManager.SceneUnloaded -= ForgetDestroyed;
        SceneManager.SceneUnloaded += ForgetDestroyed;
    }
}
