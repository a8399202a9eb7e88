/*
 * Checks where the corner and arrow buttons place themselves for a given screen size. MainCamera
 * fixes the screen and returns its aspect, from which the visible half width follows as Half *
 * aspect. The buttons carry a 100-unit picture and are assembled while inactive, then switched on,
 * so that their placement can use the finished object. The expected positions are those of the
 * button's centre.
 */
using Lettermill.App.Buttons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Tests.Buttons;

public sealed class CornerPlacementTests : WorldTest
{
    private const float Half = Engine.Rendering.Camera.DefaultHalfHeight;

    /// <summary>
    /// Going in from the left edge, the centre lies at -(Half * aspect) plus the margin plus 50,
    /// half the picture's width; the height is found the same way from the top.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_corner_button_keeps_a_fortieth_of_the_half_height_from_the_top_and_side(int width, int height)
    {
        var aspect = MainCamera(width, height);
        var home = Button<HomeButtonController>(left: true);
        var margin = Half / 40;
        Assert.Equal(-(Half * aspect) + margin + 50, home.Transform.LocalPosition.X, 2);
        Assert.Equal(Half - margin - 50, home.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// 1024 by 768 is 4:3: the picture shrinks to 0.8 and the distance from the middle grows by
    /// 1.06, while 16:9 keeps both at 1. The 50 in the expected position is the half size before
    /// shrinking.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1)]
    [InlineData(1024, 768, 0.8f, 1.06f)]
    public void On_a_narrow_screen_the_arrows_shrink_and_move_out_by_six_percent(int width, int height, float scale, float spread)
    {
        var aspect = MainCamera(width, height);
        var arrow = new SceneObject("arrow");
        // The object stays inactive until the picture and isRightButton are in place, because the
        // controller depends on both.
        arrow.SetActive(false);
        var picture = Square(arrow);
        arrow.Add(new ArrowButtonsController { isRightButton = true });
        arrow.SetActive(true);
        var halfWidth = Half * aspect;
        Assert.Equal(scale, picture.Transform.LocalScale.X, 3);
        Assert.Equal((halfWidth - (halfWidth / 20) - 50) * spread, arrow.Transform.LocalPosition.X, 1);
        Assert.Equal(ArrowButtonsController.Depth, arrow.Transform.LocalPosition.Z);
    }

    private static float MainCamera(int width, int height)
    {
        // The screen size comes first, so that the aspect returned below belongs to the tested
        // screen.
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Camera>();
        return camera.Aspect;
    }

    private static T Button<T>(bool left)
        where T : BaseButtonController, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        Square(obj);
        var button = obj.Add(new T { isLeftButton = left });
        obj.SetActive(true);
        return button;
    }

    // A 100-unit square picture, so that the button's half size is 50.
    private static SceneObject Square(SceneObject parent)
    {
        var square = new SceneObject("picture", parent.Transform);
        square.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(100, 100), pixelsPerUnit: 1) });
        return square;
    }
}
