using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Analytics;

/// <summary>Makes and registers the cloud analytics client over the SDK that the start-up chose.</summary>
public static class CloudAnalyticsBootstrap
{
    private static IAnalyticsSdk? sdk;

    static CloudAnalyticsBootstrap() => StaticState.Register(() => sdk = null);

    /// <summary>Chooses the SDK; the start-up calls it before <see cref="Configure"/>.</summary>
    public static void UseSdk(IAnalyticsSdk analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        sdk = analytics;
    }

    public static void Configure(bool logging) => AnalyticsServiceLocator.Register(new CloudAnalyticsClient(logging, sdk));
}
