using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.RemoteValues;

/// <summary>The registered remote-configuration clients, one per source, in registration order.</summary>
public static class RemoteConfigServiceLocator
{
    public const string NoClientsMessage = "There are no remote config clients. Please, use bootstrap for remote config client to configure it";

    private static readonly List<IRemoteConfig> Clients = [];

    private static readonly Dictionary<Source, Source> SourceConstraints = new()
    {
        [Source.EngineConfig] = Source.EngineRemoteSettings,
        [Source.EngineRemoteSettings] = Source.EngineConfig,
    };

    static RemoteConfigServiceLocator() => StaticState.Register(() =>
    {
        lock (Clients)
            Clients.Clear();
    });

    /// <summary>Stores the client under its source, replacing an earlier one of that source.</summary>
    public static void Register(IRemoteConfig client)
    {
        ArgumentNullException.ThrowIfNull(client);
        lock (Clients)
        {
            if (SourceConstraints.TryGetValue(client.Source, out var excluded) && Clients.Any(c => c.Source == excluded))
                EngineLog.Error("[RemoteConfig]: do not use EngineConfig along with EngineRemoteSettings");
            var index = Clients.FindIndex(c => c.Source == client.Source);
            if (index >= 0)
                Clients[index] = client;
            else
                Clients.Add(client);
        }
    }

    /// <summary>The clients in registration order; throws when there are none.</summary>
    public static IReadOnlyList<IRemoteConfig> All()
    {
        lock (Clients)
            return Clients.Count > 0 ? [.. Clients] : throw new InvalidOperationException(NoClientsMessage);
    }
}
