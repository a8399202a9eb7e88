/*
 * Runs one placed icon from Init to destruction, tracking its visibility twice: once for
 * analytics, once for animation. OnStart reports "show" and derives this copy's bounds from the
 * original's; for moving icons OnLateUpdate then tests them against the camera and the overlapping
 * objects. An animation change acts at once, while an analytics change must outlast a minimum time
 * before it counts. Disable and destroy times are kept so that a short break is not reported as a
 * new view. Init and a valid position have to come before OnStart.
 */
using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Prefs;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Icons;

/// <summary>
/// A placed promo icon: the screen gives it a parent, a size and its 1-based slot, and gives it back with
/// <see cref="DestroyThisCopy"/>. It reports "show", "touch" and "visible", and animates while it is seen.
/// </summary>
public sealed class PromoIconCopy : Component
{
    public const string PositionError = "PositionForAnalytics must be > 0. Please, set a correct position.";

    /// <summary>
    /// Shared by the analytics and the animation test.
    /// </summary>
    private readonly List<PromoObjectBounds> overlappingObjects = [];
    private PromoIconOriginal? original;
    private IconMovementType movementType = AppSettings.instance.promo.iconMovementType;
    private PromoIconBounds? boundsForAnalytics;
    /// <summary>
    /// The confirmed state. newAnalyticsVisibState is the latest tested one, which becomes
    /// confirmed only after the wait.
    /// </summary>
    private bool isVisibleForAnalytics;
    private bool newAnalyticsVisibState;
    private bool waitingForAnalyticsVisibStateUpdate;
    /// <summary>
    /// Stays -1 until the first disable with visibility analytics on, so OnEnable can tell that
    /// there is no gap to measure.
    /// </summary>
    private double disabledTime = -1;
    /// <summary>
    /// Empty until StartVisibilityAnalytics has run; OnDestroy then saves nothing.
    /// </summary>
    private string destroyedTimePrefsKey = "";
    private string destroyedVisibilityStatePrefsKey = "";
    private int positionForAnalytics;
    private PromoIconBounds? boundsForAnimation;
    private bool isVisibleForAnimation;
    private PromoAnimationBehaviour? animationController;
    private Camera? renderCamera;
    private PromoCameraBounds? cameraBounds;
    private Routine? visibilityWait;
    private bool started;

    public string appTag => original?.appTag ?? "";

    public DovaAppUILang language => original?.language ?? DovaAppUILang.none;

    public PromoBannerOriginal? banner => original?.Banner;

    public PromoIconOriginal? Original => original;

    public string CategoryForAnalytics { get; set; } = "";

    public bool IsVisibleForAnalytics => isVisibleForAnalytics;

    public bool IsVisibleForAnimation => isVisibleForAnimation;

    /// <summary>
    /// Reading throws until a slot of 1 or more is set, and so does SendAnalytics, which reads it
    /// for every event.
    /// </summary>
    public int PositionForAnalytics
    {
        get
        {
            if (positionForAnalytics < 1)
                throw new InvalidOperationException(PositionError);
            return positionForAnalytics;
        }
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), PositionError);
            positionForAnalytics = value;
        }
    }

    public static bool enableVisibilityAnalytics => CPIconRemoteSettings.enableVisibilityAnalytics;

    public static bool enableAnimationByVisibility =>
        CPAnimRemoteSettings.tieIconAnimToVisibility && AppSettings.instance.promo.iconAnimationControlType == IconAnimationControlType.Auto;

    /// <summary>
    /// The per-frame tests run only for a Dynamic icon with at least one of the two visibility uses
    /// switched on.
    /// </summary>
    public bool disableVisibilityCalculations => !((enableVisibilityAnalytics || enableAnimationByVisibility) && movementType == IconMovementType.Dynamic);

    /// <summary>
    /// A failed search is not remembered, so a controller added later is still found.
    /// </summary>
    public PromoAnimationBehaviour? AnimationController => animationController ??= SceneObject.GetComponentInChildren<PromoAnimationBehaviour>(includeInactive: true);

    public Camera? RenderCamera => renderCamera.IsAlive() ? renderCamera : renderCamera = Camera.Main;

    /// <summary>
    /// Bounds that stopped processing are replaced by new ones made from the camera alone; margins
    /// set on the old ones are not passed on.
    /// </summary>
    public PromoCameraBounds? CameraBounds => cameraBounds is { _stopProcessing: false } ? cameraBounds : cameraBounds = RenderCamera is { } camera ? new PromoCameraBounds(camera) : null;

    public void Init(PromoIconOriginal iconOriginal)
    {
        original = iconOriginal;
        AnimationController?.RefreshSettings();
    }

    public void SetSize(Vector3 targetSize) => CrossUtils.SetSize(Transform, PromoIconOriginal.IcoBaseSize, targetSize);

    public void SetScale(Vector3 targetScale, bool scaleIsLocal) => CrossUtils.SetScale(Transform, targetScale, scaleIsLocal);

    public void SetPosition(Vector3 targetPosition, bool positionIsLocal) => CrossUtils.SetPosition(Transform, targetPosition, positionIsLocal);

    public void SetParent(Transform? parent, bool resetToParent) => CrossUtils.SetParent(Transform, parent, resetToParent);

    public void SetParent(Transform? parent, Vector3 localPosition, Vector3 localScale) => CrossUtils.SetParent(Transform, parent, localPosition, localScale);

    /// <summary>
    /// Set Dynamic before adding margins or overlapping objects, because those calls are ignored
    /// while the calculations are off.
    /// </summary>
    public void SetMovementType(IconMovementType type) => movementType = type;

    public void SendAnalytics(string action)
    {
        var data = new Dictionary<string, object?>
        {
            ["action"] = action,
            ["tag"] = appTag,
            ["position"] = PositionForAnalytics,
            ["category"] = CategoryForAnalytics,
        };
        var log = AppSettings.instance.promo.promoUsageLog.analytics;
        if (log.enabled)
            CPAnalytics.SendEventAndLog(CPAnalytics.iconEvent, data, log.messageColor);
        else
            CPAnalytics.SendEvent(CPAnalytics.iconEvent, data);
    }

    /// <summary>
    /// A living original removes its copy itself; without one the scene object is destroyed
    /// directly.
    /// </summary>
    public void DestroyThisCopy()
    {
        if (original.IsAlive())
            original.RemoveCopy(this);
        else
            Destroy(SceneObject);
    }

    /// <summary>
    /// Null selects the main camera. The camera bounds are made anew here, so margins belong after
    /// this call. Icon bounds not yet created pick up the camera later, in Bound.
    /// </summary>
    public void SetCamera(Camera? camera)
    {
        renderCamera = camera ?? Camera.Main;
        cameraBounds = renderCamera is { } c ? new PromoCameraBounds(c) : null;
        boundsForAnalytics?.SetCamera(renderCamera);
        boundsForAnimation?.SetCamera(renderCamera);
    }

    public void SetCameraMargins(float left, float right, float bottom, float top, float zMin, float zMax)
    {
        if (!disableVisibilityCalculations)
            CameraBounds?.SetMargins(left, right, bottom, top, zMin, zMax);
    }

    public void AddStaticOverlappingArea(Bounds bounds, Camera? camera) => AddOverlap(new PromoObjectBounds(bounds), camera);

    public void AddStaticOverlappingObject(SceneObject? obj, bool includeChildren, Camera? camera)
    {
        // The second argument marks the object as static here and as not static in
        // AddDynamicOverlappingObject.
        if (obj is not null)
            AddOverlap(new PromoObjectBounds(obj, true, includeChildren), camera);
    }

    public void AddDynamicOverlappingBounds(Bounds bounds, SceneObject? obj, Camera? camera)
    {
        if (obj is not null)
            AddOverlap(new PromoObjectBounds(bounds, obj), camera);
    }

    public void AddDynamicOverlappingObject(SceneObject? obj, bool includeChildren, Camera? camera)
    {
        if (obj is not null)
            AddOverlap(new PromoObjectBounds(obj, false, includeChildren), camera);
    }

    /// <summary>Whether the icon counts as visible: enough of it in view and no single object covering too much of it.</summary>
    public bool TestBoundsVisibility(PromoIconBounds bounds, bool currentState)
    {
        bounds.Refresh(false);
        // Without a camera the icon counts as hidden.
        if (CameraBounds is not { } view || !view.Contains(bounds, out var inView))
            return false;
        // The limits are asked for the state the icon would change to, so becoming visible and
        // becoming hidden can have different ones.
        var areas = bounds.GetAreaForNewState(!currentState);
        // One unit of slack: with a minimum of 500, an area of 499 still passes and 498 does not.
        if (inView < areas.minVisibleArea - 1)
            return false;
        foreach (var cover in overlappingObjects)
        {
            cover.Refresh(false);
            // The slack works the other way here: with a maximum of 200, a cover of 199 already
            // hides the icon. Covers are not added up, so two of 150 each leave it visible.
            if (cover.Overlaps(bounds, out var covered) && covered >= areas.maxOverlappedArea - 1)
                return false;
        }
        return true;
    }

    public void ChangeAnalyticsVisibStateAsync(bool isVisible)
    {
        newAnalyticsVisibState = isVisible;
        // Stopping the earlier wait restarts the full minimum time with the newest state, so quick
        // flicker confirms nothing.
        StopRoutine(visibilityWait);
        visibilityWait = StartRoutine(WaitForVisibilityState());
    }

    public void SetAnalyticsVisibOnStartOrEnable(bool savedStateIsVisible, double timeDifference)
    {
        // With a minimum of 2 seconds, a visible icon back after 1.5 seconds goes on as the same
        // view; after 5 seconds it must wait and is reported again.
        if (savedStateIsVisible && timeDifference < CPIconRemoteSettings.visibilityMinTime)
        {
            // Pending too: otherwise the next frame's test sees a change and starts a wait that reports it again.
            isVisibleForAnalytics = true;
            newAnalyticsVisibState = true;
            return;
        }
        // Reset first, because the wait reports only a state that differs from the confirmed one.
        // A moving icon's frame test can still overturn the pending "visible".
        isVisibleForAnalytics = false;
        ChangeAnalyticsVisibStateAsync(true);
    }

    public void SendVisibilityAnalytics()
    {
        if (enableVisibilityAnalytics)
            SendAnalytics("visible");
    }

    public void SetAnimationState(bool state)
    {
        // Stored even when there is no controller, so the frame test does not see the same change
        // again each frame.
        isVisibleForAnimation = state;
        if (AnimationController is not { } controller)
            return;
        if (state)
            controller.PlayAnimationSequence();
        else
            controller.StopAnimationSequence();
    }

    public void DrawOtherObjectsBounds(Color cameraColour, Color overlapColour)
    {
        CameraBounds?.DrawBoundingBox(cameraColour);
        foreach (var cover in overlappingObjects)
            cover.DrawBoundingBox(overlapColour);
    }

    protected override void OnStart()
    {
        // Lets OnEnable act from now on; an enable before the start would find no bounds or keys.
        started = true;
        CrossManager.instance.AppStoreProxy.PreloadAppStoreViewer(appTag);
        if (CPIconRemoteSettings.enableShowAnalytics)
            SendAnalytics("show");
        if (enableVisibilityAnalytics)
            StartVisibilityAnalytics();
        // When animation is not tied to visibility it plays from the start; otherwise the bounds
        // are prepared and the frame test decides.
        if (!enableAnimationByVisibility)
            AnimationController?.PlayAnimationSequence();
        else if (original?.boundsForAnimation is { } animationBounds)
            boundsForAnimation = Bound(animationBounds);
        // A static icon gets no frame tests, so nothing else would start its animation.
        if (enableAnimationByVisibility && movementType == IconMovementType.Static && !isVisibleForAnimation)
            SetAnimationState(true);
    }

    protected override void OnEnable()
    {
        if (!started)
            return;
        // Real time is used on both ends, so the gap is the time the icon was actually disabled.
        if (enableVisibilityAnalytics && disabledTime > 0)
            SetAnalyticsVisibOnStartOrEnable(isVisibleForAnalytics, Clock.RealTime - disabledTime);
        if (enableAnimationByVisibility && !isVisibleForAnimation && movementType == IconMovementType.Static)
            SetAnimationState(true);
    }

    protected override void OnDisable()
    {
        if (enableVisibilityAnalytics)
            disabledTime = Clock.RealTime;
        // This also clears isVisibleForAnimation, which lets OnEnable restart a static icon and
        // the frame test restart a moving one.
        if (enableAnimationByVisibility && isVisibleForAnimation)
            SetAnimationState(false);
    }

    protected override void OnLateUpdate()
    {
        if (disableVisibilityCalculations)
            return;
        CameraBounds?.Refresh(false);
        var drewOthers = false;
        if (enableVisibilityAnalytics && boundsForAnalytics is { } analytics)
        {
            var v = TestBoundsVisibility(analytics, newAnalyticsVisibState);
            // Compared with the pending state, not the confirmed one; otherwise each frame of a
            // wait would restart it and it would never finish.
            if (v != newAnalyticsVisibState)
                ChangeAnalyticsVisibStateAsync(v);
            var log = AppSettings.instance.promo.promoUsageLog.analytics;
            if (log.drawIconBoundingBox || CPIconRemoteSettings.enableTestDrawBounds)
            {
                analytics.DrawBoundingBox(waitingForAnalyticsVisibStateUpdate ? log.iconIsChangingStateColor : isVisibleForAnalytics ? log.iconIsVisibleColor : log.iconIsHiddenColor);
                DrawOtherObjectsBounds(log.cameraColor, log.iconOverlappingObjectsColor);
                drewOthers = true;
            }
        }
        if (enableAnimationByVisibility && boundsForAnimation is { } animation)
        {
            var w = TestBoundsVisibility(animation, isVisibleForAnimation);
            if (w != isVisibleForAnimation)
                SetAnimationState(w);
            var log = AppSettings.instance.promo.promoUsageLog.animation;
            if (log.drawIconBoundingBox)
            {
                animation.DrawBoundingBox(isVisibleForAnimation ? log.iconIsVisibleColor : log.iconIsHiddenColor);
                // Camera and overlap boxes are the same for both tests, so they are drawn once a
                // frame, in the analytics colours if both draw.
                if (!drewOthers)
                    DrawOtherObjectsBounds(log.cameraColor, log.iconOverlappingObjectsColor);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (!enableVisibilityAnalytics || destroyedTimePrefsKey.Length == 0)
            return;
        CPLocalPrefs.SetCurrentTimeOffset(destroyedTimePrefsKey);
        // Stores the confirmed state, so a view still waiting for its minimum time is not saved as
        // seen.
        CPLocalPrefs.SetBool(destroyedVisibilityStatePrefsKey, isVisibleForAnalytics);
        CPLocalPrefs.TriggerSaveToFile();
    }

    private void StartVisibilityAnalytics()
    {
        if (original?.boundsForAnalytics is { } analyticsBounds)
            boundsForAnalytics = Bound(analyticsBounds);
        // Keys made from the tag alone are deleted without being read; the state used below is
        // kept per tag and language.
        var olderTime = CPLocalPrefs.CreateKey("icon.destroyTime." + appTag);
        if (CPLocalPrefs.HasKey(olderTime))
        {
            CPLocalPrefs.DeleteKey(olderTime);
            var olderState = CPLocalPrefs.CreateKey("icon.destroyState." + appTag);
            if (CPLocalPrefs.HasKey(olderState))
                CPLocalPrefs.DeleteKey(olderState);
            CPLocalPrefs.TriggerSaveToFile();
        }
        destroyedTimePrefsKey = CPLocalPrefs.CreateKey("icon.destroyTime." + appTag + "_" + language);
        destroyedVisibilityStatePrefsKey = CPLocalPrefs.CreateKey("icon.destroyState." + appTag + "_" + language);
        if (CPLocalPrefs.HasKey(destroyedTimePrefsKey))
        {
            var now = Clock.Wall.GetUtcNow();
            // The fallback lies 10 seconds beyond the minimum: with a minimum of 2 the gap would
            // be 12, too long to count as the same view.
            var stored = CPLocalPrefs.GetTimeOffset(destroyedTimePrefsKey, now.AddSeconds(-(CPIconRemoteSettings.visibilityMinTime + 10)));
            var wasVisible = CPLocalPrefs.GetBool(destroyedVisibilityStatePrefsKey, false);
            SetAnalyticsVisibOnStartOrEnable(wasVisible, (now - stored).TotalSeconds);
            // Used once: a later copy of the same icon continues the view only if another destroy
            // has saved it again.
            CPLocalPrefs.DeleteKey(destroyedTimePrefsKey);
            CPLocalPrefs.DeleteKey(destroyedVisibilityStatePrefsKey);
            CPLocalPrefs.TriggerSaveToFile();
            return;
        }
        isVisibleForAnalytics = false;
        ChangeAnalyticsVisibStateAsync(true);
    }

    private IEnumerator WaitForVisibilityState()
    {
        waitingForAnalyticsVisibStateUpdate = true;
        yield return Wait.Seconds(CPIconRemoteSettings.visibilityMinTime);
        waitingForAnalyticsVisibStateUpdate = false;
        // The state went back to the confirmed one during the wait, as in visible, hidden,
        // visible, so there is nothing to report.
        if (newAnalyticsVisibState == isVisibleForAnalytics)
            yield break;
        isVisibleForAnalytics = newAnalyticsVisibState;
        // Only becoming visible sends an event; becoming hidden just updates the state, which
        // makes the next view reportable.
        if (isVisibleForAnalytics)
            SendVisibilityAnalytics();
    }

    private PromoIconBounds Bound(PromoIconBounds originalBounds)
    {
        // The original's bounds are the pattern, tied here to this copy's own scene object.
        var bounds = new PromoIconBounds(originalBounds, SceneObject);
        bounds.SetCamera(RenderCamera);
        return bounds;
    }

    private void AddOverlap(PromoObjectBounds bounds, Camera? camera)
    {
        // Dropped for good, not kept for later: switching to Dynamic afterwards does not bring the
        // object back.
        if (disableVisibilityCalculations)
            return;
        bounds.SetCamera(camera);
        overlappingObjects.Add(bounds);
    }
}
