using System.Text.RegularExpressions;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Web;

namespace Lettermill.Services.Shell;

/// <summary>
/// The engine's bundle cache as the shell asks it: by bundle name and version hash. The shell's bundle addresses
/// end in the bundle's name, so its cache files are "name_hash". Only checked names reach the disk.
/// </summary>
public static partial class ShellBundleCache
{
    public static bool IsCached(string name, string hash) => FileOf(name, hash) is { } file && File.Exists(file);

    /// <summary>Removes every cached version of a bundle name; answers how many files went.</summary>
    public static int ClearCachedVersions(string name)
    {
        if (!PlainName().IsMatch(name))
            return 0;
        var removed = 0;
        try
        {
            foreach (var file in BundleCache.Files(name + "_*").ToList())
            {
                var rest = Path.GetFileName(file)[(name.Length + 1)..];
                if (!HashText().IsMatch(rest))
                    continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The cached versions of the bundle {name} could not all be removed: {e.Message}");
        }
        return removed;
    }

    private static string? FileOf(string name, string hash) =>
        PlainName().IsMatch(name) && HashText().IsMatch(hash) ? Path.Combine(BundleCache.Folder, name + "_" + hash) : null;

    [GeneratedRegex("^[a-zA-Z0-9_]+$")]
    private static partial Regex PlainName();

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex HashText();
}
