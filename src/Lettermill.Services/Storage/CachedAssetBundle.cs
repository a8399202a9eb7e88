namespace Lettermill.Services.Storage;

/// <summary>A cached bundle's identity: its name and version hash.</summary>
public readonly record struct CachedAssetBundle(string Name, Hash128 Hash)
{
    public override string ToString() => Name + " " + Hash;
}
