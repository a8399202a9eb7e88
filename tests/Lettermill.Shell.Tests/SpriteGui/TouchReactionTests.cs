/*
 * Plays widget touch reactions over a set number of frames and checks the scale, angle or texture
 * they leave behind. React builds an object with a sprite widget, adds the reaction and runs one
 * frame, so the reaction has joined the scene before a test triggers it. The swirl texture test
 * builds its own object because it also needs a SpriteRenderer.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Shell.Tests.SpriteGui;

public sealed class TouchReactionTests : WorldTest
{
    private static T React<T>(T reaction)
        where T : Component
    {
        var obj = new SceneObject("widget");
        // The rest scale is set before the reaction joins, and the scales expected below are
        // worked out from this (2, 2).
        obj.AddComponent<SpriteGUIWidget>().NormalizationScale = new Vector2(2, 2);
        obj.Add(reaction);
        Frames(1);
        return reaction;
    }

    [Fact]
    public void A_wobble_starts_wide_and_ends_on_the_rest_scale()
    {
        Frames(30);
        var wobble = React(new WidgetWobbleReaction());
        wobble.TriggerReaction();
        Frames(1);
        var scale = wobble.SceneObject.GetComponent<SpriteGUIWidget>()!.NormalizationScale;
        Assert.True(scale.X > 2 && scale.Y < 2);
        Frames(40);
        Assert.Equal(new Vector2(2, 2), wobble.SceneObject.GetComponent<SpriteGUIWidget>()!.NormalizationScale);
    }

    /// <summary>
    /// The refractory time ends somewhere between 12 and 18 frames after the first press. No frame
    /// runs between the second press and the check, so ReactionStarted shows whether that press was
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(18, true)]
    public void A_second_press_inside_the_refractory_time_is_ignored(int framesLater, bool restarted)
    {
        Frames(30);
        var wobble = React(new WidgetWobbleReaction());
        wobble.TriggerReaction();
        Frames(framesLater);
        wobble.TriggerReaction();
        Assert.Equal(restarted, wobble.ReactionStarted);
    }

    [Fact]
    public void A_locked_wobble_still_writes_the_rest_scale()
    {
        // The rest scale is multiplied by ExtraScale per axis: 2 * 1.5 = 3 and 2 * 1 = 2.
        var wobble = React(new WidgetWobbleReaction { Locked = true, ExtraScale = new Vector2(1.5f, 1) });
        Frames(30);
        wobble.TriggerReaction();
        Frames(1);
        Assert.False(wobble.IsReacting);
        Assert.Equal(new Vector2(3, 2), wobble.SceneObject.GetComponent<SpriteGUIWidget>()!.NormalizationScale);
    }

    [Fact]
    public void A_swirl_turns_about_half_its_speed_times_its_duration()
    {
        var swirl = React(new WidgetSwirlReaction { Speed = 300 });
        swirl.TriggerReaction();
        Frames(40);
        Assert.False(swirl.IsReacting);
        // Half of 300 is 150, so 70 to 76 degrees allows a duration of about 0.47 to 0.51 seconds.
        Assert.InRange(swirl.Transform.LocalEulerAngles.Z, 70, 76);
    }

    [Fact]
    public void A_negative_texture_speed_cycles_backwards_without_failing()
    {
        var textures = Enumerable.Range(0, 4).Select(_ => (Texture)new Texture2D(2, 2)).ToArray();
        var obj = new SceneObject("flower");
        obj.AddComponent<SpriteGUIWidget>();
        obj.AddComponent<SpriteRenderer>();
        var swirl = obj.Add(new WidgetSwirlReaction { Speed = -3, rotateTextures = true, textures = textures });
        Frames(1);
        swirl.TriggerReaction();
        Frames(10);
        // The cycle has to stay within 0 to 1 even when the speed drives it downwards.
        Assert.InRange(swirl.textureCycle, 0, 1);
        Assert.Contains(obj.GetComponent<SpriteRenderer>()!.Material.MainTexture, textures);
    }
}
