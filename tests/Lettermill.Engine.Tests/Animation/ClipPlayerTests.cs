/*
 * Plays small hand-made clips through ClipPlayer and checks what they leave on transforms,
 * component fields and methods. The curves are linear, so the expected value follows from the
 * number of frames stepped at 1/60 second. The base class supplies the world whose frames drive
 * the players.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Animation;

public sealed class ClipPlayerTests : WorldTest
{
    /// <summary>
    /// Thirty frames make 0.5 seconds: halfway from 0 to 10 is 5, halfway from 1 to 0 is 0.5, and
    /// the event placed at exactly 0.5 must have fired once, neither missed nor repeated.
    /// </summary>
    [Fact]
    public void A_clip_moves_a_child_tints_a_field_and_calls_its_events()
    {
        var root = new SceneObject("Cat");
        var tail = new SceneObject("Tail", root.Transform);
        var paint = root.Add(new Paint());
        var clip = new AnimationClip("wag")
            .SetCurve("Tail", null, "LocalPosition.Y", AnimationCurve.Linear(0, 0, 1, 10))
            .SetCurve("", typeof(Paint), "Tint.A", AnimationCurve.Linear(0, 1, 1, 0))
            .AddEvent(new AnimationEvent(0.5f, nameof(Paint.Halfway)));
        var player = root.Add(new ClipPlayer { Clips = [clip], PlayAutomatically = false });

        player.Play("wag");
        World.StepFrames(30, 1.0 / 60);

        Assert.Equal(5, tail.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.5f, paint.Tint.A, 3);
        Assert.Equal(1, paint.Halfways);
    }

    /// <summary>
    /// Ninety frames are 1.5 seconds, longer than the one-second clip. The time must stop exactly
    /// at the end it runs towards, 1 forwards and 0 backwards, and the position with it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_one_shot_ends_by_itself_in_either_direction(float speed, float endTime)
    {
        var root = new SceneObject("A");
        var clip = new AnimationClip("hop").SetCurve("", null, "LocalPosition.X", AnimationCurve.Linear(0, 0, 1, 1));
        var player = root.Add(new ClipPlayer { Clips = [clip] });
        player.State("hop")!.Speed = speed;

        player.Play("hop");
        World.StepFrames(90, 1.0 / 60);

        Assert.False(player.IsPlaying);
        Assert.Equal(endTime, player.State("hop")!.Time);
        Assert.Equal(endTime, root.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_time_set_just_before_playing_is_kept_and_playing_stops_the_others()
    {
        var root = new SceneObject("A");
        var a = new AnimationClip("a").SetCurve("", null, "LocalPosition.X", AnimationCurve.Linear(0, 0, 2, 2));
        var b = new AnimationClip("b").SetCurve("", null, "LocalPosition.Y", AnimationCurve.Linear(0, 0, 2, 2));
        var player = root.Add(new ClipPlayer { Clips = [a, b] });
        player.Play("a");

        player.State("b")!.Time = 1.5f;
        player.Play("b");

        // No frame is stepped after Play, so the switch from a to b and the pose at 1.5 must both
        // be in place when it returns.
        Assert.False(player.IsPlayingClip("a"));
        Assert.Equal(1.5f, root.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Target for a clip, which finds the field and the method by their names. Halfways counts
    /// calls, so a repeated event would show.
    /// </summary>
    private sealed class Paint : Component
    {
        public Color Tint = Color.White;

        public int Halfways;

        public void Halfway() => Halfways++;
    }
}
