using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Scenes;

/// <summary>
/// Loads scenes, always deferred to the end of the frame's update. The order of a load: the old scene is
/// destroyed, <see cref="SceneUnloaded"/> runs (the message hub clears itself there), the new scene is built,
/// its objects get their created and enabled handlers, <see cref="SceneLoaded"/> runs, and their start
/// handlers run before the next frame step.
/// </summary>
public static class SceneManager
{
    /// <summary>Rounds of destroying what the old scene's destroyed handlers made, before the load gives up on them.</summary>
    private const int TeardownPasses = 8;

    private static readonly Dictionary<int, SceneDefinition> ByIndex = [];
    private static readonly Dictionary<string, SceneDefinition> ByName = new(StringComparer.Ordinal);
    private static Scene persistent = NewPersistent();
    private static Scene active = new("Untitled", -1) { IsLoaded = true, IsActivated = true };
    private static Scene? building;
    private static SceneDefinition? pending;

    /// <summary>After the old scene is gone and before the new one is built.</summary>
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>After the new scene's created and enabled handlers, before its start handlers.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => active;

    /// <summary>The scene that holds the roots kept across loads.</summary>
    public static Scene PersistentScene => persistent;

    public static bool IsLoadPending => pending is not null;

    public static IReadOnlyCollection<SceneDefinition> Definitions => ByIndex.Values;

    public static void Register(SceneDefinition definition)
    {
        if (ByIndex.TryGetValue(definition.BuildIndex, out var old))
            ByName.Remove(old.Name);
        ByIndex[definition.BuildIndex] = definition;
        ByName[definition.Name] = definition;
    }

    public static bool Exists(int buildIndex) => ByIndex.ContainsKey(buildIndex);

    public static bool Exists(string name) => ByName.ContainsKey(name);

    /// <summary>Asks for a scene by number; it loads at the end of this frame's update. An unknown one is logged.</summary>
    public static void Load(int buildIndex)
    {
        if (ByIndex.TryGetValue(buildIndex, out var definition))
            pending = definition;
        else
            EngineLog.Error($"Scene {buildIndex} is not in the list of scenes");
    }

    public static void Load(string name)
    {
        if (ByName.TryGetValue(name, out var definition))
            pending = definition;
        else
            EngineLog.Error($"Scene '{name}' is not in the list of scenes");
    }

    /// <summary>Loads a scene at once; for start-up and tests, never from a handler.</summary>
    public static void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        RunPendingLoad();
    }

    public static void LoadNow(string name)
    {
        Load(name);
        RunPendingLoad();
    }

    internal static void RunPendingLoad()
    {
        if (pending is not { } definition)
            return;
        pending = null;

        var old = active;
        old.IsLoaded = false;
        TearDown(old);
        SafeRaise(SceneUnloaded, old);

        var scene = new Scene(definition.Name, definition.BuildIndex);
        active = scene;
        building = scene;
        var wasAuthoring = World.IsAuthoring;
        World.IsAuthoring = true;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"Building scene '{definition.Name}'");
        }
        finally
        {
            World.IsAuthoring = wasAuthoring;
            building = null;
        }

        Clock.SceneLoaded();
        scene.IsLoaded = true;
        scene.IsActivated = true;
        foreach (var root in scene.Roots.ToArray())
        {
            if (root.ActiveInHierarchy)
                Lifecycle.HierarchyActivityChanged(root, true);
        }
        SafeRaise(SceneLoaded, scene);
    }

    /// <summary>
    /// Destroys the scene's roots, and then the roots that their destroyed handlers made in it (a singleton looked up
    /// after its instance went makes a new one), which would otherwise outlive the scene with nothing to end them.
    /// </summary>
    private static void TearDown(Scene old)
    {
        for (var pass = 0; pass < TeardownPasses && old.Roots.Count > 0; pass++)
        {
            foreach (var root in old.Roots.ToArray())
                Destroyer.DestroyNow(root);
            Destroyer.FlushDuringLoad();
        }
        if (old.Roots.Count > 0)
            EngineLog.Error($"Scene '{old.Name}' still makes new objects after {TeardownPasses} rounds of tearing it down");
    }

    internal static void AdoptNewRoot(SceneObject root)
    {
        if (root.IsTemplate)
            return;
        (building ?? active).AddRoot(root);
    }

    internal static void MakePersistent(SceneObject root)
    {
        if (root.IsTemplate || root.Scene == persistent)
            return;
        var wasActive = root.ActiveInHierarchy;
        root.Scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        if (!wasActive && root.ActiveInHierarchy)
            Lifecycle.HierarchyActivityChanged(root, true);
    }

    internal static IEnumerable<Scene> LoadedScenes()
    {
        yield return active;
        yield return persistent;
    }

    internal static void Reset()
    {
        persistent = NewPersistent();
        active = new Scene("Untitled", -1) { IsLoaded = true, IsActivated = true };
        building = null;
        pending = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    private static Scene NewPersistent() => new("KeptAcrossLoads", -1) { IsLoaded = true, IsActivated = true };

    private static void SafeRaise(Action<Scene>? handlers, Scene scene)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception e)
            {
                EngineLog.Error(e, "A scene-load handler");
            }
        }
    }
}
