namespace Lettermill.Core.RemoteValues;

/// <summary>How the most recent fetch of remote values went.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
