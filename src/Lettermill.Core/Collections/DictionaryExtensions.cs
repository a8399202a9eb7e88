using Lettermill.Core.Text;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Collections;

/// <summary>Get-or-add, reads with a fallback key, set-or-add and filling a dictionary with every value of an enum.</summary>
public static class DictionaryExtensions
{
    /// <summary>The stored value, or the given one, which is then stored under the key.</summary>
    public static V SafeGet<K, V>(this IDictionary<K, V> dictionary, K key, V value)
    {
        if (dictionary.TryGetValue(key, out var stored))
            return stored;
        dictionary.Add(key, value);
        return value;
    }

    /// <summary>The value under the key, else under the fallback key; with neither, an error and the empty value.</summary>
    public static V? SafeGet<K, V>(this IDictionary<K, V> dictionary, K key, K or)
    {
        if (dictionary.TryGetValue(key, out var value) || dictionary.TryGetValue(or, out value))
            return value;
        EngineLog.Error(("Unexpected error: instance " + dictionary.GetType().Name + " doesn't contain default key: " + or).WithTime());
        return default;
    }

    public static void SafeSet<K, V>(this IDictionary<K, V> dictionary, K key, V value) => dictionary[key] = value;

    /// <summary>
    /// One entry per value of the enum key, ascending by the values read as unsigned numbers; a key already
    /// present fails with the dictionary's duplicate-key error, after the entries before it were added.
    /// </summary>
    public static IDictionary<K, V> SetValueForEnumKeys<K, V>(this IDictionary<K, V> dictionary, V value, bool createInstance = false)
    {
        if (!typeof(K).IsEnum)
        {
            EngineLog.Error("Bad EnumKey: " + typeof(K).Name);
            return dictionary;
        }
        foreach (var key in Enum.GetValues(typeof(K)).Cast<K>())
            dictionary.Add(key, createInstance ? Activator.CreateInstance<V>() : value);
        return dictionary;
    }

    public static bool IsNullOrEmpty<K, V>([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this IDictionary<K, V>? dictionary) =>
        dictionary is null || dictionary.Count < 1;
}
