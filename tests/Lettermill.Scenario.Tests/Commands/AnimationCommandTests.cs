/*
 * Runs short scenario scripts with the animation commands and checks what they do to the scene.
 * Each scene test makes a host object, usually with figures that own a walk clip, plays the script
 * on it, and then reads the figure's ClipPlayer, a script variable or the transforms. Speed,
 * screen size and the tablet flag are static, so they must be set before the lines that depend on
 * them run.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Commands.Animation;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class AnimationCommandTests : WorldTest
{
    private static float Done() => float.Parse(Play.Var("done"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One pass of walk lasts a second. Three passes with P=0.5 take 3 * 1 + 3 * 0.5 = 4.5, so the
    /// last pass is followed by a pause too. Counts below 1 play once, T overrides S, and animspeed
    /// multiplies S: 0.5 * 2 = 1.
    /// </summary>
    [Theory]
    [InlineData("anim walk @Figure", 1.0f)]
    [InlineData("anim walk L=3 P=0.5 @Figure", 4.5f)]
    [InlineData("anim walk L=0 @Figure", 1.0f)]
    [InlineData("anim walk L=-2 @Figure", 1.0f)]
    [InlineData("anim walk S=2 @Figure", 0.5f)]
    [InlineData("anim walk T=2 S=4 @Figure", 2.0f)]
    [InlineData("animspeed 0.5\nanim walk S=2 @Figure", 1.0f)]
    [InlineData("anim walk T1=3 @Figure", 3.0f)]
    public void Anim_holds_its_block_for_its_passes_and_pauses(string script, float seconds)
    {
        var host = new SceneObject("Host");
        Fixtures.Figure(parent: host.Transform);

        // The added line runs only once anim releases its block, so it records when that happened;
        // 400 frames leave room for the longest case.
        Play.Script(script + "\n[done] := [Time.time] + 0", host, frames: 400);

        // The window is wider on the late side, as the release is noticed only on a frame step.
        Assert.InRange(Done(), seconds - 0.05f, seconds + 0.15f);
    }

    [Theory]
    [InlineData("anim walk loop @Figure", true, CurveWrap.Loop)]
    [InlineData("anim walk async @Figure", true, CurveWrap.Clamp)]
    [InlineData("anim walk stop @Figure", false, CurveWrap.Clamp)]
    [InlineData("anim walk stop loop @Figure", false, CurveWrap.Loop)]
    public void Flags_return_at_once_and_set_the_wrap(string line, bool playing, CurveWrap wrap)
    {
        var host = new SceneObject("Host");
        var figure = Fixtures.Figure(parent: host.Transform);

        Play.Script(line + "\n[next] := 1", host, frames: 0);
        host.GetComponent<ScenarioPlayer>()!.Init();

        // The line after anim has already run although no frames were requested, which shows that
        // these flags don't hold the block.
        Assert.Equal("1", Play.Var("next"));
        var state = figure.GetComponent<ClipPlayer>()!.State("walk")!;
        Assert.Equal(playing, state.IsPlaying);
        // With stop and loop together the wrap is still set, though nothing plays.
        Assert.Equal(wrap, state.Wrap);
    }

    [Fact]
    public void A_speed_above_the_limit_plays_at_a_thousand()
    {
        var host = new SceneObject("Host");
        var figure = Fixtures.Figure(parent: host.Transform);

        Play.Script("anim walk S=5000 async @Figure", host);

        Assert.Equal(1000, figure.GetComponent<ClipPlayer>()!.State("walk")!.Speed);
    }

    [Fact]
    public void Anim_plays_on_the_child_lines_objects_too_and_shows_them()
    {
        var host = new SceneObject("Host");
        var a = Fixtures.Figure("A", host.Transform);
        var b = Fixtures.Figure("B", host.Transform);
        // B starts with its player disabled, so the command has to enable it before the clip can
        // play.
        b.GetComponent<ClipPlayer>()!.Enabled = false;

        // The indented line is a child of anim, and its object joins the animation.
        Play.Script(Play.Lines("anim walk async @A", "  @B"), host);

        Assert.True(a.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.True(b.GetComponent<ClipPlayer>()!.Enabled);
        Assert.True(b.GetComponent<ClipPlayer>()!.IsPlaying);
    }

    [Theory]
    [InlineData("anim0p", true, false)]
    [InlineData("anim0", true, true)]
    [InlineData("anim", false, false)]
    public void The_anim0_words_move_the_pose_onto_the_parent(string word, bool moved, bool scaled)
    {
        var host = new SceneObject("Host");
        var holder = new SceneObject("Holder", host.Transform);
        var figure = Fixtures.Figure(parent: holder.Transform, length: 0.1f);
        figure.Transform.LocalPosition = new Vector3(5, 0, 0);
        figure.Transform.LocalScale = new Vector3(2, 2, 2);

        // The pose goes from the figure to Holder: position 5 moves up and the figure is left at
        // 0, so it stays in place in the world. Only anim0 also hands over the scale.
        Play.Script(word + " walk @Holder/Figure", host, frames: 0);
        host.GetComponent<ScenarioPlayer>()!.Init();

        Assert.Equal(moved ? 5 : 0, holder.Transform.Position.X, 3);
        Assert.Equal(moved ? 0 : 5, figure.Transform.LocalPosition.X, 3);
        Assert.Equal(scaled ? 2 : 1, holder.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The longer side over the shorter decides, whatever the orientation: 1024 / 768 is 1.33 and
    /// picks the tablet state, while 1920 / 1080 is 1.78 and keeps the plain one.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "walk_ipad")]
    [InlineData(1920, 1080, "walk")]
    [InlineData(768, 1024, "walk_ipad")]
    [InlineData(1080, 1920, "walk")]
    public void Animdev_picks_the_tablet_state_on_squarer_screens(float width, float height, string state)
    {
        ScenarioServices.ScreenSize = () => new Vector2(width, height);
        var host = new SceneObject("Host");
        var figure = Fixtures.Figure(parent: host.Transform);

        Play.Script("animdev walk async @Figure", host);

        Assert.True(figure.GetComponent<ClipPlayer>()!.IsPlayingClip(state));
        Assert.True(Stage_AnimDev.devIs4_3 == (state == "walk_ipad"));
    }

    [Fact]
    public void Animspeed_without_a_number_freezes_later_speed_driven_animations()
    {
        Play.Script("animspeed");

        // The missing number counts as 0, and the value is static, so it carries over to later
        // lines.
        Assert.Equal(0, ScenarioUtils.AnimSpeed);
    }

    [Fact]
    public void The_animation_sound_is_stretched_to_the_pass_and_a_zero_pass_plays_at_pitch_one()
    {
        var host = new SceneObject("Host");
        Fixtures.Figure(parent: host.Transform);
        Fixtures.Sound("walk", 0.5f);
        Fixtures.Sound("jump", 0.5f);

        Play.Script(Play.Lines("anim walk T=2 async @Figure", "anim jump"), host);

        var audio = (EngineAudio)ScenarioServices.Audio;
        // The pitch is the sound's length over the pass length, 0.5 / 2 = 0.25, so the sound fills
        // the pass.
        Assert.Equal(0.25f, audio.Sounds.Single(s => s.Clip!.Name == "walk").Player!.Pitch, 3);
        // The jump line names no object and has no pass length to divide by, so the pitch stays at
        // 1.
        Assert.Equal(1, audio.Sounds.Single(s => s.Clip!.Name == "jump").Player!.Pitch);
    }
}
