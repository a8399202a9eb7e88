/*
 * Runs show, hide and setactive on small object trees and reads the enabled and active flags they
 * leave behind, then checks that lines whose object can't be found are passed over.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class ObjectCommandTests : WorldTest
{
    private sealed class Wiggle : Component;

    /// <summary>
    /// NB=0 spares the collider and B=0 spares the behaviour, so each row shows one kind switched
    /// without the other. The child Lid changes only when "all" is given.
    /// </summary>
    [Theory]
    [InlineData("hide @Box", false, false, true)]
    [InlineData("hide NB=0 @Box", true, false, true)]
    [InlineData("hide B=0 @Box", false, true, true)]
    [InlineData("hide all NB=0 @Box", true, false, false)]
    [InlineData("hide all @Box\nshow @Box", true, true, false)]
    public void Show_and_hide_switch_shapes_and_behaviours(string script, bool colliderOn, bool behaviourOn, bool childOn)
    {
        var host = new SceneObject("Host");
        var box = new SceneObject("Box", host.Transform);
        var collider = box.Add(new BoxCollider());
        var wiggle = box.Add(new Wiggle());
        var child = new SceneObject("Lid", box.Transform).Add(new Wiggle());

        Play.Script(script, host);

        Assert.Equal(colliderOn, collider.Enabled);
        Assert.Equal(behaviourOn, wiggle.Enabled);
        Assert.Equal(childOn, child.Enabled);
    }

    /// <summary>
    /// A child line takes over the 0 of its parent line. Without a number setactive switches on,
    /// which the second row shows by switching A off first; "x" is no number and leaves A active.
    /// </summary>
    [Theory]
    [InlineData("setactive 0 @A\n  @B", false, false)]
    [InlineData("setactive 0 @A\nsetactive @A", true, true)]
    [InlineData("setactive x @A", true, true)]
    public void Setactive_switches_the_line_and_child_line_objects(string script, bool a, bool b)
    {
        var host = new SceneObject("Host");
        var objA = new SceneObject("A", host.Transform);
        var objB = new SceneObject("B", host.Transform);

        Play.Script(script, host);

        Assert.Equal(a, objA.ActiveSelf);
        Assert.Equal(b, objB.ActiveSelf);
    }

    /// <summary>
    /// The variable is set only if none of the three lines ends the thread.
    /// </summary>
    [Fact]
    public void A_command_whose_object_is_missing_does_nothing_and_the_script_goes_on()
    {
        Play.Script("hide @Nowhere\nsetactive 0 @Nowhere\nanim walk @Nowhere\n[after] := 1");

        Assert.Equal("1", Play.Var("after"));
    }
}
