using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Views;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Banners;

/// <summary>
/// The built-in promo pieces, drawn in content/ui: the default banner (a workshop card with a big green
/// button over a dimmed screen), the close control that downloaded banners get, and the icons' frame.
/// </summary>
public static class PromoResources
{
    public const string PromoArtFolder = "ui/promo";
    public const string CloseArt = "ui/buttons/close.svg";
    public const string AppearClip = "appear";

    /// <summary>The frame the conveyor puts around a promo icon.</summary>
    public const string IconFrameResource = "PromoIcon";

    // The frame is drawn 820 wide and placed at twice its size around a 450-unit icon, leaving a rim.
    private const float FramePixelsPerUnit = 820f / 250;

    private const float AppearSeconds = 0.35f;
    private const string AppearingHolder = "appearing";
    private const float BackdropSide = 64;
    private const float CloseScale = 0.8f;
    private const float MarkerSide = 60;
    private const float InFront = -2;
    private const float Behind = 5;
    private static readonly Vector3 OpenButtonPlace = new(0, -250, InFront);
    private static readonly Vector3 ClosePlace = new(-430, 290, InFront);

    /// <summary>Registers both templates once; later calls find them registered.</summary>
    public static void Install()
    {
        if (Resources.Load<SceneObject>(CrossConstants.DefaultBannerResource) is null)
            Resources.Register(CrossConstants.DefaultBannerResource, DefaultBanner());
        if (Resources.Load<SceneObject>(CrossConstants.BannerCloseCtrlResource) is null)
            Resources.Register(CrossConstants.BannerCloseCtrlResource, CloseControl());
        if (Resources.Load<SceneObject>(IconFrameResource) is null)
            Resources.Register(IconFrameResource, IconFrame());
        if (Resources.Load<SceneObject>(Registry.CrossBundleManager.MarkerTemplate) is null)
            Resources.Register(Registry.CrossBundleManager.MarkerTemplate, ServerMarker());
    }

    public static Sprite Picture(string relativePath, float pixelsPerUnit = 1) =>
        Sprite.Create(Texture2D.FromSvgFile(Path.Combine(Application.ContentFolder, relativePath)), pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: pixelsPerUnit);

    private static SceneObject DefaultBanner()
    {
        var root = SceneObject.CreateTemplate("cp_default_banner");
        var lockScreen = Child(root, "lock_excl", new Vector3(0, 0, Behind));
        lockScreen.AddComponent<SpriteRenderer>().Sprite = Picture(PromoArtFolder + "/backdrop.svg");
        Box(lockScreen, BackdropSide);
        var resizer = lockScreen.AddComponent<AdaptToScreenSize>();
        var container = Child(root, "container", Vector3.Zero);
        Child(container, "card", Vector3.Zero).AddComponent<SpriteRenderer>().Sprite = Picture(PromoArtFolder + "/card.svg");
        var open = Child(container, CrossConstants.BannerOpenAppLinkName, OpenButtonPlace);
        open.AddComponent<SpriteRenderer>().Sprite = Picture(PromoArtFolder + "/open.svg");
        Box(open, 420, 170);
        open.Add(new OpenAppLinkButton { referalsSource = DovaAppReferalsSource.Cross });
        var close = Child(container, "close", ClosePlace);
        close.Transform.LocalScale = new Vector3(CloseScale, CloseScale, 1);
        close.AddComponent<SpriteRenderer>().Sprite = Picture(CloseArt);
        Box(close, 200);
        var closeComp = close.Add(new CloseUIView { UIView = root, UIViewMode = DovaAppUIViewMode.CrossPromotionView, isHookEsc = true });
        root.Add(new Touches.DefaultBannerBehaviour { containerTr = container.Transform, closeComp = closeComp, lockScreenResizer = resizer });
        root.AddComponent<DefaultBannerTestTouchEvents>();
        return root;
    }

    private static SceneObject IconFrame()
    {
        var root = SceneObject.CreateTemplate(IconFrameResource);
        root.AddComponent<SpriteRenderer>().Sprite = Picture(PromoArtFolder + "/icon_frame.svg", FramePixelsPerUnit);
        return root;
    }

    /// <summary>A plain square that the storage marks tint, one colour per storage a bundle came from.</summary>
    private static SceneObject ServerMarker()
    {
        var root = SceneObject.CreateTemplate("bundleServerMark");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(Texture2D.White, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: Texture2D.White.Width / MarkerSide);
        renderer.SharedMaterial = new Material { Color = Color.White };
        return root;
    }

    private static SceneObject CloseControl()
    {
        // The control's root sits behind the banner and the button in front of it, so the button is the root's
        // child. The entrance scales a holder of the widget: the widget keeps its own scale for its press effect.
        var root = SceneObject.CreateTemplate("cp_banner_close_ctrl");
        var ctrl = Child(root, CrossConstants.CloseCtrlObjName, Vector3.Zero);
        var holder = Child(ctrl, AppearingHolder, Vector3.Zero);
        var widget = Child(holder, CrossConstants.CloseWidgetObjName, Vector3.Zero);
        widget.AddComponent<SpriteRenderer>().Sprite = Picture(CloseArt);
        Box(widget, 200);
        widget.Add(new CloseUIViewBanner { widgetSettings = new ButtonWidget.ButtonWidgetSettings { widget = widget } });
        ctrl.AddComponent<PromoBannerCloseBtn>();
        var appear = new AnimationClip(AppearClip);
        foreach (var axis in new[] { "LocalScale.X", "LocalScale.Y" })
            appear.SetCurve(AppearingHolder, null, axis, new AnimationCurve(new Keyframe(0, 0), new Keyframe(AppearSeconds * 0.7f, 1.15f), new Keyframe(AppearSeconds, 1)));
        var player = ctrl.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(appear);
        player.Clip = appear;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = position;
        return child;
    }

    private static void Box(SceneObject obj, float width, float? height = null)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, height ?? width, 1);
    }
}
