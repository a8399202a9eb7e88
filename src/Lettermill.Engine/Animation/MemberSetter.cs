using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>
/// Compiles, once per (type, member path), a setter that writes a float into a field or property, through
/// structs on the way ("Color.A" reads Color, sets A, writes Color back). Ints round; bools are "above 0.5".
/// </summary>
internal static class MemberSetter
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> Cache = new();

    public static Action<object, float>? For(Type type, string path) => Cache.GetOrAdd((type, path), Compile);

    private static Action<object, float>? Compile((Type Type, string Path) key)
    {
        try
        {
            var target = Expression.Parameter(typeof(object), "target");
            var value = Expression.Parameter(typeof(float), "value");
            var typed = Expression.Variable(key.Type, "typed");
            var body = Assign(typed, key.Path.Split('.'), 0, value);
            var block = Expression.Block([typed], Expression.Assign(typed, Expression.Convert(target, key.Type)), body);
            return Expression.Lambda<Action<object, float>>(block, target, value).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warning($"An animation curve can't write {key.Type.Name}.{key.Path}: {e.Message}");
            return null;
        }
    }

    private static Expression Assign(Expression owner, string[] members, int index, ParameterExpression value)
    {
        var member = Member(owner.Type, members[index]);
        var access = Expression.MakeMemberAccess(owner, member);
        if (index == members.Length - 1)
            return Expression.Assign(access, Convert(value, access.Type));
        if (!access.Type.IsValueType)
            return Assign(access, members, index + 1, value);
        var temporary = Expression.Variable(access.Type);
        return Expression.Block(
            [temporary],
            Expression.Assign(temporary, access),
            Assign(temporary, members, index + 1, value),
            Expression.Assign(access, temporary));
    }

    private static MemberInfo Member(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return (MemberInfo?)type.GetProperty(name, flags) ?? type.GetField(name, flags)
            ?? throw new ArgumentException($"no member '{name}' on {type.Name}");
    }

    private static Expression Convert(ParameterExpression value, Type to)
    {
        if (to == typeof(float))
            return value;
        if (to == typeof(bool))
            return Expression.GreaterThan(value, Expression.Constant(0.5f));
        if (to == typeof(int))
            return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int));
        return Expression.Convert(value, to);
    }

    /// <summary>The component that a binding writes to under an animated root, or null when the path is gone.</summary>
    public static object? Target(SceneObject root, CurveBinding binding)
    {
        var obj = binding.Path.Length == 0 ? root : root.Transform.Find(binding.Path)?.SceneObject;
        if (obj is null)
            return null;
        if (binding.Component is null)
            return binding.Property == "Active" ? obj : obj.Transform;
        return obj.GetComponent(binding.Component);
    }
}
