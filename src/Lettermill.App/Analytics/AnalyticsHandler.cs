namespace Lettermill.App.Analytics;

/// <summary>Decides what becomes of a query: sent, or kept for later.</summary>
public abstract class AnalyticsHandler(IAnalyticsSender sender, IAnalyticsSerializer serializer)
{
    public IAnalyticsSender Sender { get; } = sender;

    public IAnalyticsSerializer Serializer { get; } = serializer;
}
