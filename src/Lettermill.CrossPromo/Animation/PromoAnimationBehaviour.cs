/*
 * Drives the animation of one promo, icon or banner, as a small state machine. Init or
 * RefreshSettings must come first: they look up the clip player and the background part and leave
 * the component ready in Stop, or in Disabled when something needed is missing. From there the
 * play, reset and manual background calls run as routines on this component, and a new play or
 * reset first cancels a reset under way. Icons also share one static counter, to which each
 * component adds at most one.
 */
using System.Collections;
using System.Globalization;
using Lettermill.Core.Logging;
using Lettermill.Core.Objects;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Configs;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Animation;

/// <summary>
/// Plays a promo's intro once and then its background again and again with random pauses; resets it to its
/// first or idle pose; and counts the icon animations that are playing.
/// </summary>
public sealed class PromoAnimationBehaviour : Component
{
    public const string IntroClip = "intro";
    public const string BackgroundClip = "background";
    public const string ScenariosObjName = "Scenarios";
    public const string ResetScenarioObjName = "reset";
    public const string PlayScenarioObjName = "play";

    /// <summary>
    /// Kept as a delegate, so the settings are looked up when the log asks for the section and not
    /// when this class is initialised.
    /// </summary>
    private static readonly Func<LogOptions> LogSection = () => AppSettings.instance.promo.promoUsageLog.animation;
    /// <summary>
    /// Shared by all icon components and changed through RegisterAnimationPlayback, apart from the
    /// registered callback that zeroes it.
    /// </summary>
    private static int activeIconAnimationsCounter;

    public PromoAnimationSettings? settings;
    public bool isIcon;
    public int bundleRevision;

    private string? logPrefix;
    private PromoLog? logger;
    private PromoAnimationClip? introAnimation;
    private IPromoAnimationItem? backgroundAnimation;
    /// <summary>
    /// Set by the first sequence and never cleared; it only decides whether the manual background
    /// logs that no intro has been played yet.
    /// </summary>
    private bool firstAnimationSequencePlaybackStarted;
    private State animationState = State.Init;
    /// <summary>
    /// Whether this component's one is in the shared counter now.
    /// </summary>
    private bool counted;

    static PromoAnimationBehaviour() => StaticState.Register(() => activeIconAnimationsCounter = 0);

    /// <summary>
    /// Init lasts until the parts are looked up, which ends in Stop (ready) or Disabled. Play and
    /// Reset are entered by the routines and lead back to Stop. Disabled is left only when Init()
    /// or RefreshSettings() looks the parts up again and succeeds.
    /// </summary>
    public enum State
    {
        Init = 0,
        Reset = 1,
        Play = 2,
        Stop = 3,
        Disabled = 4,
    }

    public static bool IsAnyIconAnimationPlaying => activeIconAnimationsCounter > 0;

    public static int ActiveIconAnimations => activeIconAnimationsCounter;

    public static bool IsIconBackgroundAnimationEnabled => CPAnimRemoteSettings.iconSettings.useBckg;

    /// <summary>
    /// True for the whole sequence, the pauses between clips included, and not just while a clip
    /// moves.
    /// </summary>
    public bool IsPlaying => animationState == State.Play;

    public State AnimationState
    {
        get => animationState;
        private set
        {
            // Setting the same state again is ignored, so the log shows real changes only.
            if (animationState == value)
                return;
            animationState = value;
            Log("changed state to ", value);
        }
    }

    /// <summary>
    /// Stores the Off set when there is none, so the methods below can read it without a null
    /// check.
    /// </summary>
    private PromoAnimationSettings Settings => settings ??= PromoAnimationSettings.Off;

    /// <summary>
    /// Taken once, so a later change of the object's name doesn't show in the log.
    /// </summary>
    private string LogPrefix => logPrefix ??= "Animation (" + SceneObject.Name + ")";

    // Information lines follow the animation log switch; errors are always written.
    private PromoLog Logger => logger ??= new PromoLog(LogPrefix, LogSection);

    private static bool ManualBackground => AppSettings.instance.promo.iconAnimationControlType == IconAnimationControlType.ManualBckg;

    public void Init(int revision, bool icon, PromoAnimationSettings? animationSettings)
    {
        // The lookup at the end reads these fields: isIcon chooses the root object's name, and the
        // revision decides whether background scenarios are allowed. They must be set before it.
        isIcon = icon;
        bundleRevision = revision;
        if (animationSettings is null)
            Logger.ForceError("Init() call: you passed empty settings set. Default values will be used!");
        settings = animationSettings ?? PromoAnimationSettings.Off;
        GetAnimationComponent();
    }

    /// <summary>For a copy: resolves its own parts and counts it as playing until it stops.</summary>
    public void RefreshSettings()
    {
        // Settings, kind and revision must already be on the copy, as this method takes no
        // arguments; only missing settings are replaced here.
        if (settings is null)
        {
            Logger.ForceError("RefreshSettings() call: copy has empty settings set. Default values will be used!");
            settings = PromoAnimationSettings.Off;
        }
        // Counted before the lookup and taken back if that ends in Disabled, so a copy that can't
        // play adds nothing. Both calls do nothing for a banner.
        RegisterAnimationPlayback(true);
        GetAnimationComponent();
        if (AnimationState == State.Disabled)
            RegisterAnimationPlayback(false);
    }

    /// <summary>
    /// True means that a sequence is running or has been started. A second call during Play starts
    /// no second routine, and the calls refused in Init and Disabled return false.
    /// </summary>
    public bool PlayAnimationSequence()
    {
        switch (AnimationState)
        {
            case State.Disabled:
                Log("Play() won't be started: animation playback is disabled");
                return false;
            case State.Play:
                Log("Play() is already working!");
                return true;
            case State.Init:
                Logger.ForceError("Play() call is prohibited. Call Init() or RefreshSettings() first!");
                return false;
        }
        Log("Play() started");
        // An unfinished reset would go on moving the same clips and then set the state to Stop
        // under the new sequence. Its callback is not called once it is cut off.
        if (AnimationState == State.Reset)
            StopAnimationRun();
        StartRoutine(PlaySequence());
        return true;
    }

    public void StopAnimationSequence()
    {
        switch (AnimationState)
        {
            case State.Init:
                Logger.ForceError("Stop() call is prohibited. Call Init() or RefreshSettings() first!");
                return;
            case State.Stop:
                Log("Stop() won't be executed: animation isn't playing");
                return;
            case State.Disabled:
                Log("Stop() won't be started: animation playback is disabled");
                return;
        }
        // Reached from Play or Reset. The run has to end before the pose is set, or a routine
        // still alive could move the clips on from it.
        StopAnimationRun();
        QuickSetFirstFrame();
    }

    /// <summary>
    /// The callback goes in twice: the routine calls it when the pose is set, and Reset calls it
    /// when the request is refused. The routine is an iterator, so a refused one is dropped without
    /// having run any of its code.
    /// </summary>
    public void ResetToFirstFrameAsync(Action? callback) => Reset("ResetToFirstFrameAsync()", FirstFrame(callback), callback);

    public void ResetToIdleAsync(Action? callback) => Reset("ResetToIdleAsync()", Idle(callback), callback);

    /// <summary>
    /// Its checks are made inside the routine, so a refusal also reaches the caller through the
    /// callback.
    /// </summary>
    public void PlayBackgroundClipAsync(Action? callback) => StartRoutine(PlayBackgroundClip(callback));

    /// <summary>
    /// In seconds, or zero when no intro can play. The state is tested as well as the clip, because
    /// the intro may have been found before a failed background lookup disabled the component.
    /// </summary>
    public float GetIntroClipLength() =>
        AnimationState is State.Init or State.Disabled || !Settings.useIntro ? 0 : introAnimation?.GetClipLength() ?? 0;

    protected override void OnDestroy()
    {
        backgroundAnimation?.OnDestroy();
        introAnimation?.OnDestroy();
        RegisterAnimationPlayback(false);
    }

    private void Reset(string name, IEnumerator routine, Action? callback)
    {
        if (AnimationState == State.Disabled)
        {
            Log(name, " won't be started: animation playback is disabled");
            // A refusal still calls back, and at once, so a caller that waits for the reset isn't
            // left hanging.
            callback?.Invoke();
            return;
        }
        if (AnimationState == State.Init)
        {
            Logger.ForceError(name, " call is prohibited. Call Init() or RefreshSettings() first!");
            callback?.Invoke();
            return;
        }
        Log(name, " started");
        // Ends a running sequence, a manual background or an earlier reset before the new routine
        // takes over the clips.
        StopAnimationRun();
        StartRoutine(routine);
    }

    private void GetAnimationComponent()
    {
        // Switched off on purpose through the settings, so this is logged as information and not
        // through Fail as an error.
        if (Settings.disabled)
        {
            Log("Init(): animation playback disabled through settings");
            AnimationState = State.Disabled;
            return;
        }
        var ctrl = SceneObject.Transform.FindChild(CrossConstants.PromoScalingContainerObjName)?.SceneObject;
        var rootName = isIcon ? CrossConstants.IconAnimatedRootName : CrossConstants.BannerAnimatedRootName;
        if (ctrl is null || DirectChild(ctrl, rootName) is not { } root)
        {
            Fail("GetAnimation() failed: No child object named '" + (ctrl is null ? CrossConstants.PromoScalingContainerObjName : rootName) + "' found. Animation playback is disabled");
            return;
        }
        if (root.GetComponentInChildren<ClipPlayer>(includeInactive: true) is not { } animation)
        {
            Fail("GetAnimation() failed: No animation component found on object '" + rootName + "'. Animation playback is disabled");
            return;
        }
        // Leaves the player idle with no clip of its own, so that nothing moves before a routine
        // here asks for it.
        animation.Stop();
        animation.PlayAutomatically = false;
        animation.Clip = null;
        if (Settings.useIntro)
        {
            if (animation.State(IntroClip) is null)
            {
                Fail("GetAnimation() failed: No intro animation found. Animation playback is disabled");
                return;
            }
            introAnimation = new PromoAnimationClip(animation, IntroClip);
        }
        // On false, Fail has already set Disabled; going on would overwrite it with Stop and make
        // the promo look ready.
        if (Settings.useBckg && !ResolveBackground(ctrl, root, animation))
            return;
        Log("GetAnimation(): Successfully initialized");
        AnimationState = State.Stop;
    }

    /// <summary>
    /// Prefers a single background clip on the player. Without one, a revision that supports
    /// scenarios may supply "Scenarios", then "background", then both "reset" and "play", each a
    /// direct child of the one before. Whatever is missing disables the whole animation, the intro
    /// included.
    /// </summary>
    private bool ResolveBackground(SceneObject ctrl, SceneObject root, ClipPlayer animation)
    {
        if (animation.State(BackgroundClip) is not null)
        {
            backgroundAnimation = new PromoAnimationClip(animation, BackgroundClip);
            return true;
        }
        if (!PromoBundleRevisions.DoesRevisionSupportScenario(bundleRevision))
        {
            Fail("GetAnimation() failed: background animation should consist of single clip, which can't be found! Animation playback is disabled");
            return false;
        }
        if (DirectChild(ctrl, ScenariosObjName) is not { } scenarios)
        {
            Fail("GetAnimation() failed: can not find scenarios parent ('" + ScenariosObjName + "')! Animation playback is disabled");
            return false;
        }
        if (DirectChild(scenarios, BackgroundClip) is not { } background)
        {
            Fail("GetAnimation() failed: can not find background scenarios parent ('" + BackgroundClip + "')! Animation playback is disabled");
            return false;
        }
        var reset = DirectChild(background, ResetScenarioObjName);
        var play = DirectChild(background, PlayScenarioObjName);
        if (reset is null || play is null)
        {
            Fail("GetAnimation() failed: background animation should have both 'reset' and 'play' scenarios! Animation playback is disabled");
            return false;
        }
        var scenario = new PromoAnimationScenario(root, reset, play);
        if (scenario.disabled)
        {
            Fail("GetAnimation() failed: background scenarios can not be run. Animation playback is disabled");
            return false;
        }
        // Stored only after its own check has passed, so the field never holds a scenario that
        // reported itself disabled.
        backgroundAnimation = scenario;
        return true;
    }

    /// <summary>
    /// Plays the intro once, waits the optional switch delay and then repeats the background with
    /// an optional pause after each round. The delays are drawn at random, the background one anew
    /// for every round.
    /// </summary>
    private IEnumerator PlaySequence()
    {
        AnimationState = State.Play;
        firstAnimationSequencePlaybackStarted = true;
        if (Settings.useIntro && introAnimation is not null)
        {
            Log("play intro animation");
            yield return introAnimation.PlayAsync();
        }
        else
        {
            Log("intro animation is disabled");
        }
        // Under manual control an icon's sequence ends after the intro. It goes back to Stop and
        // gives up its count, so that PlayBackgroundClipAsync can start the background on request.
        if (isIcon && ManualBackground)
        {
            Log("animation sequence stopped. Switching to manual control.");
            AnimationState = State.Stop;
            RegisterAnimationPlayback(false);
            yield break;
        }
        if (Settings.useSwitchDelay)
        {
            var seconds = Settings.switchDelay.GetRandomValue();
            Log("wait switch delay (", Seconds(seconds), " sec)");
            yield return Wait.Seconds(seconds);
        }
        // With no background the routine ends here and the state stays at Play until a stop or a
        // reset.
        if (!Settings.useBckg || backgroundAnimation is null)
        {
            Log("bckg animation is disabled");
            yield break;
        }
        // Has no exit of its own; it ends when StopAnimationRun stops the routines.
        while (true)
        {
            Log("play bckg animation");
            var startFrame = Clock.FrameCount;
            yield return backgroundAnimation.PlayAsync();
            if (Settings.useBckgDelay)
            {
                var seconds = Settings.bckgDelay.GetRandomValue();
                Log("wait bckg delay (", Seconds(seconds), " sec)");
                yield return Wait.Seconds(seconds);
            }
            // A background that ends at once (no clip, an empty script) must not spin the frame round for ever.
            if (Clock.FrameCount == startFrame)
                yield return Wait.Frames(1);
        }
    }

    /// <summary>
    /// The intro is set last, so where both parts move the same property its first frame is the one
    /// left, which is the pose a new sequence starts from.
    /// </summary>
    private IEnumerator FirstFrame(Action? callback)
    {
        AnimationState = State.Reset;
        if (Settings.useBckg && backgroundAnimation is not null)
            yield return backgroundAnimation.SetFirstFrameAsync();
        if (Settings.useIntro && introAnimation is not null)
            yield return introAnimation.SetFirstFrameAsync();
        AnimationState = State.Stop;
        CallBack(callback);
    }

    /// <summary>
    /// The idle pose is the end of the intro with the start of the background laid over it, hence
    /// the opposite order to FirstFrame.
    /// </summary>
    private IEnumerator Idle(Action? callback)
    {
        AnimationState = State.Reset;
        if (Settings.useIntro && introAnimation is not null)
            yield return introAnimation.SetLastFrameAsync();
        if (Settings.useBckg && backgroundAnimation is not null)
            yield return backgroundAnimation.SetFirstFrameAsync();
        AnimationState = State.Stop;
        CallBack(callback);
    }

    /// <summary>
    /// Plays the background once, for icons under manual control. Refused calls, like finished
    /// ones, pass the callback to CallBack.
    /// </summary>
    private IEnumerator PlayBackgroundClip(Action? callback)
    {
        // Null means the call is allowed. The banner test comes first, so a banner gets its own
        // message whatever the control setting is.
        string? refusal = !isIcon ? "PlayBackgroungClip() won't be started: manual animation control is not available for banners."
            : !ManualBackground ? "PlayBackgroungClip() won't be started: you need to enable bckg animation manual playback in AppSettings (set 'iconAnimationControlType' option to 'ManualBckg')."
            : null;
        if (refusal is not null)
        {
            Logger.ForceError(refusal);
            CallBack(callback);
            yield break;
        }
        if (AnimationState is State.Disabled or State.Init || !Settings.useBckg || backgroundAnimation is null)
        {
            if (AnimationState == State.Init)
                Logger.ForceError("PlayBackgroungClip() call is prohibited. Call Init() or RefreshSettings() first!");
            else
                Log(AnimationState == State.Disabled ? "PlayBackgroungClip() won't be started: animation playback is disabled" : "bckg animation is disabled");
            CallBack(callback);
            yield break;
        }
        Log("PlayBackgroungClip() started");
        if (AnimationState == State.Reset)
            StopAnimationRun();
        if (!firstAnimationSequencePlaybackStarted)
            Log("intro animation has not been played yet");
        // A call during Play doesn't start the background again: it waits for the part now
        // playing, intro before background, then sets Stop and calls back.
        if (AnimationState == State.Play)
        {
            Log("waiting for playing animation to stop");
            if (Settings.useIntro && introAnimation is { isPlaying: true } intro)
                yield return Wait.While(() => intro.isPlaying);
            else if (backgroundAnimation.isPlaying)
                yield return Wait.While(() => backgroundAnimation.isPlaying);
            AnimationState = State.Stop;
            CallBack(callback);
            yield break;
        }
        // The icon counts as active for this one playback only; the count is given back below,
        // before the callback is scheduled.
        RegisterAnimationPlayback(true);
        AnimationState = State.Play;
        Log("play bckg animation");
        yield return backgroundAnimation.PlayAsync();
        AnimationState = State.Stop;
        RegisterAnimationPlayback(false);
        CallBack(callback);
    }

    /// <summary>
    /// Stops the routines first, so that none can start the next clip after the parts have been
    /// stopped. It leaves the pose where it was; StopAnimationSequence sets the first frame
    /// afterwards.
    /// </summary>
    private void StopAnimationRun()
    {
        StopAllRoutines();
        if (Settings.useIntro)
            introAnimation?.Stop();
        if (Settings.useBckg)
            backgroundAnimation?.Stop();
        AnimationState = State.Stop;
    }

    /// <summary>
    /// Does the work of FirstFrame within the call, in the same order, so the intro's pose again
    /// comes last.
    /// </summary>
    private void QuickSetFirstFrame()
    {
        if (Settings.useBckg)
            backgroundAnimation?.SetFirstFrame();
        if (Settings.useIntro)
            introAnimation?.SetFirstFrame();
    }

    // Each controller counts itself at most once, so a destroyed one always gives its count back.
    private void RegisterAnimationPlayback(bool enable)
    {
        // Banners never count, and asking for what is already recorded changes nothing: two calls
        // with true raise the counter by one.
        if (!isIcon || enable == counted)
            return;
        counted = enable;
        // The floor of zero covers a component still marked as counted after the shared counter
        // was zeroed: giving its one back leaves 0, not -1.
        activeIconAnimationsCounter = Math.Max(0, activeIconAnimationsCounter + (enable ? 1 : -1));
    }

    // Callers chain a new reset from the callback, which stops every routine here, the finishing one included;
    // called from the next frame, the finished routine is already gone.
    private void CallBack(Action? callback)
    {
        if (callback is not null)
            Invoke(callback, 0);
    }

    /// <summary>
    /// Writes the error even with the animation log off, then sets Disabled, from which play, stop
    /// and reset calls are turned away.
    /// </summary>
    private void Fail(string message)
    {
        Logger.ForceError(message);
        AnimationState = State.Disabled;
    }

    private void Log(params object?[] parts) => Logger.Info(parts);

    /// <summary>
    /// Looks one level down only, so an object of the same name deeper in the promo isn't taken by
    /// mistake. The first match wins, and null means there is none.
    /// </summary>
    private static SceneObject? DirectChild(SceneObject parent, string name) =>
        parent.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name)?.SceneObject;

    /// <summary>
    /// Culture-independent, so 1.5 is logged with a point on every device.
    /// </summary>
    private static string Seconds(float value) => value.ToString(CultureInfo.InvariantCulture);
}
