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

    internal static AnalyticsParameter[]? ToCloudFormat(Dictionary<string, object?>? parameters) =>
        parameters is null || parameters.Count == 0 ? null : [.. parameters.Select(p => CreateCloudParameter(p.Key, p.Value))];

    internal static AnalyticsParameter CreateCloudParameter(string? key, object? value)
    {
        var name = string.IsNullOrEmpty(key) ? "value" : key;
        return value switch
        {
            null => AnalyticsParameter.Of(name, "null"),
            string text => AnalyticsParameter.Of(name, text),
            int number => AnalyticsParameter.Of(name, (long)number),
            long number => AnalyticsParameter.Of(name, number),
            float number => AnalyticsParameter.Of(name, (double)number),
            double number => AnalyticsParameter.Of(name, number),
            _ => AnalyticsParameter.Of(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
        };
    }

    protected override void SendEvent(string eventName, Dictionary<string, object?>? parameters)
    {
        var array = ToCloudFormat(parameters);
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
        IsInitialized = true;
    }
}
