using Lettermill.Engine.Objects;

namespace Lettermill.Core.Serialization;

/// <summary>A text-to-text map stored as the parallel arrays "_rawKey" and "_rawVal"; the container of the local preferences.</summary>
public sealed class StringDictionaryData : BaseJSONData<StringDictionaryData>
{
    [Authored]
    private string[]? _rawKey;

    [Authored]
    private string[]? _rawVal;

    [Working]
    public Dictionary<string, string> data = new(StringComparer.Ordinal);

    /// <summary>A new map loaded from the file, or null when the load failed.</summary>
    public static new StringDictionaryData? CreateFromFile(string uriFile)
    {
        var made = new StringDictionaryData();
        return made.LoadFromFile(uriFile) ? made : null;
    }

    /// <summary>A new map loaded from the text; empty when the text could not be read.</summary>
    public static new StringDictionaryData CreateFromString(string jsonString)
    {
        var made = new StringDictionaryData();
        made.LoadFromString(jsonString);
        return made;
    }

    public override bool SaveToFile(string uriFile, bool noBackupFlag)
    {
        FillArrays();
        try
        {
            return base.SaveToFile(uriFile, noBackupFlag);
        }
        finally
        {
            DropArrays();
        }
    }

    public override string SaveToString()
    {
        FillArrays();
        try
        {
            return base.SaveToString();
        }
        finally
        {
            DropArrays();
        }
    }

    public override bool LoadFromFile(string uriFile)
    {
        data.Clear();
        try
        {
            var loaded = base.LoadFromFile(uriFile);
            if (loaded)
                AddLoadedEntries();
            return loaded;
        }
        finally
        {
            DropArrays();
        }
    }

    /// <summary>Text without "_rawKey", with fewer values than keys, or with a repeated key throws while the entries are added.</summary>
    public override bool LoadFromString(string jsonString)
    {
        data.Clear();
        try
        {
            var loaded = base.LoadFromString(jsonString);
            if (loaded)
                AddLoadedEntries();
            return loaded;
        }
        finally
        {
            DropArrays();
        }
    }

    private void AddLoadedEntries()
    {
        var keys = _rawKey ?? throw new FormatException("The stored map has no \"_rawKey\".");
        var values = _rawVal ?? [];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i >= values.Length)
                throw new FormatException($"The stored map has {keys.Length} keys and only {values.Length} values.");
            data.Add(keys[i], values[i] ?? "");
        }
    }

    private void FillArrays()
    {
        _rawKey = [.. data.Keys];
        _rawVal = [.. data.Values];
    }

    private void DropArrays()
    {
        _rawKey = null;
        _rawVal = null;
    }
}
