/*
 * Serves remote values from a dictionary in place of a real service. Each typed getter looks up
 * the key's name without its store and parses the text; a missing or unreadable value gives the
 * caller's default and false. The cache argument has no effect.
 */
using System.Globalization;
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;

namespace Lettermill.Tests.Shared;

/// <summary>Remote values that a test writes by their remote names; <see cref="Finish"/> ends the first update.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// Names are compared ordinally, so they must match in case too.
    /// </summary>
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public event Action<IRemoteConfig>? Updated;

    public Source Source => Source.CloudRemoteConfig;

    /// <summary>
    /// Asking for an update does nothing; the test chooses the moment by calling Finish.
    /// </summary>
    public void Update()
    {
    }

    public void Finish()
    {
        // Set before the event, so handlers that check it already see true.
        IsInitialized = true;
        Updated?.Invoke(this);
    }

    /// <summary>
    /// Drops the subscribers as well as the flag, but keeps Values.
    /// </summary>
    public void Reset()
    {
        IsInitialized = false;
        Updated = null;
    }

    public (string value, bool found) GetString(AnalyticsKey key, string defaultValue = "", bool cache = true) =>
        Values.TryGetValue(key.ToStringWithoutStore(), out var text) ? (text, true) : (defaultValue, false);

    /// <summary>
    /// "12" gives (12, true), while "1.5" gives the default and false.
    /// </summary>
    public (int value, bool found) GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true) =>
        Values.TryGetValue(key.ToStringWithoutStore(), out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? (n, true) : (defaultValue, false);

    /// <summary>
    /// The invariant culture reads "1.5" the same way on any machine.
    /// </summary>
    public (float value, bool found) GetFloat(AnalyticsKey key, float defaultValue = 0, bool cache = true) =>
        Values.TryGetValue(key.ToStringWithoutStore(), out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? (n, true) : (defaultValue, false);

    public (bool value, bool found) GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true) =>
        Values.TryGetValue(key.ToStringWithoutStore(), out var text) && bool.TryParse(text, out var b) ? (b, true) : (defaultValue, false);

    public string[]? GetKeys() => [.. Values.Keys];
}
