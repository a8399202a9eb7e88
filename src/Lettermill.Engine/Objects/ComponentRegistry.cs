namespace Lettermill.Engine.Objects;

/// <summary>Component types that may be made by name (downloaded object trees, scripts); nothing else is found by name.</summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Func<Component>> Factories = new(StringComparer.Ordinal);

    public static void Register<T>(string? name = null)
        where T : Component, new() => Factories[name ?? typeof(T).Name] = () => new T();

    public static bool IsRegistered(string name) => Factories.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => Factories.Keys;

    /// <summary>A new component of the registered type, or null for a name that was never registered.</summary>
    public static Component? Create(string name) => Factories.TryGetValue(name, out var factory) ? factory() : null;
}
