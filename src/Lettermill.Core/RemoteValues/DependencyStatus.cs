namespace Lettermill.Core.RemoteValues;

/// <summary>What the remote-values service's start-up check found.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>No source of remote values was given: the game runs offline.</summary>
    UnavailableMissing,
    UnavailableOther,
}
