namespace Lettermill.Shell.Popups;

/// <summary>Where the rate prompt reports its decisions; the analytics service subscribes to it.</summary>
public static class ReviewAnalytics
{
    public static event Action<string, IReadOnlyDictionary<string, object>>? Tracked;

    public static void TrackEvent(string name, IReadOnlyDictionary<string, object> parameters) => Tracked?.Invoke(name, parameters);
}
