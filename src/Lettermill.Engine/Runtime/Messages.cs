using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Runtime;

/// <summary>
/// Named messages to an object's components. A type's receivers are found once, all of them in one pass over its
/// methods, on a worker as soon as the type is first enabled: finding them on the frame's thread at a first touch
/// cost that frame some 2-4 ms of reflection and compiling. Calling a method through reflection compiles a stub for
/// it on its second call, so a handler ("On…") without an argument or a result is called through a delegate, made
/// with the rest; any other receiver, rarer, through reflection.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<Type, Receivers> Types = new();

    private const string HandlerPrefix = "On";

    private static readonly MethodInfo BindMethod = typeof(Messages).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Finds the receivers of a component type on a worker, unless they are known or being found.</summary>
    public static void PrepareInBackground(Type type)
    {
        if (!Types.ContainsKey(type))
            Task.Run(() => Of(type));
    }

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
                if (Of(component.GetType()).ByName.TryGetValue(method, out var receiver))
                    Invoke(component, receiver, argument);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
    }

    private static Receivers Of(Type type) => Types.GetOrAdd(type, static t => new Receivers(t));

    private static void Invoke(Component component, Receiver receiver, object? argument)
    {
        var info = receiver.Method;
        try
        {
            if (receiver.Call is { } call)
                call(component);
            else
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

    private static Action<Component> Bind<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }

    private sealed record Receiver(MethodInfo Method, bool TakesArgument, Action<Component>? Call);

    /// <summary>
    /// A type's receivers by name: the nearest declaration wins, and in one type the first that reflection lists; a
    /// method with more than one parameter, or a generic one, receives nothing.
    /// </summary>
    private sealed class Receivers
    {
        public Receivers(Type type)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var found = new Dictionary<string, Receiver>(StringComparer.Ordinal);
            for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
            {
                foreach (var method in level.GetMethods(flags))
                {
                    if (method.IsGenericMethod || found.ContainsKey(method.Name))
                        continue;
                    var parameters = method.GetParameters().Length;
                    if (parameters > 1)
                        continue;
                    var direct = parameters == 0 && method.ReturnType == typeof(void) && !level.ContainsGenericParameters
                        && method.Name.StartsWith(HandlerPrefix, StringComparison.Ordinal);
                    found[method.Name] = new Receiver(method, parameters == 1,
                        direct ? (Action<Component>)BindMethod.MakeGenericMethod(level).Invoke(null, [method])! : null);
                }
            }
            ByName = found;
        }

        public IReadOnlyDictionary<string, Receiver> ByName { get; }
    }
}
