using Lettermill.Services.Analytics;

namespace Lettermill.App.Analytics;

/// <summary>Sends a query as the analytics event of its segment, with its body as parameters.</summary>
public sealed class DefaultAnalyticsSender : IAnalyticsSender
{
    public void TrackEvent<T>(AnalyticQuery<T> query) => AnalyticsService.TrackEvent(query.Segment, query.Body);
}
