/*
 * Checks the wait routines, which count frames or seconds and then call back once if given a
 * callback. An int argument picks the frame wait and a float the seconds wait. Routines run either
 * on a component made by the test or on the shared host behind DvWaitHelper.StartRoutine, which
 * outlives a scene load.
 */
using Lettermill.Core.Timing;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Core.Tests.Timing;

public sealed class WaitTests : WorldTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    public void A_frame_wait_calls_back_that_many_frames_after_its_start(int frames, int framesUntilCall)
    {
        var calls = 0;
        var host = new SceneObject("host").AddComponent<Host>();
        host.StartRoutine(DvWaitHelper.WaitThenCallback(frames, () => calls++));
        // For 0 and -3 the loop body is skipped, so the callback must already have run inside
        // StartRoutine.
        for (var i = 0; i < framesUntilCall; i++)
        {
            Assert.Equal(0, calls);
            Frames(1);
        }
        Assert.Equal(1, calls);
        Frames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_seconds_wait_without_a_callback_ends_quietly()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        var routine = host.StartRoutine(DvWaitHelper.WaitThenCallback(1.5f, null));
        Engine.Runtime.World.StepUntil(() => routine.IsDone, maxSeconds: 2);
        Assert.True(routine.IsDone);
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void Routines_on_the_kept_host_survive_a_scene_load_and_share_it()
    {
        var calls = 0;
        var first = DvWaitHelper.StartRoutine(DvWaitHelper.WaitThenCallback(3, () => calls++));
        var second = DvWaitHelper.StartRoutine(DvWaitHelper.WaitEndOfFrameThenCallback(() => calls += 10));
        Assert.Same(first.Host, second.Host);

        SceneManager.Register(new(1, "Next", _ => { }));
        SceneManager.LoadNow(1);
        Frames(4);
        // The frame wait adds 1 and the end-of-frame wait 10, so 11 means each ran once.
        Assert.Equal(11, calls);
    }

    [Fact]
    public void A_wait_routine_refuses_to_reset()
    {
        Assert.Throws<NotSupportedException>(() => DvWaitHelper.WaitThenCallback(1, null).Reset());
    }

    private sealed class Host : Component;
}
