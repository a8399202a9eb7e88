using Lettermill.Services.Analytics;

namespace Lettermill.Shell.Popups;

/// <summary>Where the rate prompt reports its decisions: the analytics service, and anyone listening.</summary>
public static class ReviewAnalytics
{
    public static event Action<string, IReadOnlyDictionary<string, object>>? Tracked;

    public static void TrackEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        AnalyticsService.TrackEvent(name, parameters.ToDictionary(p => p.Key, p => (object?)p.Value));
        Tracked?.Invoke(name, parameters);
    }
}
