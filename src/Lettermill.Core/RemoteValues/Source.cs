namespace Lettermill.Core.RemoteValues;

/// <summary>Which kind of client a remote value came from; as a target, NoSource means any client.</summary>
public enum Source
{
    NoSource = 0,
    EngineRemoteSettings = 1,
    EngineConfig = 2,
    CloudRemoteConfig = 3,
}
