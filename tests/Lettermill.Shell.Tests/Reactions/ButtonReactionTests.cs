/*
 * Checks the hover reaction, which drives a phase between 0 and 1 and applies it to scale or
 * visibility, and the toggle reaction, which swaps two objects on each press. Input is imitated by
 * sending the mouse messages by name to the scene object. Hover effects need frames to advance,
 * while a toggle answers within the message call itself.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Reactions;

namespace Lettermill.Shell.Tests.Reactions;

public sealed class ButtonReactionTests : WorldTest
{
    private static (SceneObject Obj, ButtonSelectReaction Reaction) Hover(float duration = 0.15f, float scaleAmount = 0.1f)
    {
        var obj = new SceneObject("button");
        // The settings are given in the initialiser, so they are in place before the component is
        // added and runs its first frame.
        var reaction = obj.Add(new ButtonSelectReaction { duration = duration, scaleAmount = scaleAmount });
        Frames(1);
        return (obj, reaction);
    }

    [Fact]
    public void The_phase_reaches_one_in_about_ten_frames_and_runs_back_from_where_it_was()
    {
        var (obj, reaction) = Hover();
        obj.SendMessage("OnMouseEnterMT");
        Frames(4);
        var halfway = reaction.phase;
        // With frames of 1/60 s, four of them are 0.067 s, and 0.067 / 0.15 is about 0.44.
        Assert.InRange(halfway, 0.4f, 0.5f);
        obj.SendMessage("OnMouseExitMT");
        Frames(1);
        // Leaving early must run back from about 0.44; a jump to 1 before running back would leave
        // the phase above halfway.
        Assert.True(reaction.phase < halfway);
        obj.SendMessage("OnMouseEnterMT");
        Frames(10);
        // The exact 1 shows that the phase stops at its end, and the scale is then 1 + 0.1 = 1.1.
        Assert.Equal(1, reaction.phase);
        Assert.Equal(1.1f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_zero_duration_jumps_in_one_frame()
    {
        var (obj, reaction) = Hover(duration: 0);
        obj.SendMessage("OnMouseEnterMT");
        Frames(1);
        Assert.Equal(1, reaction.phase);
    }

    [Fact]
    public void Re_enabling_mid_reaction_does_not_grow_the_rest_scale()
    {
        var (obj, reaction) = Hover();
        obj.SendMessage("OnMouseEnterMT");
        Frames(20);
        // The scale stands at 1.1 during these rounds. If enabling took the current scale as the
        // rest scale, the exit would end above 1.
        for (var i = 0; i < 3; i++)
        {
            reaction.Enabled = false;
            reaction.Enabled = true;
        }
        obj.SendMessage("OnMouseExitMT");
        Frames(20);
        Assert.Equal(1, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void No_scale_amount_never_touches_the_scale()
    {
        var obj = new SceneObject("button");
        // Two different factors make a stray write on either axis visible in the exact comparison
        // below.
        obj.Transform.LocalScale = new Vector3(2, 3, 1);
        obj.Add(new ButtonSelectReaction { scaleAmount = 0 });
        obj.SendMessage("OnMouseEnterMT");
        Frames(20);
        Assert.Equal(new Vector3(2, 3, 1), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_material_without_the_property_shows_the_object_only_while_hovered()
    {
        var obj = new SceneObject("glow");
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The sprite's material has no "_Glow" property to fade, so the reaction falls back to
        // switching the renderer on and off.
        obj.Add(new ButtonSelectReaction { alphaAmount = 1, alphaPropName = "_Glow", alphaPropIsVector = false });
        obj.SendMessage("OnMouseEnterMT");
        Frames(2);
        Assert.True(renderer.Enabled);
        obj.SendMessage("OnMouseExitMT");
        Frames(2);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void Two_presses_return_a_toggle_to_its_first_state()
    {
        var on = new SceneObject("on");
        var off = new SceneObject("off");
        var obj = new SceneObject("toggle");
        var toggle = obj.Add(new ButtonToggleReaction { objOn = on, objOff = off });
        // The toggle sets its first state while it is being added, before any frame has run.
        Assert.False(on.ActiveSelf);
        obj.SendMessage("OnMouseDownMT");
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        obj.SendMessage("OnMouseDownMT");
        Assert.False(toggle.isOn);
        Assert.True(off.ActiveSelf);
    }
}
