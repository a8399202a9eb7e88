/*
 * Checks placement that depends on the screen's aspect: a value blended between set places, a
 * position component with nothing set, and a button held at an inset from the corner. The blend is
 * called directly as a function, while the two components need a frame before their result can be
 * read.
 */
using Lettermill.App.Components;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Tests.Components;

public sealed class AspectPlacementTests : WorldTest
{
    /// <summary>
    /// The places lie 10 apart along x, so the x of a result tells at once which two were blended
    /// and how far.
    /// </summary>
    private static readonly Vector3 Pad = new(0, 0, 0);
    private static readonly Vector3 P4 = new(10, 0, 0);
    private static readonly Vector3 P5 = new(20, 0, 0);
    private static readonly Vector3 PhoneX = new(30, 0, 0);

    /// <summary>
    /// Below the narrowest shape and above the widest the end places hold. In between the blend is
    /// linear: 1.5 is 0.17 of the 0.27 from 1.33 to 1.6, which gives 6.296, and 1.689 is halfway
    /// from 1.6 to 1.778, which gives 15.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0)]
    [InlineData(1.5f, 6.296f)]
    [InlineData(1.6f, 10)]
    [InlineData(1.689f, 15)]
    [InlineData(1.778f, 20)]
    [InlineData(2.4f, 30)]
    public void The_scale_blends_between_the_four_screen_shapes(float aspect, float x) =>
        Assert.Equal(x, SetScaleDependsOnAspect.ValueAt(aspect, Pad, P4, P5, PhoneX).X, 2);

    /// <summary>
    /// All places are left at zero, which has to mean "not set" and not "move to the origin".
    /// </summary>
    [Fact]
    public void Places_of_zero_leave_the_object_where_the_template_put_it()
    {
        var obj = new SceneObject("sign");
        obj.Transform.LocalPosition = new Vector3(5, 6, 7);
        obj.AddComponent<SetPositionDependsApsect>();
        Frames(1);
        Assert.Equal(new Vector3(5, 6, 7), obj.Transform.LocalPosition);
    }

    /// <summary>
    /// 40 grows to 40 * 1.33 = 53.2. The size 1280 by 854 has an aspect of 1.499, just under 3:2,
    /// and must already count as the wider shape.
    /// </summary>
    [Theory]
    [InlineData(1330, 1000, 40)]
    [InlineData(1280, 854, 53.2f)]
    [InlineData(1280, 720, 53.2f)]
    public void A_corner_button_keeps_its_inset_on_4_3_and_grows_it_by_a_third_from_3_2(int width, int height, float inset)
    {
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var button = new SceneObject("button").Add(new ButtonPos { delta = 40, right = true });
        Frames(1);
        Assert.Equal(inset, button.delta, 1);
        Assert.Equal(camera.OrthographicSize - inset, button.Transform.Position.Y, 1);
        Assert.Equal((camera.OrthographicSize * camera.Aspect) - inset, button.Transform.Position.X, 1);
    }
}
