namespace Lettermill.Core.RemoteValues;

/// <summary>The service when the start-up names no source: no values, and every fetch fails at once.</summary>
public sealed class OfflineRemoteValues : IRemoteValuesService
{
    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public IReadOnlyCollection<string> Names => [];

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastFetchStatus = FetchStatus.Failure;
        return Task.CompletedTask;
    }

    public bool Activate() => false;

    public bool TryGetValue(string name, out RemoteValue value)
    {
        value = default;
        return false;
    }
}
