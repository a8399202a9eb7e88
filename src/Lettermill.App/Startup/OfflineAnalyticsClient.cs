using Lettermill.Services.Analytics;

namespace Lettermill.App.Startup;

/// <summary>
/// Sends events to the SDK without waiting for the remote-values service, which never starts offline; the
/// events take the same form as the cloud client gives them.
/// </summary>
public sealed class OfflineAnalyticsClient(bool logging, IAnalyticsSdk? sdk) : IAnalyticsClient
{
    private readonly CloudAnalyticsClient forward = new(logging, sdk);

    public bool IsInitialized => forward.IsInitialized;

    public void Initialize()
    {
        sdk?.SetAnalyticsCollectionEnabled(true);
        sdk?.SetSessionTimeoutDuration(CloudAnalyticsClient.SessionTimeout);
        forward.IsInitialized = true;
    }

    public void TrackEvent(string eventName, Dictionary<string, object?>? args) => forward.TrackEvent(eventName, args);
}
