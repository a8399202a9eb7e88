using System.Diagnostics;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Tests.RemoteSettings;

/// <summary>A remote-values service holding the given names, started under the real client and facade.</summary>
public sealed class RemoteValuesOf(Dictionary<string, string> values) : IRemoteValuesService
{
    public FetchStatus LastFetchStatus => FetchStatus.Success;

    public IReadOnlyCollection<string> Names => values.Keys;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public bool Activate() => true;

    public bool TryGetValue(string name, out RemoteValue value)
    {
        var found = values.TryGetValue(name, out var text);
        value = found ? new RemoteValue(text!) : default;
        return found;
    }

    /// <summary>Starts the remote configuration over these values; it finishes on a later frame.</summary>
    public void Start()
    {
        CloudServicesBootstrap.UseService(this);
        CloudServicesBootstrap.Configure();
        CloudRemoteConfigBootstrap.Configure();
        RemoteConfigBootstrap.Configure();
    }

    /// <summary>Steps frames until the start has come back to the main thread; the check finishes on another one.</summary>
    public static void StepUntilStarted()
    {
        var clock = Stopwatch.StartNew();
        while (!RemoteConfig.IsInitialized && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            World.StepFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(RemoteConfig.IsInitialized);
    }
}
