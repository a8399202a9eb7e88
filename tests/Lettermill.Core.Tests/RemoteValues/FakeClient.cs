/*
 * Stands in for a real client in tests of the RemoteConfig facade. Reads look the key's cloud name
 * up in a dictionary, Update just counts its calls, and Finish plays the end of a fetch on
 * whatever thread calls it.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;

namespace Lettermill.Core.Tests.RemoteValues;

/// <summary>A client with values in memory that finishes its update only when the test says so.</summary>
internal sealed class FakeClient(Source source, Dictionary<string, object>? values = null) : IRemoteConfig
{
    private readonly Dictionary<string, object> values = values ?? [];

    public event Action<IRemoteConfig>? Updated;

    public bool IsInitialized { get; private set; }

    public Source Source => source;

    public int Updates { get; private set; }

    public void Update() => Updates++;

    public void Finish()
    {
        // Set before the event is raised, so that a handler already sees the client as
        // initialized.
        IsInitialized = true;
        Updated?.Invoke(this);
    }

    public (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true) => Read(key, defaultValue);

    public (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true) => Read(key, defaultValue);

    public (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true) => Read(key, defaultValue);

    public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) => Read(key, defaultValue);

    public string[]? GetKeys() => [.. values.Keys];

    /// <summary>
    /// The cast unboxes and needs the exact type: 2.5f can be read as a float, while a stored int
    /// read as a float throws. The cache argument has no effect here.
    /// </summary>
    private (T, bool) Read<T>(AnalyticsKey key, T defaultValue) =>
        values.TryGetValue(AnalyticsKey.CreateCloud(key), out var value) ? ((T)value, true) : (defaultValue, false);
}
