/*
 * Keeps the registered clients for AnalyticsService, which takes the live list from All; asking
 * before any registration throws.
 */
using Lettermill.Engine.Runtime;

namespace Lettermill.Services.Analytics;

/// <summary>The analytics clients, one of each type, in registration order.</summary>
public static class AnalyticsServiceLocator
{
    public const string NoClientsMessage = "There are no analytics clients. Please, use bootstrap for analytics client to configure it";

    private static readonly List<IAnalyticsClient> Clients = [];

    static AnalyticsServiceLocator() => StaticState.Register(Clients.Clear);

    public static void Register<T>(T client)
        where T : IAnalyticsClient
    {
        ArgumentNullException.ThrowIfNull(client);
        // T is the compile-time type at the call, so a second client of that type, or of one
        // derived from it, is ignored without an error.
        if (Clients.Any(c => c is T))
            return;
        Clients.Add(client);
    }

    public static List<IAnalyticsClient> All() => Clients.Count > 0 ? Clients : throw new InvalidOperationException(NoClientsMessage);
}
