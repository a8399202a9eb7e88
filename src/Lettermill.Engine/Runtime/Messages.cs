using System.Collections.Concurrent;
using System.Reflection;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Runtime;

/// <summary>Named messages to an object's components; a method is looked up once per (type, name), never per call.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Send(SceneObject target, string method, object? argument)
    {
        if (!target.IsAlive())
            return;
        foreach (var component in target.ComponentList.ToArray())
        {
            if (component.IsDestroyed || !component.Enabled)
                continue;
            var info = Methods.GetOrAdd((component.GetType(), method), Resolve);
            if (info is null)
                continue;
            var parameters = info.GetParameters().Length == 0 ? null : new[] { argument };
            Lifecycle.Call(component, c => info.Invoke(c, parameters));
        }
    }

    private static MethodInfo? Resolve((Type Type, string Name) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = key.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == key.Name && method.GetParameters().Length <= 1 && !method.IsGenericMethod)
                    return method;
            }
        }
        return null;
    }
}
