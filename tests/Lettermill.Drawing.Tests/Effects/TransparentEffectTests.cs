/*
 * Tests a component that changes the alpha of its own sprite over a number of frames, started by a
 * dispatched clip event or by calling OnTransparent directly. The helpers build a white sprite
 * object at depth 3 carrying the effect. Each test then steps the world and reads alpha, depth and
 * IsFading.
 */
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.Animation;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class TransparentEffectTests : DrawingTest
{
    [Fact]
    public void A_clip_event_fades_the_named_object_frame_by_frame_and_the_inverted_one_the_other_way()
    {
        var (fade, target) = Faded("door");
        var other = Picture("window");
        fade.targetInvertedEffect = other.SceneObject;

        // The effect sits on "door", so the event for "wall" must leave it idle; the name in the
        // parameters picks the receiver.
        MessageHub.Dispatch(PmAnimEventDecorator.TransparentEffectMessage, new ClipEventParameters("wall", 0, 10));
        Assert.False(fade.IsFading);
        MessageHub.Dispatch(PmAnimEventDecorator.TransparentEffectMessage, new ClipEventParameters("door", 0, 10));
        Assert.True(fade.IsFading);

        World.StepFrames(3, FrameTime);
        var alpha = target.Material.Color.A;
        Assert.InRange(alpha, 0.5f, 0.99f);
        Assert.Equal(1 - alpha, other.Material.Color.A, 4);
        // This call asks for alpha 1 while the fade to 0 is still running. The final 0 shows that
        // the running fade keeps its goal.
        fade.OnTransparent(1, 5);
        World.StepFrames(20, FrameTime);
        Assert.False(fade.IsFading);
        Assert.Equal(0, target.Material.Color.A);
    }

    [Fact]
    public void No_frames_with_an_end_of_zero_apply_it_at_once_and_return_to_the_first_depth()
    {
        var (fade, target) = Faded("door", autoZ: true);
        fade.OnTransparent(0, 0);
        Assert.Equal((0f, 3f), (target.Material.Color.A, target.Transform.Position.Z));
    }

    [Fact]
    public void A_fade_in_stays_in_front_of_the_camera_and_a_half_fade_arrives_at_once()
    {
        var (fade, target) = Faded("door", autoZ: true);
        fade.OnTransparent(1, 4);
        World.StepFrames(10, FrameTime);
        Assert.Equal((1f, Camera.Transform.Position.Z + 0.5f), (target.Material.Color.A, target.Transform.Position.Z));

        // The frame count of 4 does not apply to a half fade: one step is enough to reach 0.5 and
        // end it.
        fade.OnTransparent(0.5f, 4);
        World.StepFrames(1, FrameTime);
        Assert.False(fade.IsFading);
        Assert.Equal(0.5f, target.Material.Color.A);
    }

    private static (DvTransparentEffect, SpriteRenderer) Faded(string name, bool autoZ = false)
    {
        var renderer = Picture(name);
        // The depth is set before the effect is added; this 3 is the depth the no-frames test
        // expects back.
        renderer.Transform.Position = new Vector3(0, 0, 3);
        var fade = renderer.SceneObject.Add(new DvTransparentEffect { autoZ = autoZ });
        return (fade, renderer);
    }

    private static SpriteRenderer Picture(string name) =>
        new SceneObject(name).Add(new SpriteRenderer { Material = new Material { Color = Color.White } });
}
