using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Android;

/// <summary>The app's identifier, version and name as the engine reports them, each cached on the first read that finds it.</summary>
public static class BundleInfoBindings
{
    private static string _bundleIdentifier = "";
    private static string _bundleVersion = "";
    private static string _bundleDisplayName = "";

    static BundleInfoBindings() => StaticState.Register(() => _bundleIdentifier = _bundleVersion = _bundleDisplayName = "");

    public static string bundleIdentifier => Cached(ref _bundleIdentifier, GetBundleIdentifier);

    public static string bundleVersion => Cached(ref _bundleVersion, GetVersionInfo);

    public static string bundleDisplayName => Cached(ref _bundleDisplayName, GetDisplayNameInfo);

    /// <summary>The name and the version, as support mail names the app.</summary>
    public static string bundleProductName => bundleDisplayName + " " + bundleVersion;

    public static string GetBundleIdentifier() => Application.Identifier;

    public static string GetVersionInfo() => Application.Version;

    public static string GetDisplayNameInfo() => Application.ProductName;

    private static string Cached(ref string cache, Func<string> read)
    {
        if (cache.Length == 0)
            cache = read();
        return cache;
    }
}
