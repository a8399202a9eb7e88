/*
 * Stands in wherever an IAnalyticsSerializer is expected and passes both calls on unchanged, null
 * results included. The log line comes first, so it is written even if the wrapped call throws.
 */
using Lettermill.Engine.Diagnostics;

namespace Lettermill.App.Analytics;

/// <summary>Logs each use of the serializer it wraps.</summary>
public sealed class AnalyticsSerializerDecorator(IAnalyticsSerializer serializer) : IAnalyticsSerializer
{
    private readonly IAnalyticsSerializer serializer = serializer;

    public void Serialize<T>(AnalyticQuery<T> query)
    {
        EngineLog.Info("Serialize");
        serializer.Serialize(query);
    }

    public AnalyticQuery<T>? Deserialize<T>()
    {
        EngineLog.Info("Deserialize");
        return serializer.Deserialize<T>();
    }
}
