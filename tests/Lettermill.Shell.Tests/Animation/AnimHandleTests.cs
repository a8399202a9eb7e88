/*
 * Checks the handles that AnimBasic.Create gives over a ClipPlayer or an Animator, and the Anim
 * helpers that play a clip or set its time by object and name. Most tests build an object with
 * Legacy, get a handle, run frames and read the pose from the object's local X. Half-way through a
 * slide X is 5, which is where most of the expected ranges come from.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;
using Lettermill.Tests.Shared;

namespace Lettermill.Shell.Tests.Animation;

public sealed class AnimHandleTests : WorldTest
{
    private static (SceneObject Obj, ClipPlayer Player) Legacy(params AnimationClip[] clips)
    {
        var obj = new SceneObject("Pers");
        var player = obj.Add(new ClipPlayer { PlayAutomatically = false });
        foreach (var clip in clips)
            player.AddClip(clip);
        return (obj, player);
    }

    [Fact]
    public void An_unnamed_handle_takes_the_state_that_plays_and_none_when_nothing_plays()
    {
        var (obj, player) = Legacy(Clips.Slide("wave", 1), Clips.Slide("jump", 1));
        // With no name given the handle needs a playing state to take its name from, and nothing
        // plays yet.
        Assert.Null(AnimBasic.Create(obj, ""));

        player.Play("jump");
        var handle = AnimBasic.Create(obj, "")!;

        Assert.Equal("jump", handle.anim_name);
        // The name was found and not asked for, and the handle keeps that difference.
        Assert.False(handle.anim_was_specified);
    }

    /// <summary>
    /// The player has no states, so Create looks under "Animation/" and then "Animations/". The
    /// clips' own names, "first" and "second", tell which folder answered.
    /// </summary>
    [Fact]
    public void A_missing_state_comes_from_the_resources_preferring_the_first_folder()
    {
        var (obj, player) = Legacy();
        Resources.Register("Animations/wave", Clips.Slide("second", 1));
        Assert.Equal("second", AnimBasic.Create(obj, "wave")!.clip!.Name);

        Resources.Register("Animation/hop", Clips.Slide("first", 1));
        Resources.Register("Animations/hop", Clips.Slide("second", 1));
        Assert.Equal("first", AnimBasic.Create(obj, "hop")!.clip!.Name);
        // The loaded clip joins the player under the name asked for, not under its own name
        // "first".
        Assert.NotNull(player.State("hop"));
        Assert.Null(AnimBasic.Create(obj, "nothing"));
    }

    [Fact]
    public void No_object_or_no_animating_component_gives_no_handle()
    {
        Assert.Null(AnimBasic.Create(null, "wave"));
        Assert.Null(AnimBasic.Create(new SceneObject("Stone"), "wave"));
        Assert.Contains(Log.Messages, m => m.Message.Contains("Attempt to get \"wave\" animation state of null object", StringComparison.Ordinal));
    }

    /// <summary>
    /// The clip lasts 2 s. PingPong has a period of 4 s, so 3 folds to 4 - 3 = 1 and -1 mirrors to
    /// 1. Loop takes 5 to 1 and -0.5 to 1.5, and Once holds 3 at the end, 2.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.PingPong, 3f, 1f)]
    [InlineData(ClipWrapMode.PingPong, -1f, 1f)]
    [InlineData(ClipWrapMode.Loop, 5f, 1f)]
    [InlineData(ClipWrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(ClipWrapMode.Once, 3f, 2f)]
    public void The_time_folds_into_the_clip_by_its_wrap(ClipWrapMode mode, float time, float folded)
    {
        var (obj, _) = Legacy(Clips.Slide("wave", 2));
        var handle = AnimBasic.Create(obj, "wave")!;

        handle.wrapMode = mode;
        handle.time = time;

        Assert.Equal(folded, handle.WrapAnimTime(), 0.0001f);
    }

    [Fact]
    public void A_negative_speed_plays_back_from_the_end()
    {
        var (obj, _) = Legacy(Clips.Slide("wave", 1));
        var handle = AnimBasic.Create(obj, "wave")!;

        // Played backwards, the 1 s clip starts at its end: it is half-way after 30 frames, and
        // after 70 it has stopped at the starting pose.
        handle.Play(-1, false);
        Frames(30);

        Assert.InRange(obj.Transform.LocalPosition.X, 4.5f, 5.5f);
        Frames(40);
        Assert.False(handle.isPlaying);
        Assert.Equal(0, obj.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void A_rate_per_length_sets_the_speed()
    {
        var (obj, _) = Legacy(Clips.Slide("wave", 4));
        var handle = AnimBasic.Create(obj, "wave")!;

        // With true the number is multiplied by the clip's length: 0.5 × 4 = 2. A plain speed
        // would stay 0.5.
        handle.Play(0.5f, true);

        Assert.Equal(2, handle.speed);
    }

    [Fact]
    public void A_finished_one_shot_plays_again_from_the_start()
    {
        var (obj, _) = Legacy(Clips.Slide("wave", 0.5f));
        Anim.PlayWithSound(obj, "wave", wrap_mode: ClipWrapMode.Once);
        // Forty frames outlast the 0.5 s clip, so the next call meets a finished state.
        Frames(40);

        var again = Anim.PlayWithSound(obj, "wave", wrap_mode: ClipWrapMode.Once)!;
        Frames(3);

        Assert.True(again.isPlaying);
        // Three of thirty frames give X near 1; the range leaves out both an unmoved start and the
        // old end pose.
        Assert.InRange(obj.Transform.LocalPosition.X, 0.1f, 2f);
    }

    [Fact]
    public void A_looping_clip_played_with_the_default_wrap_keeps_looping()
    {
        var clip = Clips.Slide("wag", 0.5f);
        clip.Wrap = Lettermill.Engine.Maths.CurveWrap.Loop;
        var (obj, _) = Legacy(clip);

        var handle = Anim.PlayWithSound(obj, "wag")!;
        // Forty-five frames are one and a half lengths of the clip, so a loop is back in the
        // middle while a one-shot would have ended.
        Frames(45);

        Assert.True(handle.isPlaying);
        Assert.InRange(obj.Transform.LocalPosition.X, 4, 6);
    }

    [Fact]
    public void Setting_a_time_shows_its_pose_at_once()
    {
        var (obj, _) = Legacy(Clips.Slide("wave", 2));

        // No frame runs after this, so the call itself has to apply the pose.
        Anim.SetAnimTime(obj, "wave", 0.5f, is_normalized: true);

        Assert.Equal(5, obj.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void An_animator_handle_plays_its_state_in_a_given_time_and_a_debug_build_reports_a_missing_state()
    {
        var obj = new SceneObject("Pers");
        var animator = obj.Add(new Animator { Controller = new AnimatorController().State("idle", Clips.Slide("idle", 1)).State("wave", Clips.Slide("wave", 1)) });
        var handle = AnimBasic.Create(obj, "wave")!;

        // The clip lasts 1 s, so the speed is 0.5 and the whole play takes 120 frames: half-way at
        // 60, over by 130.
        handle.Play(0.5f, true);
        Frames(60);

        Assert.Equal(0.5f, handle.speed);
        Assert.True(handle.isPlaying);
        Assert.InRange(obj.Transform.LocalPosition.X, 4.5f, 5.5f);
        Frames(70);
        Assert.False(handle.isPlaying);

        // The handle is made for any name; playing a state the animator lacks changes nothing, and only a debug
        // build says so on the console.
        AnimBasic.Create(obj, "dance")!.Play(1, false);
        // Comparing with IsDebug lets the same test hold in debug and release builds.
        Assert.Equal(BuildKind.IsDebug, Log.Messages.Any(m => m.Message.Contains("Animation state 'dance' not found (object: 'Pers')", StringComparison.Ordinal)));
        Assert.Equal("wave", animator.CurrentState);
    }
}
