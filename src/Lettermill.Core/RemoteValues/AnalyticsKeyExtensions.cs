using Lettermill.Core.Analytics;

namespace Lettermill.Core.RemoteValues;

/// <summary>Remote reads straight from a key, each with caching, and the pair of names a client uses for a key.</summary>
public static class AnalyticsKeyExtensions
{
    public static bool AsRemoteBool(this AnalyticsKey key, bool or = false) => RemoteConfig.GetBool(key, or, cache: true);

    public static int AsRemoteInteger(this AnalyticsKey key, int or = 0) => RemoteConfig.GetInteger(key, or, cache: true);

    /// <summary>Defaults to 0, unlike <see cref="RemoteConfig.GetFloat(AnalyticsKey, float, bool, Source)"/>.</summary>
    public static float AsRemoteFloat(this AnalyticsKey key, float or = 0f) => RemoteConfig.GetFloat(key, or, cache: true);

    public static string AsRemoteString(this AnalyticsKey key, string or = "") => RemoteConfig.GetString(key, or, cache: true);

    /// <summary>The remote name (the text without the store) and the cache key, prefix + "_" + remote name.</summary>
    public static (string remote, string cache) RemoteAndCacheKeysWithoutStore(this AnalyticsKey key, string cachePrefix)
    {
        var remote = AnalyticsKey.CreateCloud(key);
        return (remote, cachePrefix + "_" + remote);
    }

    public static (string remote, string cache) RemoteAndCacheKeysWithStore(this AnalyticsKey key, string cachePrefix)
    {
        var remote = AnalyticsKey.Create(key);
        return (remote, cachePrefix + "_" + remote);
    }
}
