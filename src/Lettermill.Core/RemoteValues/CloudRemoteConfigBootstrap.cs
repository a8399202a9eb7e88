namespace Lettermill.Core.RemoteValues;

/// <summary>Creates the cloud client and registers it under its source.</summary>
public static class CloudRemoteConfigBootstrap
{
    public static void Configure() => RemoteConfigServiceLocator.Register(new CloudRemoteConfig());
}
