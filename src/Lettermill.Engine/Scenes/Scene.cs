using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order. One more scene, never unloaded, keeps the persistent roots.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's number in the list of scenes; -1 for the persistent one.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>False while the scene is being built: objects wait to be created until it is activated.</summary>
    internal bool IsActivated { get; set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject root)
    {
        roots.Add(root);
        root.OwnScene = this;
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!roots.Remove(root))
            return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
