namespace Lettermill.Core.RemoteValues;

/// <summary>Starts the facade over the clients registered before it; with none, it throws.</summary>
public static class RemoteConfigBootstrap
{
    public static void Configure() => RemoteConfig.Initialize();
}
