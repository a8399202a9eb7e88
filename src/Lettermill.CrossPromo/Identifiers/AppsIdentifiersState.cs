using System.Text.Json;
using Lettermill.CrossPromo.Bundles;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Services.Configs;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.Identifiers;

/// <summary>The versioned app identifiers file: entries by tag, kept on the device and on the server.</summary>
public sealed class AppsIdentifiersState : RemoteJsonConfig<AppsIdentifiersState>
{
    public const int Revision = 2;
    public const string NestedFolder = "svc-dynamic-links";
    public const string AssetNamePrefix = "appsidentifiersstate-";
    public const string ServerFolder = "/release/";
    public const string FileExtension = ".json";

    public string _schemaVersion = "20180124";
    public int _codeVersion;
    public List<AppIdentifierInfo> _identifiers = [];

    private Dictionary<string, AppIdentifierInfo>? tagIdentifiers;

    public static string AssetName => AssetNamePrefix + Revision;

    public static string LocalUri => Path.Combine(Application.DataFolder, NestedFolder, AssetName + FileExtension);

    public static string ResourceUri => NestedFolder + "/" + AssetName;

    public static string RemoteUri => Client.AppConfigContainer + ServerFolder + AssetName + FileExtension;

    public override int FormatIteration => 2;

    public override string LocalPrefsTopic => "ai";

    public override bool StoreDependent => false;

    public IReadOnlyList<AppIdentifierInfo> Identifiers => _identifiers;

    public int CodeVersion => _codeVersion;

    /// <summary>Each entry under its current tag (a later one wins), then copies under each alias not yet taken; unsafe tags are left out.</summary>
    public IReadOnlyDictionary<string, AppIdentifierInfo> TagIdentifiers => tagIdentifiers ??= BuildTags();

    public static AppsIdentifiersState CreateInstanceFromSavedData(out string sourcePath) =>
        CreateFromSavedData(LocalUri, ResourceUri, out sourcePath);

    public bool SaveToFile() => SaveToFile(LocalUri);

    private Dictionary<string, AppIdentifierInfo> BuildTags()
    {
        var tags = new Dictionary<string, AppIdentifierInfo>(StringComparer.Ordinal);
        foreach (var entry in _identifiers ?? [])
        {
            if (entry is null)
                continue;
            if (!PromoNames.IsSafe(entry.CurrentTag))
            {
                // A tag becomes part of addresses and folders: one that could climb out of them points at a tampered config.
                EngineLog.Error("The app identifiers config names an unsafe tag " + JsonSerializer.Serialize(entry.CurrentTag) + "; the entry is left out.");
                continue;
            }
            tags[entry.CurrentTag] = entry;
            foreach (var alias in entry.Aliases)
                tags.TryAdd(alias, entry.With(alias));
        }
        return tags;
    }
}
