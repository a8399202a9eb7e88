using Lettermill.Engine.Platform;

namespace Lettermill.App.Analytics;

/// <summary>Sends a query while the network answers, and hands it to the serializer otherwise.</summary>
public class DefaultAnalyticsHandler(IAnalyticsSender sender, IAnalyticsSerializer serializer) : AnalyticsHandler(sender, serializer)
{
    public virtual void Execute<T>(AnalyticQuery<T> query)
    {
        if (Application.Device.HasNetwork)
            Sender.TrackEvent(query);
        else
            Serializer.Serialize(query);
    }
}
