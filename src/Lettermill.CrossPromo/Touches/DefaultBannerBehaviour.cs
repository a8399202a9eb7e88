/*
 * Fits the default banner's card to the camera and centres it there. OnStart checks the links,
 * hides the card, records its original place and world scale, and shows it again once fitted.
 * AdaptToScreenSize works from those recorded values each time, so repeated calls don't add up.
 * CardScale holds the sizing rule and depends only on its arguments.
 */
using Lettermill.Core.Logging;
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Manager;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Views;

namespace Lettermill.CrossPromo.Touches;

/// <summary>The built-in banner shown for an app that has none of its own: it fits its card to the screen and dims the rest.</summary>
public sealed class DefaultBannerBehaviour : Component
{
    public const string LogSource = "CPDefaultBanner";
    private const float LandscapeReference = 1.33f;
    private const float PortraitReference = 0.75f;
    private const float LandscapeHalfHeight = 768;
    private const float PortraitHalfHeight = 1024;
    /// <summary>
    /// Aspects are judged relative to the reference: landscape counts as wide above 1.1 times 1.33,
    /// portrait as narrow below 0.9 times 0.75.
    /// </summary>
    private const float WidePhone = 1.1f;
    private const float NarrowPhone = 0.9f;
    private const float PhonePortraitWidth = 460;

    public Transform? containerTr;
    public CloseUIView? closeComp;
    public AdaptToScreenSize? lockScreenResizer;

    /// <summary>
    /// Recorded once in OnStart, as is localPos; values read after a fit would already include its
    /// scaling.
    /// </summary>
    private Vector3 lossyScale = Vector3.One;
    private Vector3 localPos;

    /// <summary>The card's scale for a camera aspect and half-height: the card is drawn for 4:3 at a half-height of 768.</summary>
    public static float CardScale(float aspect, float orthoSize, bool tablet)
    {
        if (aspect > 1)
        {
            var r = aspect / LandscapeReference;
            var s = orthoSize / LandscapeHalfHeight;
            // At aspect 1.78 and half-height 768, r is about 1.34: a phone gets a scale of 1.34, a
            // tablet stays at 1.
            return r > WidePhone && !tablet ? s * r : s;
        }
        var rp = aspect / PortraitReference;
        var sp = orthoSize / PortraitHalfHeight;
        if (rp >= NarrowPhone)
            return sp;
        // Narrow screens are limited by width. At aspect 0.5625 and half-height 1024 a tablet gets
        // 0.75, while a phone gets 576 / 460, about 1.25.
        return tablet ? sp * rp : orthoSize * aspect / PhonePortraitWidth;
    }

    public void AdaptToScreenSize()
    {
        // Silent on missing links, because OnStart has logged them already.
        if (!LinksAreSet(log: false) || Camera.Main is not { } camera)
            return;
        var s = CardScale(camera.Aspect, camera.OrthographicSize, CrossUtils.isTablet);
        // Divides out the recorded world scale: a wanted 1.5 with a recorded 2 sets 0.75.
        var scale = new Vector3(s / lossyScale.X, s / lossyScale.Y, 1 / lossyScale.Z);
        containerTr!.LocalScale = scale;
        var p = Transform.InverseTransformPoint(camera.Transform.Position);
        var shifted = Vector3.Scale(localPos, scale);
        // The card's original offset is scaled with it and added to the camera's position in this
        // object's space; Z stays, so the depth does not change.
        containerTr.LocalPosition = new Vector3(p.X + shifted.X, p.Y + shifted.Y, containerTr.LocalPosition.Z);
        lockScreenResizer!.Refresh();
    }

    protected override void OnStart()
    {
        if (!LinksAreSet(log: true))
            return;
        if (SceneObject.GetComponentInChildren<OpenAppLinkButton>(includeInactive: true) is { } link)
            CrossManager.instance.AppStoreProxy.PreloadAppStoreViewer(link.appKey);
        closeComp!.UIViewMode = OpenUIViewPromo.CrossPromotionView;
        // Hidden while it is measured and fitted, so it does not show at its unfitted size.
        containerTr!.SceneObject.SetActive(false);
        localPos = containerTr.LocalPosition;
        lossyScale = containerTr.LossyScale;
        AdaptToScreenSize();
        containerTr.SceneObject.SetActive(true);
    }

    private bool LinksAreSet(bool log)
    {
        // All checks run even after one has failed, so one pass logs every missing link.
        var ok = true;
        void Missing(string message)
        {
            ok = false;
            if (log)
                ColorLogger.LogErrorMsg(LogSource, message);
        }
        if (!closeComp.IsAlive())
            Missing("No close button component (CloseUIView) assigned! Fix this!");
        if (!lockScreenResizer.IsAlive())
            Missing("No lock screen resizer component (AdaptToScreenSize) assigned! Fix this!");
        if (!containerTr.IsAlive())
            Missing("No container object assigned! Fix this!");
        if (Camera.Main is null)
            Missing("No Main Camera on this scene! Script needs it!");
        return ok;
    }
}
