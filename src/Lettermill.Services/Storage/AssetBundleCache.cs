using Lettermill.Engine.Objects;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>Loaded bundles by name, for the run; an unloaded bundle drops out when it is next looked at.</summary>
public sealed class AssetBundleCache
{
    private const int InitialCapacity = 20;

    private readonly Dictionary<string, EngineAssetBundle> _cache = new(InitialCapacity, StringComparer.Ordinal);

    /// <summary>A name held already keeps its bundle unless that one was unloaded.</summary>
    public void Add(string? name, EngineAssetBundle? assetBundle)
    {
        if (string.IsNullOrEmpty(name) || !assetBundle.IsAlive())
            return;
        if (_cache.TryGetValue(name, out var held) && held.IsAlive())
            return;
        _cache[name] = assetBundle!;
    }

    public EngineAssetBundle? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        foreach (var (key, bundle) in _cache.ToArray())
        {
            if (!bundle.IsAlive())
            {
                _cache.Remove(key);
                continue;
            }
            if (key == name)
                return bundle;
        }
        return null;
    }

    public bool Has(string? name) => Get(name) is not null;

    public void Clear() => _cache.Clear();
}
