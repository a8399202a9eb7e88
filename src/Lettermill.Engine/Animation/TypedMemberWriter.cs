/*
 * Turns a member path into a delegate that writes one float to a component. For sorts the path by
 * length and property type, then Leaf or Axis closes a generic factory over the runtime types and
 * invokes it through reflection. That cost falls once, when the setter is made; the delegate it
 * returns only casts its target and calls accessors already bound. A null answer means the path
 * has no typed setter here.
 */
using System.Reflection;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Animation;

/// <summary>
/// Setters made of delegates bound to a member's own accessors, for the paths that animations write every frame:
/// a float, int or bool property of a component, or one axis of a vector or colour property ("LocalScale.Y",
/// "Color.A"). They allocate nothing as they write.
/// </summary>
internal static class TypedMemberWriter
{
    /// <summary>A curve's value above this writes true into a bool.</summary>
    public const float TrueAbove = 0.5f;

    /// <summary>
    /// Keyed by the property's type and the axis name; each function returns a copy of the struct
    /// with that axis replaced and the others kept.
    /// </summary>
    private static readonly Dictionary<(Type, string), Delegate> Axes = new()
    {
        [(typeof(Vector2), nameof(Vector2.X))] = (Func<Vector2, float, Vector2>)((s, v) => s with { X = v }),
        [(typeof(Vector2), nameof(Vector2.Y))] = (Func<Vector2, float, Vector2>)((s, v) => s with { Y = v }),
        [(typeof(Vector3), nameof(Vector3.X))] = (Func<Vector3, float, Vector3>)((s, v) => s with { X = v }),
        [(typeof(Vector3), nameof(Vector3.Y))] = (Func<Vector3, float, Vector3>)((s, v) => s with { Y = v }),
        [(typeof(Vector3), nameof(Vector3.Z))] = (Func<Vector3, float, Vector3>)((s, v) => s with { Z = v }),
        [(typeof(Color), nameof(Color.R))] = (Func<Color, float, Color>)((s, v) => s with { R = v }),
        [(typeof(Color), nameof(Color.G))] = (Func<Color, float, Color>)((s, v) => s with { G = v }),
        [(typeof(Color), nameof(Color.B))] = (Func<Color, float, Color>)((s, v) => s with { B = v }),
        [(typeof(Color), nameof(Color.A))] = (Func<Color, float, Color>)((s, v) => s with { A = v }),
    };

    /// <summary>A setter for the path, or null when it is not one of the kinds above.</summary>
    public static Action<object, float>? For(Type owner, MemberInfo[] chain)
    {
        // The factories constrain TOwner to a class, so a struct owner is turned away before
        // MakeGenericMethod could throw on it. A field has no accessor to bind.
        if (owner.IsValueType || chain[0] is not PropertyInfo property)
            return null;
        if (chain.Length == 1)
            return Leaf(owner, property);
        if (chain.Length == 2 && property.CanRead && Axes.TryGetValue((property.PropertyType, chain[1].Name), out var axis))
            return Axis(owner, property, axis);
        return null;
    }

    private static Action<object, float>? Leaf(Type owner, PropertyInfo property)
    {
        var type = property.PropertyType;
        // The match is exact: a double or enum property gets null.
        var make = type == typeof(float) ? nameof(FloatLeaf) : type == typeof(int) ? nameof(IntLeaf) : type == typeof(bool) ? nameof(BoolLeaf) : null;
        return make is null ? null : (Action<object, float>)Generic(make, owner).Invoke(null, [property.SetMethod!])!;
    }

    private static Action<object, float> Axis(Type owner, PropertyInfo property, Delegate axis) =>
        (Action<object, float>)Generic(nameof(AxisOf), owner, property.PropertyType).Invoke(null, [property.GetMethod!, property.SetMethod!, axis])!;

    /// <summary>
    /// Finds the factory by name alone, so an overload sharing that name would make the look-up
    /// ambiguous and throw.
    /// </summary>
    private static MethodInfo Generic(string name, params Type[] types) =>
        typeof(TypedMemberWriter).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    private static Action<object, float> FloatLeaf<TOwner>(MethodInfo set) where TOwner : class
    {
        var write = set.CreateDelegate<Action<TOwner, float>>();
        return (o, v) => write((TOwner)o, v);
    }

    private static Action<object, float> IntLeaf<TOwner>(MethodInfo set) where TOwner : class
    {
        var write = set.CreateDelegate<Action<TOwner, int>>();
        // Rounds to nearest, halves to even: 1.9 writes 2, 2.5 writes 2 and 3.5 writes 4.
        return (o, v) => write((TOwner)o, (int)MathF.Round(v));
    }

    private static Action<object, float> BoolLeaf<TOwner>(MethodInfo set) where TOwner : class
    {
        var write = set.CreateDelegate<Action<TOwner, bool>>();
        // The comparison is strict, so exactly 0.5 writes false.
        return (o, v) => write((TOwner)o, v > TrueAbove);
    }

    private static Action<object, float> AxisOf<TOwner, TStruct>(MethodInfo get, MethodInfo set, Func<TStruct, float, TStruct> with)
        where TOwner : class
    {
        var read = get.CreateDelegate<Func<TOwner, TStruct>>();
        var write = set.CreateDelegate<Action<TOwner, TStruct>>();
        return (o, v) =>
        {
            var owner = (TOwner)o;
            // The getter hands back a copy of the struct, so the changed copy must go through the
            // setter to take effect: (1, 2, 3) with 5 for Y is written as (1, 5, 3).
            write(owner, with(read(owner), v));
        };
    }
}
