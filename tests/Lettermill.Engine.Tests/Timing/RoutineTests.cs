/*
 * Drives routines, delayed calls, the game clock and random ranges by stepping the world by hand,
 * so that frames and seconds pass only when a test asks for them. A test starts a routine or sets
 * the clock, steps the world, then checks what has run. The routines are local iterators that
 * write to captured variables, which is how a test sees how far they got. The base class resets
 * the world first, so frame and time counts start from zero.
 */
using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Tests.Timing;

public sealed class RoutineTests : WorldTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_that_switches_off_its_own_host_ends_the_routine_quietly(bool thenFinishes)
    {
        var parent = new SceneObject("parent");
        var host = new SceneObject("host").AddComponent<Host>();
        host.Transform.SetParent(parent.Transform);
        var after = false;

        var routine = host.StartRoutine(Body());
        // Frame one resumes the body and switches off the parent, which takes the host down while
        // its own step is still running. Without the early exit the body yields once more, and
        // frame two would set the flag if the routine had survived.
        World.StepFrames(2, 0.1);

        Assert.True(routine.IsDone);
        Assert.False(after);

        IEnumerator Body()
        {
            yield return null;
            parent.SetActive(false);
            if (thenFinishes)
                yield break;
            yield return null;
            after = true;
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_and_waits_follow_game_time()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var steps = new List<string>();

        host.StartRoutine(Body());
        Assert.Equal(["begin"], steps);

        World.Step(0.1);
        Assert.Equal(["begin", "frame"], steps);
        // The wait begins at about 0.1 s of game time and is due near 1.1 s: five more frames only
        // reach 0.6, the next five reach it.
        World.StepFrames(5, 0.1);
        Assert.Equal(["begin", "frame"], steps);
        World.StepFrames(5, 0.1);
        Assert.Equal(["begin", "frame", "after a second", "nested", "end"], steps);

        IEnumerator Body()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("frame");
            yield return Wait.Seconds(1);
            steps.Add("after a second");
            // The nested body never yields, so it ends and the outer one goes on within the same
            // frame.
            yield return Nested();
            steps.Add("end");
        }

        IEnumerator Nested()
        {
            steps.Add("nested");
            yield break;
        }
    }

    [Fact]
    public void A_routine_dies_with_its_host_activity()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var count = 0;
        host.StartRoutine(Forever());
        World.StepFrames(3);
        host.SceneObject.SetActive(false);
        World.StepFrames(3);
        host.SceneObject.SetActive(true);
        World.StepFrames(3);

        // One count comes from inside the start and three from the first frames; switching the
        // host back on does not revive the routine.
        Assert.Equal(4, count);

        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_delayed_call_with_no_delay_fires_next_frame()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var fired = 0;
        host.Invoke(() => fired++, 0);
        Assert.Equal(0, fired);
        World.Step(0.016);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// A five-second stall is cut to the limit, and a clock running backwards counts as no time at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0.016, 0.016f)]
    [InlineData(5.0, Clock.MaximumDelta)]
    [InlineData(-1.0, 0f)]
    public void A_long_stall_is_clamped(double real, float expected)
    {
        World.Step(real);
        Assert.Equal(expected, Clock.DeltaTime, 5);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_but_not_frames()
    {
        Clock.TimeScale = 0;
        World.StepFrames(10);
        Assert.Equal(0, Clock.Time);
        Assert.Equal(10, Clock.FrameCount);
    }

    [Fact]
    public void Ranges_include_both_float_ends_and_tolerate_empty_integer_ranges()
    {
        GameRandom.Reseed(7);
        for (var i = 0; i < 1000; i++)
        {
            var f = GameRandom.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        // An upper bound that is not above the lower one gives the lower one back: (5, 2) yields
        // 5.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));
    }

    private sealed class Host : Component;
}
