/*
 * Checks the layout rules around the banner: which screens count as tablets, where a row sits
 * without ads, when placeholders are off, and how an object moves under the camera's UI container.
 * The tests share one set-up, which fixes the screen size and builds the main camera with that
 * container below it.
 */
using Lettermill.App.Ads;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Tests.Ads;

public sealed class BannerPlacementTests : WorldTest
{
    /// <summary>
    /// The container is found by its name, so it has to exist before an object that looks for it
    /// gets its first frame.
    /// </summary>
    private static Camera MainCamera(int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new SceneObject(ReparentToAdpotContainer.UiContainerName).Transform.SetParent(camera.Transform, worldPositionStays: false);
        return camera;
    }

    /// <summary>
    /// The limit itself isn't a tablet: 1024 by 768 is about 1.33 and counts, while 1500 by 1000 is
    /// exactly 1.5 and doesn't.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1500, 1000, false)]
    [InlineData(1280, 720, false)]
    public void A_screen_narrower_than_three_to_two_is_a_tablet(int width, int height, bool tablet)
    {
        MainCamera(width, height);
        Assert.Equal(tablet, ScreenShape.IsTablet);
    }

    /// <summary>
    /// Only the height is replaced: y goes from 99 to the default 12 while x and z stay. Offset
    /// still reports the phone value of 160, though it isn't added to the position.
    /// </summary>
    [Fact]
    public void Without_ads_an_object_keeps_its_own_height()
    {
        MainCamera(1280, 720);
        var mover = new SceneObject("row").Add(new BannerMover { PhoneOffset = 160, TabletOffset = 260, DefaultPosition = 12 });
        mover.Transform.Position = new Vector3(5, 99, 3);
        Frames(2);
        Assert.Equal(160, mover.Offset);
        Assert.Equal(new Vector3(5, 12, 3), mover.Transform.Position);
    }

    /// <summary>
    /// Deactivating the object turns the placeholders back on at once, with no frame stepped in
    /// between.
    /// </summary>
    [Fact]
    public void A_banner_hider_turns_the_placeholders_off_while_active_and_back_on_after()
    {
        MainCamera(1280, 720);
        var hider = new SceneObject("video").AddComponent<HideAndShowBanner>();
        Frames(1);
        Assert.False(BannerPlaceholder.IsEnabled);
        hider.SceneObject.SetActive(false);
        Assert.True(BannerPlaceholder.IsEnabled);
    }

    /// <summary>
    /// The outside object is moved and gets a fixed scale of 0.9 and local position (0, 1, 0),
    /// whatever its scale was before. The one already under the container keeps its place. After
    /// the move the component has removed itself, so later changes to the object aren't
    /// overwritten.
    /// </summary>
    [Fact]
    public void A_new_object_moves_under_the_camera_s_ui_once_and_one_already_there_stays()
    {
        var camera = MainCamera(1280, 720);
        var container = camera.Transform.GetChild(0);
        var outside = new SceneObject("window");
        outside.Transform.LocalScale = new Vector3(2, 2, 2);
        outside.AddComponent<ReparentToAdpotContainer>();
        var inside = new SceneObject("label");
        inside.Transform.SetParent(container, worldPositionStays: false);
        inside.Transform.LocalPosition = new Vector3(4, 5, 6);
        inside.AddComponent<ReparentToAdpotContainer>();
        Frames(2);
        Assert.Same(container, outside.Transform.Parent);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), outside.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), outside.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 5, 6), inside.Transform.LocalPosition);
        Assert.Null(outside.GetComponent<ReparentToAdpotContainer>());
    }
}
