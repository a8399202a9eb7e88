namespace Lettermill.Services.Analytics;

/// <summary>One destination of analytics events.</summary>
public interface IAnalyticsClient
{
    void Initialize();

    void TrackEvent(string eventName, Dictionary<string, object?>? args);
}
