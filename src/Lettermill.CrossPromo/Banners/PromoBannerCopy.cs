/*
 * Lays out a shown banner against the main camera's view and starts its animation. Init has to
 * come before Activate, because Refresh does nothing without the original, whose size and shifts
 * the layout is computed from. Activate stores the container, sets up the open-app link and calls
 * Refresh, which scales the content, places the root, and then fits the backdrop, the close button
 * and the marker around the result. Closing goes back through ReleaseCopy to the original.
 */
using Lettermill.Core.Android;
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.CrossPromo.Touches;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Banners;

/// <summary>A shown banner: it fits itself to the view with the open-app button centred, and plays its animation.</summary>
public sealed class PromoBannerCopy : Component
{
    private const float CameraGap = 15;
    private const float TabletHeightShare = 0.75f;
    private const float PhoneHeightInches = 0.3f;
    private const float Depth = 10;

    private PromoBannerOriginal? original;
    private Transform? container;
    private PromoAnimationBehaviour? animationController;

    public PromoBannerOriginal? Original => original;

    public PromoAnimationBehaviour? AnimationController => animationController ??= SceneObject.GetComponentInChildren<PromoAnimationBehaviour>(includeInactive: true);

    public void Init(PromoBannerOriginal bannerOriginal)
    {
        original = bannerOriginal;
        AnimationController?.RefreshSettings();
    }

    public void Activate(string uaEventType, Transform? uiContainer)
    {
        container = uiContainer;
        if (SceneObject.GetComponentInChildren<OpenAppLinkButton>(includeInactive: true) is { } link)
        {
            link.uaEvent = uaEventType;
            link.referalsSource = DovaAppReferalsSource.Cross;
        }
        Refresh();
    }

    /// <summary>The target size of the banner's content: the view, a little lower on phones in landscape.</summary>
    public static Vector3 TargetSize(float aspect, float orthoSize, bool tablet, float dpi, int screenHeight)
    {
        var t = new Vector3(aspect * 2 * orthoSize, 2 * orthoSize, Depth);
        // With aspect 2, orthoSize 5, 400 dpi and 1200 pixels, a phone gets 10 - 0.3 * 400 * 10 /
        // 1200 = 9 units and a tablet 7.5. At aspect 1 or below the full height is kept.
        if (aspect > 1)
            t.Y = tablet ? TabletHeightShare * t.Y : t.Y - PhoneHeightInches * dpi * t.Y / screenHeight;
        return t;
    }

    /// <summary>
    /// Where the copy's root goes for a view centred on <paramref name="centre"/>: the content's centre there, moved
    /// so that the open-app button is on the view's middle, then moved back inside the view's width if it left it.
    /// </summary>
    public static Vector3 RootPosition(Vector3 centre, Vector3 half, Vector3 centerShift, Vector3 extraShift, float halfWidth)
    {
        var position = centre - (centerShift + extraShift);
        var content = centre - extraShift;
        // With centre 0, halfWidth 5, half.X 4 and extraShift.X -2, the content's centre is at 2
        // and its right edge at 6, so the root moves by -1. One side at most is corrected, the
        // right one being tested first.
        if (content.X + half.X > centre.X + halfWidth)
            position.X += centre.X + halfWidth - (content.X + half.X);
        else if (content.X - half.X < centre.X - halfWidth)
            position.X += centre.X - halfWidth - (content.X - half.X);
        return position;
    }

    public void Refresh()
    {
        if (Camera.Main is not { } camera || original is null)
            return;
        var p = camera.Transform.Position;
        var o = camera.OrthographicSize;
        var a = camera.Aspect;
        // These values stand when the scaling container is absent or the original is not measured.
        // The close button is still placed then, and a height of -1 turns off its cap against the
        // template's height.
        float closeZ = -1, closeParentZ = 1, boundsMaxY = -1, height = -1;
        if (Transform.Children.FirstOrDefault(c => c.SceneObject.Name == CrossConstants.PromoScalingContainerObjName) is { } ctrl && original.IsMeasured)
        {
            var z = container.IsAlive() ? container.Position.Z : p.Z + camera.NearClip + CameraGap;
            var t = TargetSize(a, o, CrossUtils.isTablet, SysUtilsProxy.dpi, Screen.Height);
            // SetSize has to run before LocalScale is read, since the original's size and shifts
            // are multiplied by the resulting scale.
            CrossUtils.SetSize(ctrl, original.size, t);
            var s = ctrl.LocalScale;
            var half = Vector3.Scale(s, original.size) * 0.5f;
            var cs = Vector3.Scale(original.centerShift, s);
            var es = Vector3.Scale(original.extraShift, s);
            var centre = new Vector3(p.X, p.Y, z);
            var q = centre - es;
            Transform.Position = RootPosition(centre, half, cs, es, t.X / 2);
            // The root is placed in world space first; keeping the world position preserves that
            // result under the container. With no live container it ends up without a parent.
            Transform.SetParent(container.IsAlive() ? container : null, worldPositionStays: true);
            // q lacks the sideways correction made in RootPosition, but that changes X alone and
            // only Y and Z are read here. The button goes one unit below the content's lowest Z,
            // its parent one unit above the highest.
            closeZ = q.Z - half.Z - 1;
            closeParentZ = q.Z + half.Z + 1;
            boundsMaxY = q.Y + half.Y;
            height = 2 * half.Y;
        }
        SceneObject.GetComponentInChildren<AdaptToScreenSize>(includeInactive: true)?.Refresh();
        // Without a close button the marker is left as it is, since its place is derived from the
        // button's.
        if (SceneObject.GetComponentInChildren<PromoBannerCloseBtn>(includeInactive: true) is not { } close)
            return;
        // Moving the parent carries the button along, so the parent's depth is set first and the
        // button's own afterwards.
        if (close.Transform.Parent is { } parent)
            parent.Position = new Vector3(parent.Position.X, parent.Position.Y, closeParentZ);
        close.Transform.Position = new Vector3(close.Transform.Position.X, close.Transform.Position.Y, closeZ);
        // Runs once the depth is final, because the button's Refresh restores the local Z that it
        // finds.
        close.Refresh(boundsMaxY, height);
        if (Transform.Children.FirstOrDefault(c => c.SceneObject.Name == CrossConstants.ServerMarkerObjName) is { } marker)
        {
            // Has to follow the button's Refresh, as it mirrors the final X: a button at -4 puts
            // the marker at 4, at the same height.
            marker.Position = new Vector3(-close.Transform.Position.X, close.Transform.Position.Y, marker.Position.Z);
            marker.SceneObject.SetActive(true);
        }
    }

    public void ReleaseCopy() => original?.ReleaseCopies();

    protected override void OnStart()
    {
        CrossManager.instance.AppStoreProxy.PreloadAppStoreViewer(original?.appTag);
        AnimationController?.PlayAnimationSequence();
    }
}
