/*
 * Looks up public properties and fields by exact, case-sensitive name on the object's run-time
 * type; a missing member gives null, or false from the Has methods.
 */
using System.Reflection;

namespace Lettermill.Services.Storage;

/// <summary>Properties and fields of an object's run-time type, by name.</summary>
public static class ReflectionHelper
{
    public static PropertyInfo? GetProperty(object obj, string name) => obj.GetType().GetProperty(name);

    public static bool HasProperty(object obj, string name) => GetProperty(obj, name) is not null;

    public static FieldInfo? GetField(object obj, string name) => obj.GetType().GetField(name);

    public static bool HasField(object obj, string name) => GetField(obj, name) is not null;
}
