/*
 * Turns one promoted banner's artwork into a template and hands out the copy that is shown.
 * ScaleTemplateAtStart measures the artwork down to the open-app button and stores size, centre
 * and shift. AddTouchComponents puts the controls on the same root and places the close control by
 * those measurements, so measuring has to come first. CreateBannerCopy turns down an unmeasured
 * template and otherwise gives the copy a PromoBannerCopy initialised from this object.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Icons;
using Lettermill.Core.Objects;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Banners;

/// <summary>One promoted app's banner in one language: measured once, given a close control and an open-app button, shown as one copy at a time.</summary>
public sealed class PromoBannerOriginal : PromoTemplateOriginal
{
    // How far the content box reaches towards the camera beyond the artwork, so that the close control fits.
    private const float FrontMargin = 3;

    public string appTag = "";
    public int bundleRevision;

    public Vector3 size { get; set; }

    /// <summary>
    /// Offset from the root's position to the middle of the measured box, so it stays valid when
    /// the root is moved.
    /// </summary>
    public Vector3 centerShift { get; set; }

    /// <summary>
    /// Only X is measured here: how far the button's centre lies from the content's centre. Y and Z
    /// keep the values they had.
    /// </summary>
    public Vector3 extraShift { get; set; }

    public override bool IsIcon => false;

    public override int BundleRevision => bundleRevision;

    public override PromoAnimationSettings AnimationSettings => CPAnimRemoteSettings.bannerSettings;

    public override bool EnableMultipleCopies => false;

    public PromoBannerCopy? ShowCustomBanner() => CreateBannerCopy(CPAnalytics.bannerCustomEvent);

    /// <summary>Whether the template was measured: a banner without a size can't be fitted to the view.</summary>
    public bool IsMeasured => size.X > 0 && size.Y > 0;

    public PromoBannerCopy? CreateBannerCopy(string uaEventType)
    {
        if (!IsMeasured)
        {
            EngineLog.Error(SceneObject.Name + ": the banner has no open-app button with a picture to measure it by, so it is not shown.");
            return null;
        }
        if (RequestTemplateCopy() is not { } copy)
            return null;
        // A copy that already carries the component is returned as it is, without a second Init or
        // Activate, so the new uaEventType is not used then.
        if (copy.GetComponent<PromoBannerCopy>() is { } open)
            return open;
        var banner = copy.AddComponent<PromoBannerCopy>();
        banner.Init(this);
        banner.Activate(uaEventType, AppState.instance.uiContainer?.Transform);
        // Switched on last, after Init has tied the copy to its template and Activate has run.
        copy.SetActive(true);
        return banner;
    }

    protected override void ScaleTemplateAtStart()
    {
        var root = TemplateRealRoot;
        if (root.Transform.FindChild(CrossConstants.BannerOpenAppLinkName) is not { } button)
            return;
        var b = CrossUtils.GetBoundsOfFilteredObjectGroup(button.SceneObject);
        // A button drawn on its own object has no drawn descendants: an empty box would put the content's lower
        // edge at y = 0 and give the banner a negative height, so the button's own picture counts then.
        if (IsEmpty(b))
            b = CrossUtils.GetBoundsOfObjectGroup(button.SceneObject);
        if (IsEmpty(b))
            return;
        var c = CrossUtils.GetBoundsOfFilteredObjectGroup(root);
        // The box runs from the button's lower edge to the artwork's top and reaches 3 units
        // further to the front. Flat artwork at z = 0 with its top at y = 300 and the button's
        // lower edge at y = -335 gives a height of 635, a depth of 3 and a centre at y = -17.5, z
        // = -1.5.
        c = Bounds.FromMinMax(new Vector3(c.Min.X, b.Min.Y, c.Min.Z - FrontMargin), c.Max);
        extraShift = new Vector3(b.Center.X - c.Center.X, extraShift.Y, extraShift.Z);
        size = c.Size;
        centerShift = c.Center - root.Transform.Position;
    }

    protected override void AddTouchComponents()
    {
        var root = TemplateRealRoot;
        AddCloseControl(root);
        if (root.Transform.FindChild(CrossConstants.BannerOpenAppLinkName) is { } button)
        {
            // The button takes the tag's value at this moment, so appTag must be set before the
            // touch components are added.
            button.SceneObject.Add(new OpenAppLinkButton
            {
                referalsSource = DovaAppReferalsSource.Cross,
                widgetSettings = new ButtonWidget.ButtonWidgetSettings(),
                appKey = appTag,
            });
        }
    }

    private void AddCloseControl(SceneObject root)
    {
        if (Resources.Load<SceneObject>(CrossConstants.BannerCloseCtrlResource) is not { } template)
        {
            CloseError("loading the close control failed, so no close banner component is added.");
            return;
        }
        var control = Instantiate(template);
        CrossUtils.SetParent(control.Transform, root.Transform, new Vector3(0, 0, 1), Vector3.One);
        var p = control.Transform.Position;
        // Puts the control's root one unit behind the box's back face. For flat artwork at z = 0,
        // with depth 3 and centre -1.5, that is -1.5 + 1.5 + 1 = 1.
        control.Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z + centerShift.Z + 0.5f * size.Z + 1);
        // The button itself goes one unit inside the front face: -1.5 - 1.5 + 1 = -2 in the same
        // example, in front of the artwork. It is set after the control's own position, because
        // moving the parent later would carry it along.
        if (control.Transform.FindChild(CrossConstants.CloseCtrlObjName) is { } ctrl)
            ctrl.Position = new Vector3(ctrl.Position.X, ctrl.Position.Y, root.Transform.Position.Z + centerShift.Z - 0.5f * size.Z + 1);
        var close = control.GetComponentInChildren<CloseUIViewBanner>(includeInactive: true);
        // A control without the component gets one on the named holder under the root; without a
        // holder either, the banner stays without a close component and the error is logged.
        if (close is null && root.Transform.FindChild(CrossConstants.CloseCompObjName) is { } holder)
            close = holder.SceneObject.AddComponent<CloseUIViewBanner>();
        if (close is null)
        {
            CloseError("Can not find '" + CrossConstants.CloseCompObjName + "' obj. Won't add close banner component.");
            return;
        }
        close.widgetSettings = new ButtonWidget.ButtonWidgetSettings { widget = root.Transform.FindChild(CrossConstants.CloseWidgetObjName)?.SceneObject };
        close.Enabled = true;
        close.isHookEsc = true;
        close.UIView = root;
        close.UIViewMode = DovaAppUIViewMode.CrossPromotionView;
    }

    /// <summary>
    /// Depth is left out because flat pictures have none; a box without width or height can't be
    /// measured by.
    /// </summary>
    private static bool IsEmpty(Bounds box) => box.Size.X <= 0 || box.Size.Y <= 0;

    private void CloseError(string text) =>
        EngineLog.Error(SceneObject.Name + ": " + text + " At " + Clock.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
