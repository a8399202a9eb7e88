/*
 * Answers remote-configuration reads from a dictionary held in memory, so tests can set ad
 * settings without a service. The typed getters all go through Read, which turns the key into its
 * cloud name, records it in Asked and looks it up.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;

namespace Lettermill.Ads.Tests;

/// <summary>A remote-configuration client that has answered, with values by their remote name (no store part).</summary>
public sealed class FakeRemote(IReadOnlyDictionary<string, object> values) : IRemoteConfig
{
    public event Action<IRemoteConfig>? Updated;

    public bool IsInitialized => true;

    public Source Source => Source.CloudRemoteConfig;

    /// <summary>
    /// Holds every name looked up, in order and with repeats, whether or not a value was found.
    /// </summary>
    public List<string> Asked { get; } = [];

    /// <summary>
    /// Only raises the event; the values stay those of the dictionary passed in.
    /// </summary>
    public void Update() => Updated?.Invoke(this);

    public (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true) => Read(key, defaultValue);

    public (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true) => Read(key, defaultValue);

    public (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true) => Read(key, defaultValue);

    public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) => Read(key, defaultValue);

    public string[]? GetKeys() => [.. values.Keys];

    private (T, bool) Read<T>(AnalyticsKey key, T defaultValue)
    {
        var name = AnalyticsKey.CreateCloud(key);
        Asked.Add(name);
        // The cast unboxes, so the stored object must have exactly the requested type: an int 3
        // answers GetInteger, but would throw InvalidCastException in GetFloat.
        return values.TryGetValue(name, out var value) ? ((T)value, true) : (defaultValue, false);
    }
}
