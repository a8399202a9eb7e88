/*
 * Describes the apps-countries file, where its copies lie and how its entries are looked up by
 * tag. The base class loads and saves it, given the local and resource paths built here. The tag
 * dictionary is built from the entry list on first use and then kept.
 */
using Lettermill.Engine.Platform;
using Lettermill.Services.Configs;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.Countries;

/// <summary>The versioned apps-countries file: per app tag, the countries the app may be shown in.</summary>
public sealed class AppsCountriesState : RemoteJsonConfig<AppsCountriesState>
{
    /// <summary>
    /// Part of the asset name, so changing it moves the local, resource and remote paths together,
    /// now all ending in "appscountriesstate-1" before any extension.
    /// </summary>
    public const int _revision = 1;
    public const string NestedFolder = "svc-dynamic-links";
    public const string FileExtension = ".json";

    public string _schemaVersion = "20181211";
    public int _codeVersion;
    public List<AppCountriesInfo> _apps = [];

    /// <summary>
    /// Built once: entries added to _apps after the first read of apps are not seen.
    /// </summary>
    private Dictionary<string, AppCountriesInfo>? _appsDictionary;

    public static string _assetName => "appscountriesstate-" + _revision;

    public static string localUri => Path.Combine(Application.DataFolder, NestedFolder, _assetName + FileExtension);

    /// <summary>
    /// Unlike the local and remote paths, this one carries no extension.
    /// </summary>
    public static string resourceUri => NestedFolder + "/" + _assetName;

    public static string remoteUri => Client.AppConfigContainer + "/release/" + _assetName + FileExtension;

    public override int FormatIteration => 0;

    public override string LocalPrefsTopic => "ac";

    public override bool StoreDependent => false;

    public int codeVersion => _codeVersion;

    /// <summary>Entries by tag: the first entry of a tag counts, entries without a tag are skipped.</summary>
    public IReadOnlyDictionary<string, AppCountriesInfo> apps => _appsDictionary ??= Build();

    public static AppsCountriesState CreateInstanceFromSavedData(out string sourcePath) =>
        CreateFromSavedData(localUri, resourceUri, out sourcePath);

    public bool SaveToFile() => SaveToFile(localUri);

    private Dictionary<string, AppCountriesInfo> Build()
    {
        var result = new Dictionary<string, AppCountriesInfo>(StringComparer.Ordinal);
        // A loaded file may leave the list null, which then reads as no entries.
        foreach (var entry in _apps ?? [])
        {
            if (entry is not null && !string.IsNullOrEmpty(entry.tag))
                result.TryAdd(entry.tag, entry);
        }
        return result;
    }
}
