using Lettermill.App.Promo;
using Lettermill.App.Startup;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Core.RemoteValues;
using Lettermill.CrossPromo.Countries;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.State;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Scenes;
using Lettermill.LocalSdks.Ads;
using Lettermill.LocalSdks.Analytics;
using Lettermill.LocalSdks.RemoteConfig;
using Lettermill.Scenario.Hosting;
using Lettermill.Services.Analytics;

namespace Lettermill.Content;

/// <summary>
/// The one place where the game is put together before its first scene: our own SDKs under the services, the
/// generated content, the promotions' start-up hooks and the scene list. Every step stands alone, so that one
/// that fails is logged and the game still opens with its input.
/// </summary>
public static class GameStart
{
    /// <summary>The click that buttons play, served from the effects.</summary>
    public const string ClickResource = "Sounds/Click";

    private const string ClickEffect = "sounds/Effects/click";

    /// <param name="remoteSource">The file or address of remote values; null plays offline.</param>
    public static void Run(string? remoteSource)
    {
        Wire(remoteSource);
        SceneManager.LoadNow(SceneNames.LogoIndex);
    }

    /// <summary>Everything but the first load; tests and tools open their own scene after it.</summary>
    public static void Wire(string? remoteSource)
    {
        if (!string.IsNullOrWhiteSpace(remoteSource))
            Step(() => Application.Device = new DesktopDevice(hasNetwork: true));
        Step(() => CloudServicesBootstrap.UseService(new LocalRemoteValues(remoteSource)));
        var analytics = new JsonLinesAnalytics();
        Step(() => CloudAnalyticsBootstrap.UseSdk(analytics));
        Step(() => OfflineAnalyticsBootstrap.UseSdk(analytics));
        Step(() => LocalAdsNetwork.Install());
        Step(() => ContentTemplates.Install(Application.ContentFolder));
        Step(ScenarioServices.UseShell);
        Step(AppsIdentifiersContoller.AddToInitialization);
        Step(AppsCountriesController.AddToInitialization);
        Step(CrossPromoStateController.AddToInitialization);
        Step(CrossManager.AddToInitialization);
        Step(() => ConveyorPromos.Source = new CrossManagerPromos());
        Step(RegisterClick);
        Step(SceneList.Register);
    }

    private static void RegisterClick()
    {
        if (Resources.Load<AudioClip>(ClickEffect) is { } click)
            Resources.Register(ClickResource, click);
    }

    private static void Step(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "Putting the game together");
        }
    }
}
