using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Services.Analytics;

namespace Lettermill.App.Startup;

/// <summary>
/// Starts the remote values and analytics as soon as the first scene comes up, clients before the facades over
/// them. Offline the analytics go straight to the chosen SDK, since remote values can't arrive this run.
/// </summary>
public sealed class ToolKitInitializer : Component
{
    private static bool configured;

    static ToolKitInitializer() => StaticState.Register(() => configured = false);

    protected override void OnCreate()
    {
        // The first scene may open again later in the run; the services start once.
        if (configured)
            return;
        configured = true;
        Step(CloudServicesBootstrap.Configure);
        Step(CloudRemoteConfigBootstrap.Configure);
        Step(RemoteConfigBootstrap.Configure);
        Step(ConfigureAnalyticsClient);
        Step(AnalyticsServiceBootstrap.Configure);
    }

    private static void ConfigureAnalyticsClient()
    {
        if (Application.Device.HasNetwork)
            CloudAnalyticsBootstrap.Configure(logging: true);
        else
            OfflineAnalyticsBootstrap.Configure(logging: true);
    }

    // Each service on its own: one that throws is logged, and the next still starts.
    private static void Step(Action configure)
    {
        try
        {
            configure();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "Starting the toolkit's services");
        }
    }
}
