using System.Globalization;
using System.Text.RegularExpressions;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Settings;

/// <summary>
/// Version texts as four clamped numbers with carries, and the numeric codes made from them; 1.0.0.1 and 1000
/// for anything malformed.
/// </summary>
internal static partial class AppVersionCodes
{
    private const string VersionParsingError = "DvCommonUtils: GetAppVersion: version parsing error!";
    private const int DefaultAssetBundleCode = 1000;
    private const int RevisionCarry = 1000;
    private const int BuildCarry = 100;
    private const int MinorCarry = 10;

    public static readonly Version DefaultVersion = new(1, 0, 0, 1);

    /// <summary>Major at least 1, revision at least 1, then one carry from the right (revision 1000, build 100, minor 10).</summary>
    public static Version GetAppVersion(string? configVersion)
    {
        if (configVersion is null || !VersionPattern().IsMatch(configVersion))
            return DefaultVersion;
        // "5", "1..2", five pieces or a number beyond int pass the pattern but fail here, and only
        // these are logged.
        if (!Version.TryParse(configVersion, out var parsed))
        {
            EngineLog.Info(VersionParsingError);
            return DefaultVersion;
        }
        // Version reports absent parts as -1, so "0.5" becomes 1.5.0.1.
        var major = Math.Max(parsed.Major, 1);
        var minor = Math.Max(parsed.Minor, 0);
        var build = Math.Max(parsed.Build, 0);
        var revision = Math.Max(parsed.Revision, 1);
        // Right to left, so that one carry can trigger the next: 1.9.99.1000 ends as 2.0.0.0. The
        // excess is dropped: 1.2.3.2500 gives 1.2.4.0.
        if (revision >= RevisionCarry)
            (revision, build) = (0, build + 1);
        if (build >= BuildCarry)
            (build, minor) = (0, minor + 1);
        if (minor >= MinorCarry)
            (minor, major) = (0, major + 1);
        return new Version(major, minor, build, revision);
    }

    public static int GetAppBundleCode(Version version) =>
        version.Major * 1000000 + version.Minor * 100000 + Math.Max(version.Build, 0) * 1000 + Math.Max(version.Revision, 0);

    public static int GetAppBundleCode(string? configVersion) => GetAppBundleCode(GetAppVersion(configVersion));

    public static int GetAssetBundleCode(Version version) => version.Major * 1000 + version.Minor * 100 + Math.Max(version.Build, 0);

    /// <summary>From the text itself: three or four pieces, of which the first three count.</summary>
    public static int GetAssetBundleCode(string? configVersion)
    {
        var pieces = (configVersion ?? "").Split('.');
        if (pieces.Length is not (3 or 4))
            return DefaultAssetBundleCode;
        // int.MinValue is refused because Math.Abs would throw on it. Other negatives lose their
        // sign, and a fourth piece is never parsed.
        if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minor)
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var build)
            || major == int.MinValue || minor == int.MinValue || build == int.MinValue)
            return DefaultAssetBundleCode;
        (major, minor, build) = (Math.Abs(major), Math.Abs(minor), Math.Abs(build));
        if (build >= BuildCarry)
            (build, minor) = (0, minor + 1);
        // Minor keeps its value here, so the return must leave it out: "1.9.100" gives 2000.
        if (minor >= MinorCarry)
            major++;
        return major * 1000 + (minor < MinorCarry ? minor * 100 : 0) + build;
    }

    [GeneratedRegex(@"^([\d\.]+)$")]
    private static partial Regex VersionPattern();
}
