using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;
using Lettermill.LocalSdks.RemoteConfig;

namespace Lettermill.Core.Tests.RemoteValues;

/// <summary>The start-up's calls in their order, over our local source, and frames stepped until it has finished.</summary>
internal static class RemoteStartUp
{
    public static void Configure(string? source)
    {
        CloudServicesBootstrap.UseService(new LocalRemoteValues(source));
        CloudServicesBootstrap.Configure();
        CloudRemoteConfigBootstrap.Configure();
        RemoteConfigBootstrap.Configure();
    }

    /// <summary>Steps frames, letting real time pass for the fetch's own thread, until the facade has started.</summary>
    public static int FramesUntilInitialized()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var frames = 0;
        while (!RemoteConfig.IsInitialized && DateTime.UtcNow < deadline)
        {
            World.Step(1.0 / 60);
            frames++;
            Thread.Sleep(1);
        }
        Assert.True(RemoteConfig.IsInitialized, "the remote configuration never finished");
        return frames;
    }
}
