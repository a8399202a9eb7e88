/*
 * Prepares one app's icon template and manages its life from the first copy to unloading. The base
 * class's start sequence calls ChangeHierarchy, ScaleTemplateAtStart and AddTouchComponents in
 * that order, so each can rely on the object tree the previous one left. Afterwards RequestCopy
 * hands out copies, and once none is left alive MarkAsUnused starts a delayed Unload that the next
 * RequestCopy cancels. Init has to run before the start sequence, which passes the bundle revision
 * on to the animation controller.
 */
using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.Touches;
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Icons;

/// <summary>One promoted app's icon in one language, normalised to 800 units and kept out of sight; it hands out placed copies.</summary>
public sealed class PromoIconOriginal : PromoTemplateOriginal
{
    /// <summary>
    /// Width and height are what the anchors are fitted to; the depth of 10 is only an upper limit,
    /// since thinner art is not stretched.
    /// </summary>
    public static readonly Vector3 IcoBaseSize = new(800, 800, 10);
    public const string ScalingContainerPath = "TOUCH_CTRL/CTRL";
    public const string LeftTopPath = "Bounds/left_top";
    public const string RightBottomPath = "Bounds/right_bottom";
    public const string ServerMarkerPath = "TOUCH_CTRL/(tech)serverMarker";

    // Anchors closer than this are taken as missing: the template cannot be fitted.
    private const float DegenerateAnchors = 0.01f;
    private const float FlatDepth = 0.01f;
    private static readonly Vector3 TouchAreaSize = new(800, 800, 1);
    private static bool multipleCopies;

    private bool markedAsUnused;
    private bool destroying;
    private int bundleRevision;
    private PromoBannerOriginal? banner;
    private Routine? unloadRoutine;

    static PromoIconOriginal() => StaticState.Register(() => multipleCopies = false);

    public static bool enableMultipleCopies
    {
        get => multipleCopies;
        set => multipleCopies = value;
    }

    public string appTag { get; private set; } = "";

    public DovaAppUILang language { get; private set; }

    public PromoIconBounds? boundsForAnalytics { get; set; }

    public PromoIconBounds? boundsForAnimation { get; set; }

    public bool IsMarkedAsUnused => markedAsUnused;

    public override bool IsIcon => true;

    public override int BundleRevision => bundleRevision;

    public override PromoAnimationSettings AnimationSettings => CPAnimRemoteSettings.iconSettings;

    public override bool EnableMultipleCopies => multipleCopies;

    /// <summary>The app's ready banner in the same language, looked for among the manager's children.</summary>
    public PromoBannerOriginal? Banner
    {
        get
        {
            // The search runs again only while no live banner is cached; one found but not ready
            // stays cached, yet the getter returns null until it is.
            if (!banner.IsAlive() && CrossManager.instance.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == CrossStringUtils.GetBannerObjName(appTag, language)) is { } holder)
                banner = holder.SceneObject.GetComponentInChildren<PromoBannerOriginal>(includeInactive: true);
            return banner.IsAlive() && banner.IsReady ? banner : null;
        }
    }

    public void Init(string tag, DovaAppUILang lang, int revision)
    {
        if (!string.IsNullOrEmpty(appTag))
            return;
        appTag = tag;
        language = lang;
        bundleRevision = revision;
    }

    public void AssignLoadedBanner(PromoBannerOriginal? loaded) => banner = loaded;

    public PromoIconCopy? RequestCopy()
    {
        if (destroying)
            return null;
        markedAsUnused = false;
        // A pending unload would destroy this template together with the new copy, so it is
        // stopped before the copy is made.
        StopRoutine(unloadRoutine);
        unloadRoutine = null;
        if (RequestTemplateCopy() is not { } obj)
            return null;
        if (obj.GetComponent<PromoIconCopy>() is { } existing)
            return existing;
        // The template root was switched off when it became ready, so the clone gets its component
        // and its owner before it is activated.
        var copy = obj.AddComponent<PromoIconCopy>();
        copy.Init(this);
        obj.SetActive(true);
        return copy;
    }

    public void RemoveCopy(PromoIconCopy? copy)
    {
        if (copy is not null && IsActive)
            DestroyCopy(copy.SceneObject);
    }

    public void RemoveAllCopies()
    {
        if (IsActive)
            DestroyAllCopies();
    }

    /// <summary>
    /// Has no effect while a copy is alive, so callers remove the copies first; the flag keeps a
    /// repeated call from starting a second timer.
    /// </summary>
    public void MarkAsUnused()
    {
        if (IsActive || markedAsUnused)
            return;
        markedAsUnused = true;
        unloadRoutine = StartRoutine(UnloadLater());
    }

    public void Unload()
    {
        // Set first so that RequestCopy returns null from here on, even before the engine has
        // removed the object.
        destroying = true;
        DestroyAllCopies();
        if (Banner is { } ready)
        {
            ready.DestroyAllCopies();
            Destroy(ready.SceneObject);
        }
        Destroy(SceneObject);
    }

    /// <summary>
    /// Puts a new root between the holder and the template and renames the template to TOUCH_CTRL,
    /// which the paths above expect directly under the root. It must run before TemplateRealRoot is
    /// first read, as that property caches what it finds.
    /// </summary>
    protected override void ChangeHierarchy()
    {
        if (Transform.ChildCount == 0)
            return;
        var template = Transform.GetChild(0);
        var root = new SceneObject(SceneObject.Name);
        CrossUtils.SetParent(root.Transform, Transform, true);
        template.SetParent(root.Transform, worldPositionStays: true);
        template.SceneObject.Name = CrossConstants.TouchCtrlObjName;
    }

    protected override void ScaleTemplateAtStart()
    {
        var root = TemplateRealRoot;
        var container = root.Transform.Find(ScalingContainerPath);
        var lt = container?.Find(LeftTopPath);
        var rb = container?.Find(RightBottomPath);
        if (container is null || lt is null || rb is null)
            return;
        var w = MathF.Abs(rb.Position.X - lt.Position.X);
        var h = MathF.Abs(rb.Position.Y - lt.Position.Y);
        if (MathF.Min(w, h) < DegenerateAnchors)
            return;
        // The smaller ratio keeps the proportions and fits the whole icon: anchors 4 wide and 5
        // high give min(200, 160) = 160, so the icon becomes 640 by 800.
        var s = MathF.Min(IcoBaseSize.X / w, IcoBaseSize.Y / h);
        var bounds = CrossUtils.GetBoundsOfFilteredObjectGroup(root);
        // Depth can only shrink: art 40 deep gives 10 / 40 = 0.25, while art 5 deep gives 2 and is
        // capped at 1 below.
        var z = bounds.Size.Z > FlatDepth ? IcoBaseSize.Z / bounds.Size.Z : 1;
        var scale = new Vector3(s, s, MathF.Min(z, 1));
        var mid = (rb.Position + lt.Position) * 0.5f;
        var p = Transform.InverseTransformPoint(new Vector3(mid.X, mid.Y, bounds.Center.Z));
        // The midpoint of the anchors is scaled along with the container, so it is multiplied by
        // the scale before being negated to bring it to the origin.
        container.LocalPosition = -Vector3.Scale(p, scale);
        container.LocalScale = scale;
        MakeBounds(root);
        if (root.Transform.Find(ServerMarkerPath) is { } marker)
        {
            // The anchors moved with the container, so their positions are read afresh here; the
            // right x with the top y puts the marker in the top right corner.
            marker.Position = new Vector3(rb.Position.X, lt.Position.Y, marker.Position.Z);
            marker.SceneObject.SetActive(true);
        }
    }

    /// <summary>The icon's touch area: a box of the normalised size and a touch handler with fresh settings and no parental gate.</summary>
    protected override void AddTouchComponents()
    {
        if (TemplateRealRoot.Transform.FindChild(CrossConstants.TouchCtrlObjName) is not { } touch)
            return;
        // The box sits on the parent of the scaled container, so the fit factor does not multiply
        // its 800 units. An existing collider is reused but resized.
        var collider = touch.SceneObject.GetComponent<BoxCollider>() ?? touch.SceneObject.AddComponent<BoxCollider>();
        collider.Center = Vector3.Zero;
        collider.Size = TouchAreaSize;
        if (touch.SceneObject.GetComponent<OpenUIViewPromo>() is null)
            touch.SceneObject.Add(new OpenUIViewPromo { widgetSettings = new ButtonWidget.ButtonWidgetSettings { parentalGate = false } });
    }

    private void MakeBounds(SceneObject root)
    {
        CPIconRemoteSettings.ParseAnalyticsKey();
        var analytics = CPIconRemoteSettings.enableVisibilityAnalytics;
        var animation = CPAnimRemoteSettings.tieIconAnimToVisibility && AppSettings.instance.promo.iconAnimationControlType == IconAnimationControlType.Auto;
        if (!analytics && !animation)
            return;
        var visual = CrossUtils.GetBoundsOfFilteredObjectGroup(root);
        if (analytics)
        {
            var p = CPIconRemoteSettings.visibilityProportion;
            var bounds = CPIconRemoteSettings.visibilityBoundsType == BoundsType.Visual
                ? visual
                : new Bounds(root.Transform.FindChild(CrossConstants.TouchCtrlObjName)?.Position ?? root.Transform.Position, TouchAreaSize);
            boundsForAnalytics = new PromoIconBounds(bounds, root, p, 1 - p);
        }
        if (animation)
            boundsForAnimation = new PromoIconBounds(visual, root, CPAnimRemoteSettings.visibilityProportion, 1);
    }

    private IEnumerator UnloadLater()
    {
        yield return Wait.Seconds(CrossManager.instance.UnloadUnusedPromoDelay);
        Unload();
    }
}
