/*
 * Sizes and places a banner's close button and times its entrance clip. Refresh turns a size in
 * inches into world units through the dpi and the orthographic camera, scales the button, then
 * moves it by the gap between its measured bounds and its target corner. The caller passes the
 * template's top and height, which are used only when the aspect is below 1. Separately, OnStart
 * runs Appear, which waits for a PromoAnimationBehaviour among the parents and plays the clip
 * around the end of its intro.
 */
using System.Collections;
using Lettermill.Core.Android;
using Lettermill.CrossPromo.Animation;
using Lettermill.Core.Objects;
using Lettermill.CrossPromo.Layout;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Banners;

/// <summary>The close control of a banner: a physical size in inches, the top-left corner of the view, and an entrance timed to the banner's intro.</summary>
public sealed class PromoBannerCloseBtn : Component
{
    private const float CentimetresPerInch = 2.54f;
    private const float TabletSmallSideInches = 5;
    private const float TabletMinCm = 1.7f;
    private const float TabletMaxCm = 2.0f;
    private const float TabletCmPerInch = 0.11f;
    private const float PhoneFactor = 0.1656f;
    private const float TabletHeightShare = 0.21f;
    private const float PhoneHeightShare = 0.25f;
    private const float VeryWide = 2.1f;
    private const float VeryWideInset = 0.24f;
    private static readonly Vector3 MeasuringPlace = new(0, 10000, 0);

    /// <summary>The button's side in inches for a screen of that size in inches and a camera aspect.</summary>
    public static float SizeInInches(float widthInches, float heightInches, float aspect, bool tablet)
    {
        var small = MathF.Min(widthInches, heightInches);
        var large = MathF.Max(widthInches, heightInches);
        float cm;
        if (tablet)
        {
            // A small side of 6 inches gives 1 * 0.11 + 1.7 = 1.81 cm; from about 7.73 inches
            // upwards the 2.0 cm cap holds.
            cm = small <= TabletSmallSideInches ? TabletMinCm : Math.Clamp((small - TabletSmallSideInches) * TabletCmPerInch + TabletMinCm, TabletMinCm, TabletMaxCm);
        }
        else
        {
            var r = aspect >= 1 ? aspect : 1 / aspect;
            // Rounds up to a tenth of a centimetre. For 2.5 by 5 inches at aspect 2 or 0.5, r is
            // 2, the product is 6.25 * 0.1656 * 10 = 10.35, and the result is 1.1 cm.
            cm = MathF.Ceiling(small * large / r * PhoneFactor * 10) / 10;
        }
        return cm / CentimetresPerInch;
    }

    public float GetBtnSizeInInches() =>
        SizeInInches(Screen.Width / SysUtilsProxy.dpi, Screen.Height / SysUtilsProxy.dpi, Camera.Main?.Aspect ?? 1, CrossUtils.isTablet);

    public void Refresh(float templateBoundsMaxY, float templateHeight)
    {
        if (Camera.Main is not { } camera || Transform.FindChild(CrossConstants.CloseWidgetObjName) is not { } widget)
            return;
        var o = camera.OrthographicSize;
        var a = camera.Aspect;
        var p = camera.Transform.Position;
        var localZ = Transform.LocalPosition.Z;
        // Kept so that a failed measurement can put the button back.
        var before = Transform.Position;
        Transform.Position = MeasuringPlace;
        // World units per inch, as the view is 2 * o units high across Screen.Height pixels: 200
        // dpi, o = 5 and 1000 pixels give 2.
        var u = SysUtilsProxy.dpi * 2 * o / Screen.Height;
        var measured = CrossUtils.GetRendSize(widget.SceneObject, true);
        // Measured while the appearing button is still at scale 0, the size has no meaning.
        if (!(measured.X > 0 && measured.Y > 0 && float.IsFinite(measured.X) && float.IsFinite(measured.Y)))
        {
            Transform.Position = before;
            return;
        }
        var d = GetBtnSizeInInches() * u;
        var k = MathF.Min(d / measured.X, d / measured.Y);
        if (a < 1 && templateHeight > 0)
        {
            var m = CrossUtils.isTablet ? TabletHeightShare : PhoneHeightShare;
            // Below aspect 1 the button's height is capped at a share of the template's: on a
            // phone, a template 8 units high allows 2.
            if (measured.Y * k / templateHeight > m)
                k = MathF.Min(m * templateHeight / measured.X, m * templateHeight / measured.Y);
        }
        Transform.LocalScale = new Vector3(k, k, 1);
        // Read after the new scale is set, because the offset below is worked out from these
        // bounds.
        var box = CrossUtils.GetRendBounds(widget.SceneObject);
        var corner = p + new Vector3(-o * a, o, 0);
        Vector3 offset;
        // At aspect 1 or more the widget's top-left goes to the view's corner, moved right by 0.24
        // inch from aspect 2.1 on. Below 1 its bottom edge rests on the template's top instead.
        if (a >= 1)
        {
            if (a >= VeryWide)
                corner.X += VeryWideInset * u;
            offset = corner - new Vector3(box.Min.X, box.Max.Y, 0);
        }
        else
        {
            offset = new Vector3(corner.X, templateBoundsMaxY, corner.Z) - new Vector3(box.Min.X, box.Min.Y, 0);
        }
        // Collapsed only after the bounds are read, since scale 0 would spoil the measurement.
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).LocalScale = new Vector3(0, 0, 1);
        Transform.Position += new Vector3(offset.X, offset.Y, 0);
        // The world-space moves above can change the local Z, so the depth found on entry is put
        // back.
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, Transform.LocalPosition.Y, localZ);
    }

    protected override void OnStart() => StartRoutine(Appear());

    private IEnumerator Appear()
    {
        var animation = SceneObject.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (animation is null || Transform.Parent is null)
            yield break;
        PromoAnimationBehaviour? banner;
        // Looks again each frame, so the button may start before its banner is in place.
        while ((banner = Transform.Parent.SceneObject.GetComponentInParent<PromoAnimationBehaviour>()) is null)
            yield return Wait.EndOfFrame;
        // Half of the entrance clip runs before the intro ends: a 2 s intro and a 1 s clip give a
        // delay of 1.5 s. A missing clip counts as 0, and a delay of zero or less plays at once.
        var delay = banner.GetIntroClipLength() - 0.5f * (animation.Clip?.Length ?? 0);
        if (delay > 0)
            yield return Wait.Seconds(delay);
        animation.Play();
    }
}
