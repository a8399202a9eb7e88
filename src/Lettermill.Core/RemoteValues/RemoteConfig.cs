using Lettermill.Core.Analytics;
using Lettermill.Core.Logging;
using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.RemoteValues;

/// <summary>
/// The one place where remotely configured values are read: the registered clients are asked in order and the
/// first that has the value answers, else the default. <see cref="Initialized"/> is raised once, on the main
/// thread, when the first client has finished its first update; a later subscriber tests
/// <see cref="IsInitialized"/> first.
/// </summary>
public static class RemoteConfig
{
    public const string NotConfiguredMessage = "You must call RemoteConfigBootstrap.Configure before using RemoteConfig. Default value will be returned.";

    private static readonly ILog Log = LogFactory.Create(typeof(RemoteConfig));
    private static IReadOnlyList<IRemoteConfig>? clients;
    private static int mainThread;

    static RemoteConfig() => StaticState.Register(Reset);

    /// <summary>Raised once, on the main thread, when the first client has finished.</summary>
    public static event Action? Initialized;

    public static bool IsInitialized { get; private set; }

    /// <summary>Takes the registered clients and starts each; throws when none is registered.</summary>
    public static void Initialize()
    {
        var all = RemoteConfigServiceLocator.All();
        clients = all;
        mainThread = Environment.CurrentManagedThreadId;
        foreach (var client in all)
        {
            client.Updated += OnClientUpdated;
            client.Update();
        }
    }

    public static bool GetBool(AnalyticsKey key, bool defaultValue = false, bool cache = true, Source targetSource = Source.NoSource) =>
        GetBool(key, out _, defaultValue, cache, targetSource);

    public static bool GetBool(AnalyticsKey key, out Source source, bool defaultValue = false, bool cache = true, Source targetSource = Source.NoSource) =>
        Lookup(c => c.GetBool(key, defaultValue, cache), defaultValue, targetSource, out source);

    public static int GetInteger(AnalyticsKey key, int defaultValue = 0, bool cache = true, Source targetSource = Source.NoSource) =>
        GetInteger(key, out _, defaultValue, cache, targetSource);

    public static int GetInteger(AnalyticsKey key, out Source source, int defaultValue = 0, bool cache = true, Source targetSource = Source.NoSource) =>
        Lookup(c => c.GetInteger(key, defaultValue, cache), defaultValue, targetSource, out source);

    /// <summary>Without a default the answer is 1, not 0.</summary>
    public static float GetFloat(AnalyticsKey key, float defaultValue = 1f, bool cache = true, Source targetSource = Source.NoSource) =>
        GetFloat(key, out _, defaultValue, cache, targetSource);

    public static float GetFloat(AnalyticsKey key, out Source source, float defaultValue = 1f, bool cache = true, Source targetSource = Source.NoSource) =>
        Lookup(c => c.GetFloat(key, defaultValue, cache), defaultValue, targetSource, out source);

    public static string GetString(AnalyticsKey key, string defaultValue = "", bool cache = true, Source targetSource = Source.NoSource) =>
        GetString(key, out _, defaultValue, cache, targetSource);

    public static string GetString(AnalyticsKey key, out Source source, string defaultValue = "", bool cache = true, Source targetSource = Source.NoSource) =>
        Lookup(c => c.GetString(key, defaultValue, cache), defaultValue, targetSource, out source);

    /// <summary>The names known to the client of that source, or null.</summary>
    public static string[]? GetKeys(Source source)
    {
        if (clients is null)
        {
            Log.Error(NotConfiguredMessage);
            return null;
        }
        foreach (var client in clients)
        {
            if (client.Source == source)
                return client.GetKeys();
        }
        Log.Error("You must call RemoteConfigBootstrap.Configure " + $"for {source} client before using {nameof(RemoteConfig)} ");
        return null;
    }

    public static bool IsClientAvailableBy(Source clientSource) =>
        clients is not null && clients.Any(c => c.Source == clientSource && c.IsInitialized);

    private static T Lookup<T>(Func<IRemoteConfig, (T value, bool found)> read, T defaultValue, Source targetSource, out Source source)
    {
        if (clients is null)
            Log.Error(NotConfiguredMessage);
        foreach (var client in clients ?? [])
        {
            if (targetSource != Source.NoSource && client.Source != targetSource)
                continue;
            var (value, found) = read(client);
            if (found)
            {
                source = client.Source;
                return value;
            }
        }
        source = Source.NoSource;
        return defaultValue;
    }

    private static void OnClientUpdated(IRemoteConfig client)
    {
        client.Updated -= OnClientUpdated;
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            // A client that finished on its own thread: the handlers touch main-thread state, so they wait for it.
            MainThreadDispatcher.Dispatch(Finish);
            return;
        }
        Finish();
    }

    private static void Finish()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        foreach (var handler in Initialized?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                EngineLog.Error(e, "A handler of the remote configuration's start");
            }
        }
        Log.Debug("Finish initializing of at least one of registered IRemoteConfig clients");
    }

    private static void Reset()
    {
        clients = null;
        IsInitialized = false;
        Initialized = null;
    }
}
