/*
 * Fans each event out to the clients held by AnalyticsServiceLocator. Clients must be registered
 * before Initialize, which fetches the list and starts each one; until then events are dropped
 * with a debug message, not stashed. The TrackEvent overloads differ only in how they build the
 * parameter dictionary.
 */
using System.Globalization;
using Lettermill.Core.Logging;
using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Analytics;

/// <summary>The one door for analytics events: each goes, with the same parameter dictionary, to every registered client.</summary>
public static class AnalyticsService
{
    public const string NotConfiguredMessage = "You must call AnalyticsServiceBootstrap.Configure before using AnalyticsService";

    private static readonly ILog Log = LogFactory.Create(typeof(AnalyticsService));
    private static List<IAnalyticsClient>? clients;

    static AnalyticsService() => StaticState.Register(() => clients = null);

    public static void Initialize()
    {
        // This is the locator's own list, not a copy, so a client registered later also receives
        // events, though this loop won't have initialised it. The loops walk an array copy because
        // a registration during a call would otherwise break the enumeration.
        clients = AnalyticsServiceLocator.All();
        foreach (var client in clients.ToArray())
            client.Initialize();
    }

    public static void TrackEvent(string eventName, Dictionary<string, object?>? parameters) => TrackEventInClients(eventName, parameters);

    /// <summary>
    /// The value always goes as text, and a null value still sends its key, whereas the
    /// single-value overloads below then pass no parameters.
    /// </summary>
    public static void TrackEvent(string eventName, string keyName, object? value) =>
        TrackEventInClients(eventName, new Dictionary<string, object?> { [keyName] = TextOf(value) });

    public static void TrackEvent(string eventName, int value) => TrackEventInClients(eventName, new Dictionary<string, object?> { ["value"] = value });

    public static void TrackEvent(string eventName, float value) => TrackEventInClients(eventName, new Dictionary<string, object?> { ["value"] = value });

    public static void TrackEvent(string eventName, string? value) =>
        TrackEventInClients(eventName, value is null ? null : new Dictionary<string, object?> { ["value"] = value });

    /// <summary>
    /// A double binds to this overload, so 2.5 is sent as the text "2.5", not as a number.
    /// </summary>
    public static void TrackEvent(string eventName, object? value) =>
        TrackEventInClients(eventName, value is null ? null : new Dictionary<string, object?> { ["value"] = TextOf(value) });

    private static string? TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture);

    private static void TrackEventInClients(string eventName, Dictionary<string, object?>? parameters)
    {
        if (clients is null)
        {
            Log.Debug(NotConfiguredMessage);
            return;
        }
        foreach (var client in clients.ToArray())
            client.TrackEvent(eventName, parameters);
    }
}
