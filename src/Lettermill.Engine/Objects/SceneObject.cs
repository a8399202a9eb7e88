using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Objects;

/// <summary>
/// A thing in a scene: a transform, ordered children and components. New root objects go into the scene being
/// built or, while playing, the active scene. An object made under a template belongs to that template: it is in
/// no scene, is never found and runs no handlers until copied.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "New Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform { SceneObject = this, Name = name };
        components.Add(Transform);
        if (parent is not null)
        {
            IsTemplate = parent.SceneObject.IsTemplate;
            Transform.AttachTo(parent);
        }
        else
        {
            Scenes.SceneManager.AdoptNewRoot(this);
        }
    }

    private SceneObject(string name, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform { SceneObject = this, Name = name };
        components.Add(Transform);
    }

    public Transform Transform { get; }

    /// <summary>Part of a template: never found, never updated, only copied.</summary>
    public bool IsTemplate { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>One of 32 layers, for cameras' masks and ray casts.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsDestroyed)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                    return false;
            }
            return Transform.Root.SceneObject.Scene is { IsActivated: true };
        }
    }

    /// <summary>The scene whose roots hold this object; null for templates and during destruction.</summary>
    public Scene? Scene
    {
        get => Transform.Root.SceneObject.OwnScene;
        internal set => OwnScene = value;
    }

    internal Scene? OwnScene { get; set; }

    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes an object that belongs to no scene: a template to copy with <see cref="EngineObject.Instantiate(SceneObject, Transform?, bool)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, template: true);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Lifecycle.HierarchyActivityChanged(this, isActive);
    }

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component made by the caller, with its fields already set.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component is Transform)
            throw new InvalidOperationException("an object has exactly one transform");
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} is already attached to {component.SceneObject.Name}");
        component.SceneObject = this;
        if (string.IsNullOrEmpty(component.Name))
            component.Name = Name;
        components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        }
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name (with no parameter, or one that takes the argument) on every component of
    /// this object that has one. No receiver is no error. The method is looked up once per type.
    /// </summary>
    public void SendMessage(string method, object? argument = null) => Messages.Send(this, method, argument);

    /// <summary>As <see cref="SendMessage"/>, then down through the children, depth first.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        SendMessage(method, argument);
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.SceneObject.ActiveInHierarchy)
                child.SceneObject.BroadcastMessage(method, argument);
        }
    }

    /// <summary>Keeps this root object, and all below it, across scene loads.</summary>
    public void KeepAcrossSceneLoads() => Scenes.SceneManager.MakePersistent(Transform.Root.SceneObject);

    /// <summary>The first active object of that name or path ("A/B/C") in the loaded scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => ObjectQueries.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => ObjectQueries.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => ObjectQueries.FindAllWithTag(tag);

    /// <summary>Every component of T in the loaded scenes, in hierarchy order; inactive ones only when asked.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => ObjectQueries.FindAll<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => ObjectQueries.FindFirst<T>(includeInactive);

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;
}
