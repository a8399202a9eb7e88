namespace Lettermill.Services.Storage;

/// <summary>
/// How long a store request may stay silent and how much it may bring; tests shorten them. The whole transfer
/// may take longer, by an allowance for its size (see <see cref="Engine.Web.WebRequest.OverallBound"/>).
/// </summary>
public static class StorageLimits
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    public const long DefaultTextMaxBytes = 4L << 20;
    public const long DefaultBundleMaxBytes = 64L << 20;

    static StorageLimits() => Engine.Runtime.StaticState.Register(Reset);

    public static TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>Texts, JSON and raw blobs.</summary>
    public static long TextMaxBytes { get; set; } = DefaultTextMaxBytes;

    /// <summary>Bundles and clips.</summary>
    public static long BundleMaxBytes { get; set; } = DefaultBundleMaxBytes;

    private static void Reset()
    {
        Timeout = DefaultTimeout;
        TextMaxBytes = DefaultTextMaxBytes;
        BundleMaxBytes = DefaultBundleMaxBytes;
    }
}
