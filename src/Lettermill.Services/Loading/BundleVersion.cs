using System.Globalization;
using Lettermill.Engine.Objects;
using Lettermill.Services.Storage;

namespace Lettermill.Services.Loading;

/// <summary>One version of a bundle: name, sub-path, 128-bit version hash and CRC, all four compared by value. In JSON: "name", "subpath", "hash", "crc".</summary>
public sealed class BundleVersion : BundleInfo
{
    [Authored]
    private string hash = "";

    [Authored]
    private uint crc;

    public BundleVersion()
        : base("", "")
    {
    }

    public BundleVersion(string? name, string? subpath, string? hash, uint crc)
        : base(name, subpath)
    {
        Hash = hash;
        CRC = crc;
    }

    public string? Hash
    {
        get => hash;
        set => hash = value ?? "";
    }

    public uint CRC
    {
        get => crc;
        set => crc = value;
    }

    public override void OnAfterLoad()
    {
        base.OnAfterLoad();
        hash ??= "";
    }

    public Hash128 GetHash128() => hash.Length == 0 ? default : Storage.Hash128.Parse(hash);

    protected override (string Hash, uint Crc) VersionPart => (hash, crc);

    public bool Equals(BundleVersion? other) => base.Equals(other);

    public string ToDebugStr() => $"\"{name}\" \"{subpath}\" \"{hash}\" \"{CRC.ToString(CultureInfo.InvariantCulture)}\"";

    public override string ToString() => ToDebugStr();
}
