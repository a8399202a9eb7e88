using System.Collections.Concurrent;
using System.Reflection;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Animation;

/// <summary>
/// Finds, once per (type, member path), a setter that writes a float into a field or property, through structs
/// on the way ("Color.A" reads Color, sets A, writes Color back). Ints round; bools are "above 0.5".
/// </summary>
/// <remarks>
/// Built from plain delegates, not compiled expressions: compiling them loaded the expression compiler and the
/// code emitter into a game that animates a handful of transform axes, some megabytes resident for the session.
/// </remarks>
internal static class MemberSetter
{
    /// <summary>A curve with no component and this property shows or hides its object.</summary>
    public const string ActiveProperty = "Active";

    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> Cache = new();

    public static Action<object, float>? For(Type type, string path) => Cache.GetOrAdd((type, path), Build);

    /// <summary>
    /// Builds the setter on a worker, for a curve that a clip has just been given: the reflection, and the compiling of
    /// a writer for its kind of member, cost the frame that first played a clip some milliseconds. A path that can't
    /// be written is left to <see cref="For"/>, which tells of it.
    /// </summary>
    public static void PrepareInBackground(Type type, string path)
    {
        if (Cache.ContainsKey((type, path)))
            return;
        Task.Run(() =>
        {
            if (TryBuild(type, path, out var setter, out _))
                Cache.TryAdd((type, path), setter);
        });
    }

    private static Action<object, float>? Build((Type Type, string Path) key)
    {
        if (TryBuild(key.Type, key.Path, out var setter, out var why))
            return setter;
        EngineLog.Warning($"An animation curve can't write {key.Type.Name}.{key.Path}: {why}");
        return null;
    }

    private static bool TryBuild(Type type, string path, out Action<object, float> setter, out string why)
    {
        try
        {
            var chain = Resolve(type, path.Split('.'));
            setter = TypedMemberWriter.For(type, chain) ?? new ReflectedMemberWriter(chain).Write;
            why = "";
            return true;
        }
        catch (ArgumentException e)
        {
            setter = null!;
            why = e.Message;
            return false;
        }
    }

    /// <summary>The members along the path; each one before the last is read, the last and every struct on the way written.</summary>
    private static MemberInfo[] Resolve(Type type, string[] names)
    {
        var chain = new MemberInfo[names.Length];
        var owner = type;
        for (var i = 0; i < names.Length; i++)
        {
            chain[i] = Member(owner, names[i]);
            var last = i == names.Length - 1;
            var memberType = TypeOf(chain[i]);
            if (chain[i] is PropertyInfo { CanRead: false } && !last)
                throw new ArgumentException($"'{names[i]}' on {owner.Name} can't be read");
            if ((last || memberType.IsValueType) && !CanWrite(chain[i]))
                throw new ArgumentException($"'{names[i]}' on {owner.Name} can't be written");
            if (last && !ReflectedMemberWriter.Converts(memberType))
                throw new ArgumentException($"'{names[i]}' on {owner.Name} is a {memberType.Name}, which no curve can write");
            owner = memberType;
        }
        return chain;
    }

    private static MemberInfo Member(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return (MemberInfo?)type.GetProperty(name, flags) ?? type.GetField(name, flags)
            ?? throw new ArgumentException($"no member '{name}' on {type.Name}");
    }

    public static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    private static bool CanWrite(MemberInfo member) => member is PropertyInfo p ? p.CanWrite : !((FieldInfo)member).IsInitOnly;

    /// <summary>The component that a binding writes to under an animated root, or null when the path is gone.</summary>
    public static object? Target(SceneObject root, CurveBinding binding)
    {
        var obj = binding.Path.Length == 0 ? root : root.Transform.Find(binding.Path)?.SceneObject;
        if (obj is null)
            return null;
        if (binding.Component is null)
            return binding.Property == ActiveProperty ? obj : obj.Transform;
        return obj.GetComponent(binding.Component);
    }
}
