namespace Lettermill.App.Analytics;

/// <summary>Sends a query now.</summary>
public interface IAnalyticsSender
{
    void TrackEvent<T>(AnalyticQuery<T> query);
}
