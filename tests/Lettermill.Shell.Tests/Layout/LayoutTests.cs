/*
 * Checks how AdaptUIContainer scales a container to the camera and how AnchorWidget places and
 * scales sprites. A test creates the main camera first, hangs components on scene objects, then
 * runs frames so that the components do their work before their transforms are read. The Sprite
 * helper makes the widgets from 100 by 100 textures, and the expected offsets of 50 and 100 follow
 * from that size.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Layout;
using Lettermill.Shell.Tests.Input;

namespace Lettermill.Shell.Tests.Layout;

public sealed class LayoutTests : WorldTest
{
    /// <summary>
    /// 1280 / 720 is about 1.78, under the design ratio of 1.79, so the factor stays 1. 1440 / 720
    /// is 2, which gives 2 / 1.79, about 1.117, on both axes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1440, 720, 2 / 1.79f)]
    public void The_container_widens_only_on_screens_wider_than_the_design(int width, int height, float widening)
    {
        Screen.SetSize(width, height);
        var camera = Stage.MainCamera();
        var container = new SceneObject("UIContainer", camera.Transform);
        container.AddComponent<AdaptUIContainer>();
        Frames(2);
        var expected = camera.OrthographicSize / Lettermill.Core.Screen.DvCommonUtils.CalcCamSizeToUIView(camera) * widening;
        Assert.Equal(expected, container.Transform.LocalScale.X, 4);
        Assert.Equal(expected, container.Transform.LocalScale.Y, 4);
    }

    /// <summary>
    /// The first two frames settle the fit, so only the later change can move the scale. A step of
    /// 0.1 must be ignored and one of 0.2 must refit, which puts the threshold between them.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    public void Only_a_real_change_of_camera_size_refits_the_container(float change, bool refits)
    {
        var camera = Stage.MainCamera();
        var container = new SceneObject("UIContainer", camera.Transform);
        container.AddComponent<AdaptUIContainer>();
        Frames(2);
        var before = container.Transform.LocalScale;
        camera.OrthographicSize += change;
        Frames(1);
        Assert.Equal(refits, container.Transform.LocalScale != before);
    }

    [Fact]
    public void A_widget_placed_twice_gets_its_scale_coefficient_once()
    {
        Stage.MainCamera();
        var below = Sprite("below");
        var anchor = below.AddComponent<AnchorWidget>();
        anchor.applyScaleCoef = true;
        // Both ratios get the same coefficient, so the result does not depend on which of the two
        // the screen selects.
        anchor.scaleCoef[DovaAppAspectRatio.AspectOthers] = new Vector3(2, 2, 1);
        anchor.scaleCoef[DovaAppAspectRatio.Aspect16by9] = new Vector3(2, 2, 1);
        var above = Sprite("above");
        var top = above.AddComponent<AnchorWidget>();
        top.anchor = AnchorWidget.AnchorType.RelativeTop;
        top.relativeWidget = below;
        top.waitFrameToResize = 0;
        Frames(3);
        // A coefficient applied on both placements would give (4, 4, 1).
        Assert.Equal(new Vector3(2, 2, 1), below.Transform.LocalScale);
    }

    [Fact]
    public void A_widget_anchored_on_top_of_another_sits_half_their_heights_above_it()
    {
        Stage.MainCamera();
        var below = Sprite("below");
        below.AddComponent<AnchorWidget>().anchor = AnchorWidget.AnchorType.Center;
        var above = Sprite("above");
        var top = above.AddComponent<AnchorWidget>();
        top.anchor = AnchorWidget.AnchorType.RelativeTop;
        top.relativeWidget = below;
        Frames(3);
        Assert.Equal(below.Transform.Position.X, above.Transform.Position.X, 3);
        // Half of each sprite's height of 100 is 50, so the centres lie 50 + 50 = 100 apart.
        Assert.Equal(below.Transform.Position.Y + 100, above.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_default_anchor_puts_the_widget_in_the_top_right_corner()
    {
        var camera = Stage.MainCamera();
        var widget = Sprite("corner");
        widget.AddComponent<AnchorWidget>();
        Frames(3);
        // The screen's far corner in world units is the reference; the sprite's centre must lie
        // half its size, 50, inside it on both axes.
        var corner = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0));
        Assert.Equal(corner.X - 50, widget.Transform.Position.X, 3);
        Assert.Equal(corner.Y - 50, widget.Transform.Position.Y, 3);
    }

    private static SceneObject Sprite(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<SpriteRenderer>().Sprite = Lettermill.Engine.Rendering.Sprite.Create(new Texture2D(100, 100));
        return obj;
    }
}
