using System.Text.RegularExpressions;
using Lettermill.Core.Enums;
using Lettermill.Engine.Web;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>
/// The promo bundles in the bundle cache: each kept under its file name and the fixed version hash, written only
/// once it opened and passed the registry's checks, and together held to <see cref="MaxBytes"/>, the least
/// recently used going first.
/// </summary>
public static class PromoCache
{
    /// <summary>Room for every language's icons and banners many times over; a flood of refused names finds none.</summary>
    public const long MaxBytes = 64L << 20;

    public static readonly string Hash = new Services.Storage.Hash128(1, 1, 1, 1).ToString();

    private const string AddressBase = "https://cache.invalid/";
    private const string FilePattern = "{0}-prefab-.*-(ico|banner)-.*";

    /// <summary>The cache keys a bundle by the file name of its address and the version hash; the host plays no part.</summary>
    public static string? FileOf(string fileName) => BundleCache.PathFor(AddressBase + fileName, Hash);

    public static bool IsCached(string fileName) => FileOf(fileName) is { } path && File.Exists(path);

    public static void Keep(string fileName, byte[] bytes)
    {
        if (BundleCache.Keep(AddressBase + fileName, Hash, bytes))
            Trim();
    }

    public static void Forget(string fileName) => BundleCache.Forget(AddressBase + fileName, Hash);

    public static void Trim() => BundleCache.Trim(MaxBytes, IsPromoFile);

    /// <summary>The promo files of the cache folder, by the store's word and the promo name pattern.</summary>
    public static List<string> Files() => [.. BundleCache.Files().Where(file => IsPromoFile(Path.GetFileName(file)))];

    private static bool IsPromoFile(string name) =>
        Regex.IsMatch(name, string.Format(System.Globalization.CultureInfo.InvariantCulture, FilePattern, DovaAppStore.std.AutoDetect()), RegexOptions.CultureInvariant);
}
