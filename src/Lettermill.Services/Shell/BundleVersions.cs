using System.Globalization;
using System.Text.RegularExpressions;
using Lettermill.Services.Loading;

namespace Lettermill.Services.Shell;

/// <summary>The shell's configuration ("config.json"): its version and the downloadable bundles with their versions.</summary>
public sealed partial class BundleVersions
{
    private const uint LowestCrc = 100000000;

    public int VersionOfFile;
    public BundleVersion[]? VersionsInfo;

    public bool isEmpty() => VersionsInfo is null;

    public BundleVersion? Find(BundleInfo? bundle)
    {
        if (bundle is null || string.IsNullOrEmpty(bundle.Name))
            return null;
        return VersionsInfo?.FirstOrDefault(v => v.Equals(bundle));
    }

    public bool Contain(BundleInfo? bundleVersion) => bundleVersion is not null && (VersionsInfo?.Any(v => v.Equals(bundleVersion)) ?? false);

    public void AddOrUpdate(BundleVersion? newVersion, bool rewriteSubpath, bool rewriteCRC, bool rewriteHash)
    {
        if (newVersion is null)
            return;
        var entry = VersionsInfo?.FirstOrDefault(v => string.Equals(v.Name, newVersion.Name, StringComparison.Ordinal));
        if (entry is null)
        {
            VersionsInfo = [.. VersionsInfo ?? [], newVersion];
            return;
        }
        if (rewriteSubpath)
            entry.Subpath = newVersion.Subpath;
        if (rewriteCRC)
            entry.CRC = newVersion.CRC;
        if (rewriteHash)
            entry.Hash = newVersion.Hash;
    }

    /// <summary>Whether a name and sub-path are safe to build store addresses and cache names from.</summary>
    public static bool IsSafe(BundleVersion entry) =>
        entry.Name is { Length: > 0 } name && NamePattern().IsMatch(name)
        && entry.Subpath is { Length: > 0 } subpath && SubpathPattern().IsMatch(subpath) && !subpath.StartsWith('/') && !subpath.EndsWith('/') && !subpath.Contains("//", StringComparison.Ordinal);

    public string ErrorCheck()
    {
        if (VersionsInfo is not { Length: > 0 } all)
            return "Empty.";
        foreach (var e in all)
        {
            if (string.IsNullOrEmpty(e.Name))
                return "Empty bundle name!";
            if (!NamePattern().IsMatch(e.Name))
                return $"\"{e.Name}\" Name must contain only letters, numbers and '_'";
        }
        foreach (var e in all)
        {
            if (string.IsNullOrEmpty(e.Subpath))
                return $"Empty bundle subpath! \"{e.Name}\"";
            if (!SubpathPattern().IsMatch(e.Subpath))
                return $"\"{e.Subpath}\" Subpath must contain only letters, numbers and '_' '/' ";
            if (e.Subpath.StartsWith('/') || e.Subpath.EndsWith('/'))
                return $"\"{e.Subpath}\" Subpath must not contain '/' at start or end.";
        }
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
            {
                if (all[i].Equals(all[j]))
                    return $"Bundle {all[i].Name} has copy!";
            }
        }
        foreach (var e in all)
        {
            if (string.IsNullOrEmpty(e.Hash))
                return "Empty hash field!";
            if (e.Hash.Length != Storage.Hash128.TextLength)
                return $"Hash \"{e.Hash}\" length must be 32 symbols!";
            if (!HashPattern().IsMatch(e.Hash))
                return $"Hash \"{e.Hash}\" must contain only a-z and 0-9!";
        }
        if (all.GroupBy(e => e.Hash, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1) is { } hashCopy)
            return $"Hash '{hashCopy.Key}' has copy!";
        foreach (var e in all)
        {
            if (e.CRC == 0)
                return "Empty CRC field!";
            if (e.CRC <= LowestCrc)
                return $"CRC '{e.CRC.ToString(CultureInfo.InvariantCulture)}' is not correct!";
        }
        if (all.GroupBy(e => e.CRC).FirstOrDefault(g => g.Count() > 1) is { } crcCopy)
            return $"CRC '{crcCopy.Key.ToString(CultureInfo.InvariantCulture)}' has copy!";
        return "";
    }

    [GeneratedRegex("^[a-zA-Z0-9_]+$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[a-zA-Z0-9_/]+$")]
    private static partial Regex SubpathPattern();

    [GeneratedRegex("^[a-z0-9]+$")]
    private static partial Regex HashPattern();
}
