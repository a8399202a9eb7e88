using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Serialization;

/// <summary>
/// JSON of an object's fields by their exact names: public fields and fields marked
/// <see cref="AuthoredAttribute"/>, never properties (an auto-property's field counts only when marked).
/// Unknown members are ignored; reading into an existing object keeps what the text doesn't mention.
/// Infinity and NaN survive as the strings "Infinity", "-Infinity" and "NaN".
/// </summary>
public static class JsonFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        IncludeFields = true,
        WriteIndented = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public static string ToJson(object value, bool indented = false)
    {
        return indented
            ? JsonSerializer.Serialize(value, value.GetType(), new JsonSerializerOptions(Options) { WriteIndented = true })
            : JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    /// <summary>A new T from the text; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T FromJson<T>(string json)
        where T : new()
    {
        var value = new T();
        Overwrite(json, value);
        return value;
    }

    /// <summary>Sets the fields that the text names and leaves the others as they are.</summary>
    public static void Overwrite(string json, object target)
    {
        var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true })
            as JsonObject ?? throw new JsonException("the text is not a JSON object");
        foreach (var field in FieldsOf(target.GetType()))
        {
            if (!node.TryGetPropertyValue(NameOf(field), out var member))
                continue;
            field.SetValue(target, member?.Deserialize(field.FieldType, Options));
        }
        (target as ISerializationCallbacks)?.OnAfterLoad();
    }

    public static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, FindFields);

    /// <summary>
    /// Reads a sample of a type's text into a throwaway instance, ahead of the first real read, which then finds the
    /// serializer's converters built and compiled: knowing the fields alone leaves most of that cost to the read.
    /// Any thread may call it; a sample that fails to read leaves the real read to meet and report the fault.
    /// </summary>
    public static void Prepare(Type type, string sample)
    {
        try
        {
            Overwrite(sample, Activator.CreateInstance(type, nonPublic: true)!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or MissingMethodException)
        {
            // The real read reports it.
        }
    }

    private static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        foreach (var t in chain)
        {
            var markedProperties = t.GetProperties(flags).Where(p => p.IsDefined(typeof(AuthoredAttribute), true)).Select(p => $"<{p.Name}>k__BackingField").ToHashSet();
            foreach (var field in t.GetFields(flags))
            {
                var wanted = (field.IsPublic && !field.Name.StartsWith('<')) || field.IsDefined(typeof(AuthoredAttribute), true) || markedProperties.Contains(field.Name);
                if (wanted && !field.IsDefined(typeof(WorkingAttribute), true) && !field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType) && names.Add(NameOf(field)))
                    fields.Add(field);
            }
        }
        return [.. fields];
    }

    public static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsPrimitive)
            return;
        info.Properties.Clear();
        foreach (var field in FieldsOf(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, NameOf(field));
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
        if (info.CreateObject is null && info.Type.GetConstructor(Type.EmptyTypes) is null && !info.Type.IsValueType)
            info.CreateObject = () => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(info.Type);
        info.OnDeserialized = obj => (obj as ISerializationCallbacks)?.OnAfterLoad();
        info.OnSerializing = obj => (obj as ISerializationCallbacks)?.OnBeforeSave();
    }
}
