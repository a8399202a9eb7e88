/*
 * Delivers events to the SDK and then to the log. Initialize only registers a callback, so events
 * stay in the base class's stash until the dependency check reports its status. If the check fails
 * or no SDK was chosen, the client stays uninitialised and goes on stashing.
 */
using Lettermill.Core.Logging;
using Lettermill.Core.RemoteValues;

namespace Lettermill.Services.Analytics;

/// <summary>Forwards events to the service SDK once the SDK's start-up check has passed.</summary>
public sealed class CloudAnalyticsClient(bool logging, IAnalyticsSdk? sdk) : AnalyticsClient(logging)
{
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private static readonly ILog Logger = LogFactory.Create(typeof(CloudAnalyticsClient));

    protected override ILog Log => Logger;

    public override void Initialize() => CloudServicesBootstrap.RegisterCallback(FinishInitialization);

    protected override void SendEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        var array = parameters.ToCloudFormat();
        if (array is null)
            sdk?.LogEvent(eventName);
        else
            sdk?.LogEvent(eventName, array);
        base.SendEvent(eventName, parameters);
    }

    private void FinishInitialization(DependencyStatus status)
    {
        if (status != DependencyStatus.Available || sdk is null)
        {
            Log.Error("Could not resolve all analytics dependencies: " + (sdk is null ? "no analytics SDK was chosen" : status.ToString()));
            return;
        }
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetSessionTimeoutDuration(SessionTimeout);
        // This comes last because setting it sends the stashed events at once, and the SDK must
        // have its collection and session settings by then.
        IsInitialized = true;
    }
}
