/*
 * Holds a table of app versions with the audio bundles of each, and looks for mistakes in it.
 * ErrorCheck is the full check: it runs CheckAppVersions, then looks for missing bundle lists,
 * then calls CheckBundleNames on the entries. The checks report through their return value: an
 * empty string means nothing was found, other text describes the first mistake met. They only read
 * the table.
 */
using System.Text.RegularExpressions;
using Lettermill.Services.Lifecycle;

namespace Lettermill.Services.Audio;

/// <summary>
/// The audio versions table: for each app version, the audio bundles and their versions. Also the JSON form of
/// "versioncontrol.json" and of the saved copy. The checks serve the table's authors.
/// </summary>
public sealed partial class AudioVersions_r1
{
    public int VersionOfFile;
    public AppBundleVersion[]? VersionsInfo;

    /// <summary>
    /// True only when the table is missing. A table with zero entries gives false here, yet
    /// ErrorCheck reports it.
    /// </summary>
    public bool isEmpty() => VersionsInfo is null;

    public string ErrorCheck()
    {
        var versions = CheckAppVersions();
        if (versions.Length > 0)
            return versions;
        if (VersionsInfo is not { Length: > 0 })
            return "Empty version info!!!";
        foreach (var entry in VersionsInfo)
        {
            if (entry.BundleVersions is not { Length: > 0 })
                return "Empty bundle version information for version: " + entry.AppVersion;
        }
        foreach (var entry in VersionsInfo)
        {
            var names = entry.CheckBundleNames();
            if (names.Length > 0)
                return names;
        }
        return "";
    }

    public string CheckAppVersions()
    {
        // A missing table passes this check; ErrorCheck catches it afterwards with its own length
        // test.
        if (VersionsInfo is null)
            return "";
        foreach (var entry in VersionsInfo)
        {
            if (string.IsNullOrEmpty(entry.AppVersion))
                return "Empty version field!";
            // Text that does not parse gives null and is refused with the same message as a parsed
            // version below 1.0.
            if (entry.GetAppVersion() is not { } version || version < new Version(1, 0))
                return "Version '" + entry.AppVersion + "' is not correct!";
        }
        // Each entry is compared only with those after it, so a pair is tested once: three entries
        // give 0-1, 0-2 and 1-2. The last entry has no successor, hence the Length - 1.
        for (var i = 0; i < VersionsInfo.Length - 1; i++)
        {
            if (hasVersionCopy(VersionsInfo[i].GetAppVersion(), i + 1))
                return "Version '" + VersionsInfo[i].AppVersion + "' has copy!";
        }
        return "";
    }

    public bool hasVersionCopy(Version? version, int start_index)
    {
        for (var i = start_index; i < (VersionsInfo?.Length ?? 0); i++)
        {
            // The parsed versions are compared, not their text, so two spellings that parse to
            // equal versions count as a copy.
            if (VersionsInfo![i].GetAppVersion() == version)
                return true;
        }
        return false;
    }

    /// <summary>The bundles available for one app version.</summary>
    public sealed partial class AppBundleVersion
    {
        public string? AppVersion;
        public AudioVersions_r1.BundleVersions[]? BundleVersions;

        public Version? GetAppVersion() => Lifecycle.AppVersion.Parse(AppVersion);

        public string CheckBundleNames()
        {
            // A missing list is treated as an empty one and passes; ErrorCheck has already refused
            // such entries before it calls this method.
            var bundles = BundleVersions ?? [];
            foreach (var bundle in bundles)
            {
                if (string.IsNullOrEmpty(bundle.Name))
                    return "Empty bundle name!";
                if (!checkChars(bundle.Name))
                    return "'" + bundle.Name + "' Name must contain only letters, numbers and '_'";
            }
            for (var i = 0; i < bundles.Length - 1; i++)
            {
                if (hasCopy(bundles[i].Name, i + 1))
                    return "Bundle with name '" + bundles[i].Name + "' has copy!";
            }
            return "";
        }

        /// <summary>
        /// Null and the empty string both fail, since the pattern needs at least one character.
        /// </summary>
        public static bool checkChars(string? str) => str is not null && PlainName().IsMatch(str);

        public bool hasCopy(string? name, int start_index)
        {
            for (var i = start_index; i < (BundleVersions?.Length ?? 0); i++)
            {
                // The comparison is ordinal, so names that differ only in case, such as "Music"
                // and "music", are two different bundles.
                if (string.Equals(BundleVersions![i].Name, name, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }

        [GeneratedRegex("^[a-zA-Z0-9_]+$")]
        private static partial Regex PlainName();
    }

    /// <summary>One audio bundle: its name and the version that is part of its file name in the store.</summary>
    public sealed class BundleVersions
    {
        public string? Name;
        public int Version;
    }
}
