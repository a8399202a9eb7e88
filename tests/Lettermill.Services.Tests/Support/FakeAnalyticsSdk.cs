/*
 * Plays both the analytics SDK and the remote values service in one object. Logged events are kept
 * in call order and the setters keep the last value given, for a test to read back. The remote
 * values side is inert: a fetch completes at once and no name has a value.
 */
using Lettermill.Core.RemoteValues;
using Lettermill.Services.Analytics;

namespace Lettermill.Services.Tests.Support;

/// <summary>Records what reaches the analytics SDK, and passes the start-up check when asked to.</summary>
public sealed class FakeAnalyticsSdk : IAnalyticsSdk, IRemoteValuesService
{
    /// <summary>
    /// Null Parameters mark the overload that takes only a name.
    /// </summary>
    public List<(string Name, AnalyticsParameter[]? Parameters)> Events { get; } = [];

    public bool Enabled { get; private set; }

    public TimeSpan SessionTimeout { get; private set; }

    /// <summary>
    /// Set at construction to choose what the dependency check answers.
    /// </summary>
    public DependencyStatus Status { get; init; } = DependencyStatus.Available;

    public FetchStatus LastFetchStatus => FetchStatus.Success;

    public IReadOnlyCollection<string> Names => [];

    public void SetAnalyticsCollectionEnabled(bool enabled) => Enabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name) => Events.Add((name, null));

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Events.Add((name, parameters));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public bool Activate() => false;

    public bool TryGetValue(string name, out RemoteValue value)
    {
        value = default;
        return false;
    }
}
