namespace Lettermill.Services.Analytics;

/// <summary>The analytics half of the service SDK, as the cloud client uses it.</summary>
public interface IAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);

    void LogEvent(string name, AnalyticsParameter[] parameters);
}
