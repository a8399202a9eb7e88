using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Core.Preferences;
using Lettermill.Core.Screen;
using Lettermill.Core.Settings;
using Lettermill.Core.Singletons;
using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Services.Audio;
using Lettermill.Services.Country;
using Lettermill.Services.Identity;
using Lettermill.Services.Lifecycle;
using Lettermill.Services.Referrer;
using Lettermill.Services.Storage;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Input;
using Lettermill.Shell.Layout;
using Lettermill.Shell.Views;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.State;

/// <summary>
/// The app's one global state: staged start-up of the services, scene loading, the open views as flags, the
/// interface language, the UI container and the screen's aspect class. Reached through <c>instance</c>.
/// </summary>
public sealed partial class AppState : GlobalSingletonBehaviour<AppState>
{
    public const int TargetFrameRate = 60;
    private const int AspectUnknown = -2;
    private const int AspectIndexUnknown = -1;
    private const string UIContainerName = "UIContainer";

    private AppSettings _appSettings = null!;
    private int _loadingSceneIndex = -1;
    private DovaAppAspectRatio _aspect = (DovaAppAspectRatio)AspectUnknown;
    private int _aspectIndex = AspectIndexUnknown;
    private SceneObject? _uiContainer;

    private AppState()
    {
    }

    public event LanguageChangedEventHandler? AppLanguageChanged;

    public static event Action? AppsIdentifiersContollerInitialization;

    public static event Action? AppsCountriesControllerInitialization;

    public static event Action? CrossPromoInitialization;

    public static event Action? OnInited;

    /// <summary>Declared beside the others; nothing raises it, so nothing is kept.</summary>
    public static event Action? PushNotificationsInitialization
    {
        add { }
        remove { }
    }

    /// <summary>When set, the next <see cref="LoadScene(int)"/> goes to the banner scene instead, once.</summary>
    public bool forceLoadBanner;

    /// <summary><see cref="uiContainer"/> may create the container when the scene has none.</summary>
    public bool forceCreateUIContainer = true;

    public Vector3 uiContainerLocalPos = new(0, 0, 10);

    /// <summary>Widgets refuse taps while set.</summary>
    public bool lockWidgets;

    /// <summary>The carousel refuses taps while set.</summary>
    public bool breakScroll;

    public DovaAppPlatform platform => EnumExtensions.Platform;

    public IParentalGateService? parentalGateSvc { get; private set; }

    public int loadingSceneIndex
    {
        get => _loadingSceneIndex;
        set => _loadingSceneIndex = value;
    }

    public DovaAppAspectRatio aspect
    {
        get
        {
            if ((int)_aspect != AspectUnknown)
                return _aspect;
            _aspect = DvCommonUtils.GetAspectRatio((Camera?)null);
            return _aspect;
        }
    }

    public int aspectIndex
    {
        get
        {
            if (_aspectIndex >= 0)
                return _aspectIndex;
            _aspectIndex = DvCommonUtils.GetAspectRatioToIndex((Camera?)null);
            return _aspectIndex;
        }
    }

    public SceneObject? uiContainer
    {
        get
        {
            if (_uiContainer.IsAlive())
                return _uiContainer;
            var camera = Camera.Main;
            _uiContainer = camera.IsAlive() ? camera.SceneObject.FindChild(UIContainerName) : null;
            if (_uiContainer is not null || !forceCreateUIContainer || !camera.IsAlive())
                return _uiContainer;
            var container = new SceneObject(UIContainerName);
            container.Transform.SetParent(camera.Transform, worldPositionStays: false);
            container.Transform.LocalPosition = uiContainerLocalPos;
            container.Transform.LocalScale = Vector3.One;
            container.AddComponent<AdaptUIContainer>();
            _uiContainer = container;
            return _uiContainer;
        }
    }

    public SceneObject? UIContainer => uiContainer;

    public void LoadScene(int sceneIndex)
    {
        if (sceneIndex < 0)
            sceneIndex = 1;
        _loadingSceneIndex = sceneIndex;
        if (forceLoadBanner)
        {
            forceLoadBanner = false;
            SceneManager.Load(_appSettings.scene.bannerIndex);
            return;
        }
        SceneManager.Load(sceneIndex);
    }

    public void LoadScene(bool loadBanner)
    {
        if (loadBanner)
        {
            forceLoadBanner = false;
            SceneManager.Load(_appSettings.scene.bannerIndex);
            return;
        }
        SceneManager.Load(_appSettings.scene.mainIndex);
    }

    /// <summary>Makes the multitouch pointer when it is missing, and lets more fingers through one frame later.</summary>
    public void InitInputMT()
    {
        _ = InputMT.Instance;
        StartRoutine(DvWaitHelper.WaitThenCallback(1, () => MultiTouch.Enabled = true));
    }

    /// <summary>Back to the just-started form: main scene, nothing locked, no view open, no touch counted.</summary>
    public void ResetState()
    {
        _loadingSceneIndex = _appSettings.scene.mainIndex;
        lockWidgets = false;
        breakScroll = false;
        _uiViewMode = 0;
        ButtonWidget.ResetTouchInProcess();
        ResetAspect();
        InitInputMT();
    }

    /// <summary>Puts another gate service in place; tests use it to answer the gate.</summary>
    internal void UseParentalGate(IParentalGateService service) => parentalGateSvc = service;

    public void ResetAspect()
    {
        _aspect = (DovaAppAspectRatio)AspectUnknown;
        _aspectIndex = AspectIndexUnknown;
        DvCommonUtils.ResetAspect();
    }

    protected override void DoSetUp()
    {
        base.DoSetUp();
        _appSettings = AppSettings.instance;
        Application.TargetFrameRate = TargetFrameRate;
        MultiTouch.Enabled = false;
        ScreenSleep.Timeout = _appSettings.ui.sleepTimeout;
        _loadingSceneIndex = _appSettings.scene.mainIndex;
        // The built-in mixer keeps the music under the voice; it must stand before the first sound plays.
        AppAudioMixer.Register();
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void DoDestroy()
    {
        LocalPrefs.Save(true);
        base.DoDestroy();
    }

    // Each service starts on its own: one that throws is logged and the next goes on, so that the pointer is
    // always made in frame 2 whatever the services do.
    private IEnumerator StartUp()
    {
        Step(IdentificationManager.Run);
        Step(() => parentalGateSvc = new Gate.ParentalGateService());
        Raise(AppsIdentifiersContollerInitialization);
        Step(() => GlobalSingletonBehaviour<DtkSomeAnalytics>.Run(false));
        Step(CountryAnalyzer.Init);
        Step(MonetisationService.Init);
        Raise(AppsCountriesControllerInitialization);
        yield return null;
        Step(() => AndroidInstallReferrerService.instance.Init());
        Step(Client.Init);
        Step(AudioLoader.Init);
        MultiTouch.Enabled = false;
        yield return null;
        InitInputMT();
        yield return null;
        yield return null;
        Step(() => GlobalSingletonBehaviour<AdsController>.Run(false));
        yield return null;
        yield return null;
        yield return null;
        Raise(CrossPromoInitialization);
        Raise(OnInited);
        // The services sit below the shell and hear the same moment through their own event.
        Step(AppStateEvents.RaiseInited);
    }

    // Each listener on its own, so that one that throws does not keep the others from starting.
    private static void Raise(Action? handlers)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            Step((Action)handler);
    }

    private static void Step(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "App start-up");
        }
    }
}
