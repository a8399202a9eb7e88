using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Serialization;

namespace Lettermill.Core.Serialization;

/// <summary>
/// A dictionary that data files can hold. Its entries live in a map made on first need; around storage they
/// pass through the parallel arrays <c>_keys</c> and <c>_values</c>, which the callbacks fill and empty.
/// </summary>
public abstract class SerializableDictionaryBase<TKey, TValue> : IDictionary<TKey, TValue>, ISerializationCallbacks
    where TKey : notnull
{
    private readonly IEqualityComparer<TKey>? _comparer;
    private Dictionary<TKey, TValue>? _dict;

    [Authored]
    private TKey[]? _keys;

    [Authored]
    private TValue[]? _values;

    protected SerializableDictionaryBase()
    {
    }

    protected SerializableDictionaryBase(IEqualityComparer<TKey>? comparer) => _comparer = comparer;

    public IEqualityComparer<TKey>? Comparer => _comparer;

    public virtual int Count => _dict?.Count ?? 0;

    public virtual bool IsReadOnly => false;

    public virtual ICollection<TKey> Keys => Map.Keys;

    public virtual ICollection<TValue> Values => Map.Values;

    /// <summary>The arrays as they stand between the callbacks; null outside them.</summary>
    protected TKey[]? StoredKeys
    {
        get => _keys;
        set => _keys = value;
    }

    protected TValue[]? StoredValues
    {
        get => _values;
        set => _values = value;
    }

    private Dictionary<TKey, TValue> Map => _dict ??= new Dictionary<TKey, TValue>(_comparer);

    public virtual TValue this[TKey key]
    {
        get => _dict is null ? throw new KeyNotFoundException($"The key '{key}' is not in the dictionary.") : _dict[key];
        set => Map[key] = value;
    }

    public virtual bool ContainsKey(TKey key) => _dict?.ContainsKey(key) ?? false;

    public virtual void Add(TKey key, TValue value) => Map.Add(key, value);

    public virtual bool Remove(TKey key) => _dict?.Remove(key) ?? false;

    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_dict is null)
        {
            value = default;
            return false;
        }
        return _dict.TryGetValue(key, out value);
    }

    public virtual void Add(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)Map).Add(item);

    public virtual void Clear() => _dict?.Clear();

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => _dict is not null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Contains(item);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (_dict is not null)
            ((ICollection<KeyValuePair<TKey, TValue>>)_dict).CopyTo(array, arrayIndex);
    }

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => _dict is not null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Remove(item);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => (_dict ?? Empty).GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Fills the arrays from the map, or leaves them absent when the map is empty.</summary>
    public virtual void OnBeforeSave()
    {
        if (_dict is not { Count: > 0 })
        {
            _keys = null;
            _values = null;
            return;
        }
        _keys = new TKey[_dict.Count];
        _values = new TValue[_dict.Count];
        var i = 0;
        foreach (var (key, value) in _dict)
        {
            _keys[i] = key;
            _values[i] = value;
            i++;
        }
    }

    /// <summary>Rebuilds the map from the arrays (a missing value is the default, a repeated key keeps the later one), then drops them.</summary>
    public virtual void OnAfterLoad()
    {
        if (_keys is not null && _values is not null)
        {
            if (_dict is null)
                _dict = new Dictionary<TKey, TValue>(_keys.Length, _comparer);
            else
                _dict.Clear();
            for (var i = 0; i < _keys.Length; i++)
                _dict[_keys[i]] = i < _values.Length ? _values[i] : default!;
        }
        _keys = null;
        _values = null;
    }

    private static readonly Dictionary<TKey, TValue> Empty = [];
}
