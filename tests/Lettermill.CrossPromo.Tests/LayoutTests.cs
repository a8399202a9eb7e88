/*
 * Checks the geometry of promo icons and banners against numbers worked out by hand: fitting,
 * group bounds, the camera's view, card and button sizes, and banner placement. Several helpers
 * are plain functions of numbers and are called directly; the others get small scenes built inside
 * the test. Quad supplies sprite objects of known size for the group test. The last test covers
 * freezing an animated icon in a still pose.
 */
using Lettermill.CrossPromo.Banners;
using Lettermill.CrossPromo.Layout;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Touches;
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.CrossPromo.Tests;

public sealed class LayoutTests : CrossPromoTest
{
    /// <summary>
    /// The pivot is in the middle, so the given position is the centre of the quad. One pixel makes
    /// one unit: the 2000-pixel root measures 2000. Fractions of a size are cut off by the casts.
    /// </summary>
    private static SceneObject Quad(string name, Transform? parent, Vector3 position, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D((int)width, (int)height), pivot: new Vector2(0.5f, 0.5f));
        return obj;
    }

    /// <summary>
    /// X and Y share the smaller ratio: 200/800 is 0.25 and 100/800 is 0.125, so 0.125 wins. Depth
    /// is scaled apart from them: 5/10 gives 0.5, while 450/10 would give 45 and is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(800, 800, 10, 200, 100, 5, 0.125f, 0.5f)]
    [InlineData(800, 800, 10, 450, 450, 450, 0.5625f, 1f)] // a deeper target still ends at a z scale of 1
    public void A_fit_keeps_the_aspect_and_caps_the_depth_scale(float bx, float by, float bz, float tx, float ty, float tz, float xy, float z)
    {
        var obj = new SceneObject("icon");
        CrossUtils.SetSize(obj.Transform, new Vector3(bx, by, bz), new Vector3(tx, ty, tz));
        Assert.Equal(xy, obj.Transform.LossyScale.X, 4);
        Assert.Equal(xy, obj.Transform.LossyScale.Y, 4);
        Assert.Equal(z, obj.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void The_filtered_group_leaves_out_the_root_marked_children_and_marked_groups()
    {
        // Of a group marked _excl only the object itself is left out, so glow still counts and
        // reaches x 105. With _exclgr the children go too. The mark is case-sensitive, so
        // frame_EXCL counts and reaches -105.
        var root = Quad("root", null, Vector3.Zero, 2000, 2000);
        var frame = Quad("frame_excl", root.Transform, Vector3.Zero, 500, 500);
        Quad("glow", frame.Transform, new Vector3(100, 0, 0), 10, 10);
        var shadow = Quad("shadow_exclgr", root.Transform, Vector3.Zero, 900, 900);
        Quad("inside", shadow.Transform, Vector3.Zero, 900, 900);
        Quad("frame_EXCL", root.Transform, new Vector3(-100, 0, 0), 10, 10);

        var bounds = CrossUtils.GetBoundsOfFilteredObjectGroup(root);
        Assert.Equal(-105, bounds.Min.X, 3);
        Assert.Equal(105, bounds.Max.X, 3);
        Assert.Equal(2000, CrossUtils.GetBoundsOfObjectGroup(root).Size.X, 3);
    }

    [Fact]
    public void The_camera_rectangle_follows_its_size_and_clip_planes_and_contains_only_icons_strictly_inside_its_depth()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        camera.OrthographicSize = 5;
        camera.NearClip = 0.3f;
        camera.FarClip = 1000;
        var view = new PromoCameraBounds(camera);
        var aspect = camera.Aspect;
        Assert.Equal(-5 * aspect, view.rect.X, 3);
        Assert.Equal(10, view.rect.Height, 3);
        // The near plane lies at -100 + 0.3 = -99.7 and the usable depth starts 1.5 behind it; the
        // far end is the clip plane itself, -100 + 1000.
        Assert.Equal(-98.2f, view.zMin, 3);
        Assert.Equal(900, view.zMax, 3);
        // Nothing about the camera has changed since the rectangle was built, so a refresh reports
        // no change.
        Assert.False(view.Refresh(false));

        var icon = new SceneObject("icon");
        // Centred on the view's upper right corner, the 4 by 6 icon has one quarter inside: 2 x 3
        // = 6.
        var corner = new PromoIconBounds(new Bounds(new Vector3(5 * aspect, 5, 0), new Vector3(4, 6, 2)), icon, 0.5f, 0.5f);
        Assert.True(view.Contains(corner, out var area));
        Assert.Equal(6, area, 3);
        // This box spans z 898 to 900 and so touches the far limit, which already counts as
        // outside.
        var deep = new PromoIconBounds(new Bounds(new Vector3(0, 0, 899), new Vector3(4, 4, 2)), icon, 0.5f, 0.5f);
        Assert.False(view.Contains(deep, out _));
    }

    /// <summary>
    /// The first two rows share one view and differ only in the tablet flag, which holds the scale
    /// at 1. In the last row the view is 1024 x 0.5625 = 576 wide, and 576/460 is about 1.252.
    /// </summary>
    [Theory]
    [InlineData(16f / 9, 768, false, 16f / 9 / 1.33f)] // a wide phone grows the card
    [InlineData(16f / 9, 768, true, 1)]
    [InlineData(0.5625f, 1024, false, 1024 * 0.5625f / 460)]
    public void The_default_card_scales_with_the_view(float aspect, float ortho, bool tablet, float scale) =>
        Assert.Equal(scale, DefaultBannerBehaviour.CardScale(aspect, ortho, tablet), 4);

    /// <summary>
    /// Expected sizes are written in centimetres but the method returns inches: 1.1 / 2.54 is about
    /// 0.433.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5, 2, false, 1.1f)]
    [InlineData(6, 9, 1.5f, true, 1.81f)]
    [InlineData(10, 16, 1.6f, true, 2.0f)]
    public void The_close_button_has_a_physical_size(float w, float h, float aspect, bool tablet, float centimetres) =>
        Assert.Equal(centimetres / 2.54f, PromoBannerCloseBtn.SizeInInches(w, h, aspect, tablet), 3);

    [Fact]
    public void A_landscape_phone_banner_leaves_three_tenths_of_an_inch()
    {
        // The view is 20 by 10 units. 0.3 inch at 320 dots is 96 pixels, or 96 x 10 / 1080 = 0.889
        // units, which leaves a height of about 9.111.
        var target = PromoBannerCopy.TargetSize(2, 5, false, 320, 1080);
        Assert.Equal(20, target.X, 3);
        Assert.Equal(10 - (0.3f * 320 * 10 / 1080), target.Y, 3);
    }

    // A content box 10 wide in a view 20 wide: its button 2 (or 8) right of its centre goes to the view's middle,
    // unless that would push the box's left edge out of the view, which then touches the view's left edge.
    [Theory]
    [InlineData(2, -2)]
    [InlineData(8, -5)]
    [InlineData(-8, 5)]
    public void A_banner_centres_its_open_button_but_stays_inside_the_view(float buttonShift, float contentCentre)
    {
        var centre = new Vector3(100, 50, -7000);
        var half = new Vector3(5, 4, 5);
        var centerShift = new Vector3(1, -1, 0); // the content's centre beside the root
        // With a shift of 8, centring the button would put the box's left edge at -8 - 5 = -13,
        // outside the view's -10, so the centre stops at -5. With a shift of 2 the box spans -7 to
        // 3 and needs no limit.
        var root = PromoBannerCopy.RootPosition(centre, half, centerShift, new Vector3(buttonShift, 0, 0), 10);
        // The method returns the place of the root, so the shift to the content's centre is added
        // back before comparing.
        Assert.Equal(centre.X + contentCentre, root.X + centerShift.X, 3);
        Assert.Equal(centre.Y, root.Y + centerShift.Y, 3);
    }

    [Fact]
    public void Sampling_a_clip_leaves_a_still_pose_with_nothing_playing()
    {
        var obj = new SceneObject("icon");
        var clips = new SceneObject("art", obj.Transform);
        clips.Add(new Animation.PromoClipSet
        {
            clips =
            [
                new Animation.PromoClipData { name = "intro", curves = [new Animation.PromoCurveData { property = "LocalScale.X", keys = [[0, 0.5f], [1, 2]] }] },
                new Animation.PromoClipData { name = "background", length = 3 },
            ],
        });
        var player = clips.GetComponent<Engine.Animation.ClipPlayer>()!;
        // Another clip is playing when the sample is taken, so the test also shows that sampling
        // stops it. It has no curves, so the final scale of 2 can only come from the last key of
        // intro.
        player.Play("background");

        CrossUtils.SetLastFrameOfAnimation(player, "intro");

        Assert.False(player.IsPlaying);
        Assert.Equal(2, clips.Transform.LocalScale.X, 3);
    }
}
