using Lettermill.Engine.Runtime;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Startup;

/// <summary>Registers the offline analytics client over the SDK that the start-up chose.</summary>
public static class OfflineAnalyticsBootstrap
{
    private static IAnalyticsSdk? sdk;

    static OfflineAnalyticsBootstrap() => StaticState.Register(() => sdk = null);

    /// <summary>Chooses the SDK; the start-up calls it before the first scene opens.</summary>
    public static void UseSdk(IAnalyticsSdk analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        sdk = analytics;
    }

    /// <summary>Registers the client; without a chosen SDK its events are only logged.</summary>
    public static void Configure(bool logging) => AnalyticsServiceLocator.Register(new OfflineAnalyticsClient(logging, sdk));
}
