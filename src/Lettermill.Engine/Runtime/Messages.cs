using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Runtime;

/// <summary>Named messages to an object's components; a method is looked up once per (type, name), never per call.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Methods = new();

    // Pointer messages go out every frame, so a send allocates nothing unless it carries an argument.
    public static void Send(SceneObject target, string method, object? argument)
    {
        if (!target.IsAlive())
            return;
        var list = target.ComponentList;
        var count = list.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed || !component.Enabled)
                    continue;
                var receiver = Methods.GetOrAdd((component.GetType(), method), Resolve);
                if (receiver is not null)
                    Invoke(component, receiver, argument);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
    }

    private static void Invoke(Component component, Receiver receiver, object? argument)
    {
        var info = receiver.Method;
        try
        {
            info.Invoke(component, receiver.TakesArgument ? [argument] : null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            EngineLog.Error(e.InnerException, $"{component.GetType().Name}.{info.Name} on '{component.SceneObject?.Name}'");
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"{component.GetType().Name}.{info.Name} on '{component.SceneObject?.Name}'");
        }
    }

    private static Receiver? Resolve((Type Type, string Name) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = key.Type; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == key.Name && method.GetParameters().Length <= 1 && !method.IsGenericMethod)
                    return new Receiver(method, method.GetParameters().Length == 1);
            }
        }
        return null;
    }

    private sealed record Receiver(MethodInfo Method, bool TakesArgument);
}
