using Lettermill.Engine.Objects;
using Lettermill.Engine.Serialization;

namespace Lettermill.Services.Loading;

/// <summary>A downloadable bundle's identity: its name and sub-path, compared by value. In JSON: "name", "subpath".</summary>
public class BundleInfo : IEquatable<BundleInfo>, ISerializationCallbacks
{
    [Authored]
    protected string name = "";

    [Authored]
    protected string subpath = "";

    public BundleInfo(string? name, string? subpath)
    {
        Name = name;
        Subpath = subpath;
    }

    public string? Name
    {
        get => name;
        set => name = value ?? "";
    }

    public string? Subpath
    {
        get => subpath;
        set => subpath = value ?? "";
    }

    /// <summary>Kept for callers that refreshed the cached part hashes; equality reads the fields themselves.</summary>
    public virtual void ReCalkHashes()
    {
    }

    public virtual void OnBeforeSave()
    {
    }

    /// <summary>A member written as null reads as empty.</summary>
    public virtual void OnAfterLoad()
    {
        name ??= "";
        subpath ??= "";
    }

    /// <summary>The version hash and CRC; a plain identity has neither, so it equals a version only when that has none.</summary>
    protected virtual (string Hash, uint Crc) VersionPart => ("", 0);

    public bool Equals(BundleInfo? other) =>
        other is not null && string.Equals(name, other.name, StringComparison.Ordinal) && string.Equals(subpath, other.subpath, StringComparison.Ordinal) && VersionPart == other.VersionPart;

    public override bool Equals(object? obj) => obj is BundleInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(StringComparer.Ordinal.GetHashCode(name), StringComparer.Ordinal.GetHashCode(subpath), VersionPart);

    public string ToDebugStr(bool addFieldNames) => addFieldNames ? $"Name: \"{name}\" Subpath: \"{subpath}\"" : name + " " + subpath;

    public override string ToString() => ToDebugStr(true);
}
