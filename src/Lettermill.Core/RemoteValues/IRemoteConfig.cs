using Lettermill.Core.Analytics;

namespace Lettermill.Core.RemoteValues;

/// <summary>
/// A remote-configuration client. A typed read answers found = false only when the client had neither a remote
/// nor a cached value and gave back the default; with <c>cache</c> it remembers a found remote value locally.
/// </summary>
public interface IRemoteConfig
{
    bool IsInitialized { get; }

    /// <summary>Raised with the client when an update has finished, on the main thread.</summary>
    event Action<IRemoteConfig>? Updated;

    Source Source { get; }

    void Update();

    (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true);

    (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true);

    (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true);

    (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true);

    string[]? GetKeys();
}
