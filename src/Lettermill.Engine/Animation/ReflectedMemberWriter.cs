using System.Reflection;

namespace Lettermill.Engine.Animation;

/// <summary>
/// Writes a float along any member path by reflection: each struct on the way is read boxed, written inside its
/// box and stored back. It allocates a box per struct and per value, so the paths that animations use every frame
/// go through <see cref="TypedMemberWriter"/> instead.
/// </summary>
internal sealed class ReflectedMemberWriter(MemberInfo[] chain)
{
    private readonly Func<float, object> convert = Converter(MemberSetter.TypeOf(chain[^1]));

    public static bool Converts(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(bool);

    public void Write(object target, float value) => Write(target, 0, value);

    private void Write(object owner, int index, float value)
    {
        var member = chain[index];
        if (index == chain.Length - 1)
        {
            Set(member, owner, convert(value));
            return;
        }
        var inner = Get(member, owner) ?? throw new NullReferenceException($"{member.Name} is null");
        Write(inner, index + 1, value);
        // A struct was written inside its box, a copy: it goes back where it was read from.
        if (inner.GetType().IsValueType)
            Set(member, owner, inner);
    }

    private static object? Get(MemberInfo member, object owner) => member is PropertyInfo p ? p.GetValue(owner) : ((FieldInfo)member).GetValue(owner);

    private static void Set(MemberInfo member, object owner, object value)
    {
        if (member is PropertyInfo p)
            p.SetValue(owner, value);
        else
            ((FieldInfo)member).SetValue(owner, value);
    }

    private static Func<float, object> Converter(Type to)
    {
        if (to == typeof(bool))
            return static v => v > TypedMemberWriter.TrueAbove;
        if (to == typeof(int))
            return static v => (int)MathF.Round(v);
        if (to == typeof(double))
            return static v => (double)v;
        return static v => v;
    }
}
