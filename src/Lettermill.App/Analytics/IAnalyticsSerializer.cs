namespace Lettermill.App.Analytics;

/// <summary>Keeps queries that could not be sent, and gives them back later.</summary>
public interface IAnalyticsSerializer
{
    void Serialize<T>(AnalyticQuery<T> query);

    AnalyticQuery<T>? Deserialize<T>();
}
