/*
 * Checks that a clip event's text, such as "Root:s=2,2,2;", can reset the position, rotation or
 * scale of a controller object. Character puts the component on a child, "Body", while the
 * controller is its parent "Root", so the event is sent to the child and the result is read from
 * the parent. The other tests call the static helpers directly: parsing, writing the text, and
 * finding the reset event in a list.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;

namespace Lettermill.Shell.Tests.Animation;

public sealed class ControllerReseterTests : WorldTest
{
    private static (SceneObject Controller, SceneObject Animated) Character()
    {
        // Position starts at 7 on all axes and scale stays at 1, so an untouched part is easy to
        // tell from a reset one.
        var controller = new SceneObject("Root");
        controller.Transform.LocalPosition = new Vector3(7, 7, 7);
        var animated = new SceneObject("Body", controller.Transform);
        animated.AddComponent<ControllerReseter>();
        return (controller, animated);
    }

    [Theory]
    [InlineData("Root:s=2,2,2;", 7f, 2f)] // only the scale
    [InlineData("Other:s=2,2,2;", 7f, 1f)] // addressed to another controller
    [InlineData("Root:", 7f, 1f)] // nothing to reset
    [InlineData("Root: p = 1 , 2 , 3;", 1f, 1f)] // spaces are fine
    public void A_clip_event_resets_the_parts_of_the_controller_it_names(string parameters, float x, float scale)
    {
        var (controller, animated) = Character();

        animated.SendMessage(ControllerReseter.EventName, parameters);

        Assert.Equal(x, controller.Transform.LocalPosition.X);
        Assert.Equal(scale, controller.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_malformed_number_throws_before_anything_is_applied()
    {
        var (controller, _) = Character();

        // The valid scale entry stands before the bad position; a scale still at 1 shows that
        // nothing is applied while parsing.
        Assert.Throws<FormatException>(() => ControllerReseter.ResetController("Root:s=2,2,2;p=1,x,3;", controller.Transform));
        Assert.Equal(1, controller.Transform.LocalScale.X);
    }

    [Fact]
    public void The_rotation_alone_is_written_as_one_entry_and_read_back()
    {
        var (controller, _) = Character();
        controller.Transform.LocalRotation = new Quaternion(0, 0, 0.5f, 0.8660254f);

        var text = ControllerReseter.MakeParameters(controller.Transform, false, true, false);

        Assert.Equal("Root:r=0,0,0.5,0.8660254;", text);
        var pose = ControllerReseter.ParseParameters(text, controller.Transform);
        Assert.True(pose.r_apply);
        Assert.False(pose.p_apply || pose.s_apply);
    }

    [Fact]
    public void Only_a_reset_event_at_time_zero_is_found()
    {
        var (controller, _) = Character();
        var late = new AnimationEvent(0.5f, ControllerReseter.EventName, "Root:s=1,1,1;");
        var other = new AnimationEvent(0, ControllerReseter.EventName, "Other:s=1,1,1;");
        // The match comes last, behind one with the wrong time and one with the wrong name.
        var first = new AnimationEvent(0, ControllerReseter.EventName, "Root:p=0,0,0;");

        Assert.Same(first, ControllerReseter.FindResetEvent([late, other, first], controller.Transform));
        Assert.Null(ControllerReseter.FindResetEvent([late], controller.Transform));
    }
}
