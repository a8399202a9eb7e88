/*
 * Checks that actions handed to the dispatcher are held and then run on the main thread when a
 * frame passes. The tests queue actions, step frames with Frames and read the order from what the
 * actions leave behind. Initialize has to come before the frames that should run them.
 */
using Lettermill.Core.Timing;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.Timing;

public sealed class DispatcherTests : WorldTest
{
    [Fact]
    public async Task Actions_from_other_threads_run_on_the_main_thread_in_order()
    {
        MainThreadDispatcher.Initialize();
        var ran = new List<(int, int)>();
        await Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A for loop shares one i among its closures, so each action needs its own copy.
                var n = i;
                MainThreadDispatcher.Dispatch(() => ran.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        Assert.Empty(ran);
        var main = Environment.CurrentManagedThreadId;
        Frames(1);
        Assert.Equal(Enumerable.Range(0, 100), ran.Select(r => r.Item1));
        Assert.All(ran, r => Assert.Equal(main, r.Item2));
    }

    [Fact]
    public void An_action_queued_by_an_action_runs_in_the_next_frame()
    {
        MainThreadDispatcher.Initialize();
        var ran = new List<string>();
        // Null entries are skipped, and c is queued while the batch runs, so it waits for the
        // second frame.
        MainThreadDispatcher.Dispatch([() => ran.Add("a"), null, () => MainThreadDispatcher.Dispatch(() => ran.Add("c")), null, () => ran.Add("b")]);
        Frames(1);
        Assert.Equal(["a", "b"], ran);
        Frames(1);
        Assert.Equal(["a", "b", "c"], ran);
        Frames(1);
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void A_throwing_action_is_reported_and_the_rest_of_its_batch_still_runs_once()
    {
        MainThreadDispatcher.Initialize();
        var ran = new List<int>();
        MainThreadDispatcher.Dispatch(() => ran.Add(1));
        MainThreadDispatcher.Dispatch(() => throw new InvalidOperationException("broken"));
        MainThreadDispatcher.Dispatch(() => ran.Add(2));
        // The second frame would run the batch again if the throw had left it in the queue.
        Frames(2);
        Assert.Equal([1, 2], ran);
        Assert.Contains(Messages(LogLevel.Error), m => m.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void Dispatch_alone_makes_no_dispatcher()
    {
        var ran = false;
        // The action stays queued through two frames and runs in the first one after Initialize.
        MainThreadDispatcher.Dispatch(() => ran = true);
        Frames(2);
        Assert.False(ran);
        MainThreadDispatcher.Initialize();
        Frames(1);
        Assert.True(ran);
    }
}
