/*
 * Keeps tracked events in the order they arrive, so tests can check both their parameters and
 * their sequence.
 */
using Lettermill.Services.Analytics;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>An analytics client that keeps every event it receives.</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    public List<(string Name, Dictionary<string, object?> Parameters)> Events { get; } = [];

    public void Initialize()
    {
    }

    /// <summary>
    /// The arguments are copied, so later changes by the caller do not alter the record; null
    /// becomes an empty set.
    /// </summary>
    public void TrackEvent(string eventName, Dictionary<string, object?>? args) => Events.Add((eventName, new(args ?? [])));

    /// <summary>
    /// An event whose action is missing or not a string yields null instead of being skipped.
    /// </summary>
    public IEnumerable<string?> Actions(string eventName) =>
        Events.Where(e => e.Name == eventName).Select(e => e.Parameters.GetValueOrDefault("action") as string);
}
