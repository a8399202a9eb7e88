using System.Reflection;

namespace Lettermill.Core.Collections;

/// <summary>Type lookup over the code modules loaded at first use, readable generic names, enum constants and delegates.</summary>
public static class ReflectionUtils
{
    private static Assembly[]? assemblies;
    private static Type[][]? assembly_types;

    public static Assembly[] GetAssemblies()
    {
        Fill();
        return assemblies!;
    }

    public static Type? FindType(string name, bool ignoreCase = false) => FindType(name, null, ignoreCase);

    public static Type? FindType(string name, Func<Type, bool>? predicate, bool ignoreCase = false)
    {
        foreach (var assembly in GetAssemblies())
        {
            var type = assembly.GetType(name, throwOnError: false, ignoreCase);
            if (type is not null && (predicate is null || predicate(type)))
                return type;
        }
        return null;
    }

    public static IEnumerable<Type> FindTypes(Func<Type, bool> predicate)
    {
        Fill();
        foreach (var types in assembly_types!)
        {
            foreach (var type in types)
            {
                if (predicate(type))
                    yield return type;
            }
        }
    }

    public static IEnumerable<Type> Subclasses(Type base_type) => FindTypes(t => t != base_type && base_type.IsAssignableFrom(t));

    public static IEnumerable<Type> Subclasses<T>() => FindTypes(SubclassOf<T>.Predicate);

    /// <summary>"Dictionary&lt;String, List&lt;Int32&gt;&gt;" for a generic type, the short name otherwise.</summary>
    public static string SourceTypeName(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0)
            name = name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(SourceTypeName)) + ">";
    }

    /// <summary>The (name, value) pairs of the enum's constants in declaration order; values must be 32-bit.</summary>
    public static IEnumerable<(string name, int value)> IterEnumFields(Type et)
    {
        foreach (var field in et.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType.IsEnum)
                yield return (field.Name, Convert.ToInt32(field.GetRawConstantValue(), System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public static IEnumerable<(string name, T value)> IterEnumFields<T>()
        where T : struct, Enum
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType.IsEnum)
                yield return (field.Name, (T)field.GetValue(null)!);
        }
    }

    public static T? CreateDelegate<T>(MethodInfo? method)
        where T : Delegate
    {
        if (method is null)
            return null;
        try
        {
            return (T)method.CreateDelegate(typeof(T));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// A delegate for a method of the object's type; public methods are always searched, and non-public ones
    /// too when <paramref name="public_only"/> is set (the flag reads backwards, as it always has).
    /// </summary>
    public static T? GetDelegate<T>(object obj, string name, bool case_sensitive = false, bool public_only = false)
        where T : Delegate
    {
        var flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public;
        if (public_only)
            flags |= BindingFlags.NonPublic;
        if (!case_sensitive)
            flags |= BindingFlags.IgnoreCase;
        var method = obj.GetType().GetMethod(name, flags);
        if (method is null)
            return null;
        try
        {
            return (T)(method.IsStatic ? method.CreateDelegate(typeof(T)) : method.CreateDelegate(typeof(T), obj));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // Two threads at a first use may both fill the caches; the contents are equal either way.
    private static void Fill()
    {
        if (assemblies is not null && assembly_types is not null)
            return;
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var types = new Type[loaded.Length][];
        for (var i = 0; i < loaded.Length; i++)
            types[i] = TypesOf(loaded[i]);
        assembly_types = types;
        assemblies = loaded;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static class SubclassOf<T>
    {
        public static readonly Func<Type, bool> Predicate = t => t != typeof(T) && typeof(T).IsAssignableFrom(t);
    }
}
