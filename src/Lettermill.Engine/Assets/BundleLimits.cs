namespace Lettermill.Engine.Assets;

/// <summary>What a bundle may hold: entry count, sizes and how far an entry may expand.</summary>
public sealed record BundleLimits(int MaxEntries = 2000, long MaxEntryBytes = 32L << 20, long MaxTotalBytes = 256L << 20, int MaxExpansionRatio = 200)
{
    public static readonly BundleLimits Default = new();
}
