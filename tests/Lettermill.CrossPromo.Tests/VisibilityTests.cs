/*
 * Covers what decides whether a promo icon counts as seen, and the animation and outline drawing
 * around it. The tests build small object trees by hand, with the CTRL and ICO_CTRL names used by
 * promo bundles, and step the world a frame at a time where a result needs a frame to appear.
 */
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Icons;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Visibility;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.CrossPromo.Tests;

public sealed class VisibilityTests : CrossPromoTest
{
    [Theory]
    [InlineData(2500, true)] // two covers of 2500 each are judged one at a time
    [InlineData(5000, false)]
    public void An_icon_stays_visible_unless_one_object_covers_half_of_it(float coverArea, bool visible)
    {
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        var copy = new SceneObject("copy").AddComponent<PromoIconCopy>();
        copy.SetMovementType(Core.Settings.IconMovementType.Dynamic);
        var icon = new PromoIconBounds(new Bounds(Vector3.Zero, new Vector3(100, 100, 2)), copy.SceneObject, 0.5f, 0.5f);
        // The icon is 100 by 100, so an area of 2500 makes a strip 25 wide, centred at x -37.5 and
        // 37.5. Together the two hide half the icon but each only a quarter, so it stays visible.
        // At 5000 each strip is 50 wide and hides half alone.
        var side = coverArea / 100;
        foreach (var x in new[] { -50 + side / 2, 50 - side / 2 })
            copy.AddStaticOverlappingArea(new Bounds(new Vector3(x, 0, -10), new Vector3(side, 100, 1)), camera);
        Assert.Equal(visible, copy.TestBoundsVisibility(icon, currentState: false));
    }

    [Fact]
    public void A_counted_icon_animation_gives_its_count_back_when_destroyed_whatever_its_state()
    {
        var root = new SceneObject("icon");
        var ctrl = new SceneObject("CTRL", root.Transform);
        new SceneObject("ICO_CTRL", ctrl.Transform).Add(new PromoClipSet { clips = [new PromoClipData { name = "intro", length = 0.1f }] });
        var controller = root.AddComponent<PromoAnimationBehaviour>();
        controller.settings = new PromoAnimationSettings { useBckg = false };
        controller.isIcon = true;
        controller.RefreshSettings();
        Assert.Equal(PromoAnimationBehaviour.State.Stop, controller.AnimationState);
        // The count is static and goes up though the animation is stopped and never played, so
        // destroying the icon has to lower it in this state too.
        Assert.Equal(1, PromoAnimationBehaviour.ActiveIconAnimations);
        EngineObject.Destroy(root);
        World.Step(1f / 60);
        Assert.Equal(0, PromoAnimationBehaviour.ActiveIconAnimations);
    }

    [Fact]
    public void A_background_that_ends_at_once_still_takes_a_frame_per_pass()
    {
        var root = new SceneObject("icon");
        var ctrl = new SceneObject("CTRL", root.Transform);
        // A clip of zero length with no delay and no intro ends the moment it starts. If a pass
        // took no frame, the repeating sequence would spin inside a single step and never return.
        new SceneObject("ICO_CTRL", ctrl.Transform).Add(new PromoClipSet { clips = [new PromoClipData { name = "background", length = 0 }] });
        var controller = root.AddComponent<PromoAnimationBehaviour>();
        controller.Init(1, true, new PromoAnimationSettings { useIntro = false, bckgDelay = default });
        Assert.True(controller.PlayAnimationSequence());
        for (var i = 0; i < 5; i++)
            World.Step(1f / 60);
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void Outlined_bounds_are_drawn_on_the_camera_in_their_colour_for_one_frame()
    {
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var bounds = new PromoObjectBounds(new Bounds(Vector3.Zero, new Vector3(100, 50, 2)));
        bounds.SetCamera(camera);
        var red = new Color(1, 0, 0, 1);
        bounds.DrawBoundingBox(red);
        World.Step(1f / 60);

        var mesh = camera.GetComponent<DrawPromoBounds>()?.LineMesh;
        Assert.NotNull(mesh);
        // Twelve edges of the box; the four along the view have no width on screen.
        Assert.Equal(8 * 4, mesh.Vertices.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(red, c));
        // The box is 100 wide around zero, so its left edge is at -50 and half the line's width
        // lies outside it.
        Assert.Equal(-50 - DrawPromoBounds.LineWidth / 2, mesh.Vertices.Min(v => v.X), 3);
        Assert.True(mesh.Vertices.All(v => v.Z < 1));

        // Nothing asks for the outline again before this step, so the same mesh must come back
        // empty; a lasting outline has to be requested every frame.
        World.Step(1f / 60);
        Assert.Empty(mesh.Vertices);
    }
}
