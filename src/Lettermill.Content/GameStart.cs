using Lettermill.App.Promo;
using Lettermill.App.Startup;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Content.Scenes.Logo;
using Lettermill.Content.Scenes.Main;
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Countries;
using Lettermill.CrossPromo.Identifiers;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.State;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Serialization;
using Lettermill.LocalSdks.Ads;
using Lettermill.LocalSdks.Analytics;
using Lettermill.LocalSdks.RemoteConfig;
using Lettermill.Scenario.Hosting;
using Lettermill.Services.Analytics;
using Lettermill.Shell.Audio;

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
    private const string SettingsFolder = "settings";

    /// <summary>
    /// Work for the first picture that may start before the window opens, on workers: the logo's pictures and
    /// entrance, and the reading of the settings. Called first thing; a run that never opens the window leaves it unused.
    /// </summary>
    public static void Prepare()
    {
        // Even starting that work meets some 10 ms of first uses (the drawing's and the animation's types), which the
        // frame's thread spends opening the window instead.
        Task.Run(() => Step(LogoScene.PrepareEarly));
        // The first frames that draw meet the library's generic code over the engine's types; compiled here instead.
        Task.Run(() => Step(DrawingWarmup.Run));
        // The logo's fade reads the app's settings in its first frame, and the app's start reads the promotions' app
        // identifiers and countries: reading the same files once on a worker while the window opens leaves those
        // reads a few milliseconds each instead of the serializer's first-use cost for their types.
        var content = Application.ContentFolder;
        Task.Run(() => ReadSettingsEarly(content));
    }

    private static void ReadSettingsEarly(string content)
    {
        var settings = Path.Combine(content, SettingsFolder);
        Prepare(typeof(PrjSettings), () => Path.Combine(settings, PrjSettings.AssetName + ".json"));
        Prepare(typeof(AppSettings), () => Directory.EnumerateFiles(settings, AppSettings.assetName + "_*.json").FirstOrDefault());
        Prepare(typeof(AppsIdentifiersState), () => Path.Combine(content, AppsIdentifiersState.ResourceUri + AppsIdentifiersState.FileExtension));
        Prepare(typeof(AppsCountriesState), () => Path.Combine(content, AppsCountriesState.resourceUri + AppsCountriesState.FileExtension));
    }

    private static void Prepare(Type type, Func<string?> file)
    {
        try
        {
            if (file() is { } path)
                JsonFields.Prepare(type, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The real read, from the frame's thread, reports a missing or unreadable file.
        }
    }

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
        Step(RegisterParcelPop);
        Step(SceneList.Register);
    }

    // Decoded on a worker: no button can be pressed before the first picture, and decoding would hold it up.
    private static void RegisterClick()
    {
        if (Resources.FileOf<AudioClip>(ClickEffect) is { } file)
            Resources.Register<AudioClip>(ClickResource, AudioDecoder.LoadLater(file));
    }

    // Decoded on a worker too: read when a parcel is first tapped, it held up that frame by some 5 ms.
    private static void RegisterParcelPop()
    {
        var resource = Audio.SoundsFolder + MainGraph.ParcelSound;
        if (Resources.FileOf<AudioClip>(resource) is { } file)
            Resources.Register<AudioClip>(resource, AudioDecoder.LoadLater(file));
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
