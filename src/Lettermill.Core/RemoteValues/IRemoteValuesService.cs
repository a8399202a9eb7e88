namespace Lettermill.Core.RemoteValues;

/// <summary>
/// The service behind the cloud client: a start-up check, a fetch of named values, and their activation. Its
/// tasks may complete on any thread; the client moves what follows to the main thread.
/// </summary>
public interface IRemoteValuesService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Fetches the values; a failure completes the task all the same and shows in <see cref="LastFetchStatus"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; false when none were fetched or they were active already.</summary>
    bool Activate();

    FetchStatus LastFetchStatus { get; }

    /// <summary>The names of the active values; <see cref="TryGetValue"/> finds exactly these.</summary>
    IReadOnlyCollection<string> Names { get; }

    bool TryGetValue(string name, out RemoteValue value);
}
