/*
 * Checks when AnimClipsPlayManager starts its clip items, how fast and how often they play, and
 * the total length it reports. An item refers to a clip and not to a player, so each test first
 * builds a ClipPlayer holding the clip, then a manager on a separate object. Frames and
 * World.StepUntil move time on.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Animation;
using Item = Lettermill.Shell.Animation.AnimClipsPlayManager.AnimationClipItem;

namespace Lettermill.Shell.Tests.Animation;

public sealed class AnimClipsPlayManagerTests : WorldTest
{
    private static ClipPlayer Player(params AnimationClip[] clips)
    {
        var player = new SceneObject("Cloud").Add(new ClipPlayer { PlayAutomatically = false });
        foreach (var clip in clips)
            player.AddClip(clip);
        return player;
    }

    /// <summary>
    /// Automatic play is off, so nothing starts before StartPlayAnim.
    /// </summary>
    private static AnimClipsPlayManager Manager(bool useScaleSpeed, float scaleSpeed, params Item[] items) =>
        new SceneObject("Choreography").Add(new AnimClipsPlayManager { playAutomatic = false, useScaleSpeed = useScaleSpeed, scaleSpeed = scaleSpeed, animClipItems = items });

    /// <summary>
    /// Thirty frames at sixty a second are 0.5 s. A scale of -2 halves the delay to 0.25 s by its
    /// magnitude, while its sign stays in the speed.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f, 1f)]
    [InlineData(true, -2f, 0.25f, -2f)]
    public void An_item_starts_after_its_frames_at_its_scaled_speed(bool useScaleSpeed, float scaleSpeed, float delay, float speed)
    {
        var clip = Clips.Slide("drift", 5);
        var player = Player(clip);
        var manager = Manager(useScaleSpeed, scaleSpeed, new Item { clip = clip, frameStart = 30 });
        var started = Clock.Time;

        manager.StartPlayAnim();
        World.StepUntil(() => player.IsPlayingClip("drift"), 2);

        Assert.InRange(Clock.Time - started, delay - 0.02f, delay + 0.02f);
        Assert.Equal(speed, player.State("drift")!.Speed);
    }

    /// <summary>
    /// Fifteen frames are 0.25 s, inside the third play of a 0.1 s clip. Three plays end at 0.3 s,
    /// well before the second check at 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void An_item_plays_its_repeat_count_in_all(int repeat, bool playsInTheThirdTenth)
    {
        var clip = Clips.Slide("blink", 0.1f);
        var player = Player(clip);
        var item = new Item { clip = clip, repeat = repeat };
        Manager(false, 1, item).StartPlayAnim();

        Frames(15);
        Assert.Equal(playsInTheThirdTenth, player.IsPlayingClip("blink"));
        Frames(30);

        Assert.False(player.IsPlaying);
        // The counter includes the first play, so it ends at the repeat count itself.
        Assert.Equal(repeat, item.playCounter);
    }

    [Fact]
    public void A_second_start_needs_a_reset_even_after_stopping()
    {
        var clip = Clips.Slide("drift", 1);
        var player = Player(clip);
        var manager = Manager(false, 1, new Item { clip = clip });
        manager.StartPlayAnim();
        Frames(2);
        manager.StopAllAnimations();

        // Ignored, because stopping does not clear the started mark; ResetPlayMode does.
        manager.StartPlayAnim();
        Frames(2);
        Assert.False(player.IsPlaying);

        manager.ResetPlayMode();
        manager.StartPlayAnim();
        Frames(2);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Unscaled, the first clip ends at 2 s and the second at 1 + 0.5 = 1.5 s, so the total is 2.
    /// At double speed these become 1 and 0.75. The 9 s clip is on no player and does not count.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2f)]
    [InlineData(true, 2f, 1f)]
    public void The_total_length_is_the_latest_end(bool useScaleSpeed, float scaleSpeed, float total)
    {
        var first = Clips.Slide("first", 2);
        var second = Clips.Slide("second", 0.5f);
        Player(first, second);

        var manager = Manager(useScaleSpeed, scaleSpeed, new Item { clip = first }, new Item { clip = second, frameStart = 60 }, new Item { clip = Clips.Slide("nowhere", 9) });

        Assert.Equal(total, manager.GetTotalAnimationLength());
    }
}
