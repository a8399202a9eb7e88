/*
 * Pins down the order in which a graph enters, leaves and passes on its states when events and
 * finishes overlap. Run steps once so that the first state is entered, after which a test sends
 * events and reads the active state or the shared log. An event takes effect inside the call that
 * sends it, so the code after a send may already belong to a state that has been left. A Probe
 * does not finish by itself and so holds its state until an event arrives. The last tests cover
 * endless loops and actions that throw.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Graphs;

public sealed class OrderingTests : WorldTest
{
    /// <summary>
    /// Filled by the actions of the graph under test. The test framework makes a new instance of
    /// the class for each case, so it starts empty.
    /// </summary>
    private readonly List<string> log = [];

    [Theory]
    [InlineData("finish", "Finished", "A.enter finish A.leave Finished.enter")]
    [InlineData("send:Go", "B", "A.enter A.leave B.enter sent:Go")]
    [InlineData("send:Go send:Next", "C", "A.enter A.leave B.enter sent:Go B.leave C.enter sent:Next")] // the second event goes to the new state
    [InlineData("send:Go send:Again", "B", "A.enter A.leave B.enter sent:Go sent:Again")] // which ignores what it has no transition for
    [InlineData("send:Go finish", "B", "A.enter A.leave B.enter sent:Go finish")] // the old action's finish does not finish B
    [InlineData("send:Again finish", "A", "A.enter A.leave A.enter sent:Again finish")] // nor a new entry of its own state
    [InlineData("send:Unheard finish", "Finished", "A.enter sent:Unheard finish A.leave Finished.enter")]
    [InlineData("send: finish", "Finished", "A.enter sent: finish A.leave Finished.enter")] // an unset event does nothing
    public void An_event_leaves_the_state_inside_the_call_that_sends_it(string script, string finalState, string expectedLog)
    {
        // The script's words run in order while A is entered, and "sent:" is logged once the send
        // has returned. For "send:Go" the log has A.leave and B.enter before sent:Go, which proves
        // that the whole change happened within the call. In the case of Again, A is entered twice
        // but its script runs once, or it would go round without end.
        var machine = Run(new GraphTemplate("Ordering", graph =>
        {
            graph.State("A", new Scripted { Log = log, Label = "A", Script = script.Split(' ') }).On("Go", "B").On("Again", "A").Then("Finished");
            // The Then target shows up a stale finish: if A's late finish were counted for B, the
            // machine would end in Finished.
            graph.State("B", new Probe { Log = log, Label = "B" }).On("Next", "C").Then("Finished");
            graph.State("C", new Probe { Log = log, Label = "C" });
            graph.State("Finished", new Probe { Log = log, Label = "Finished" });
            GraphEvent.Named("Unheard");
        }));

        Assert.Equal(finalState, machine.ActiveStateName);
        Assert.Equal(expectedLog, string.Join(' ', log));
    }

    [Fact]
    public void What_a_leaving_action_sends_goes_to_the_new_state()
    {
        var machine = Run(new GraphTemplate("Leaving", graph =>
        {
            // A has no transition for Next. The event sent while leaving is kept until B has been
            // entered, and B then moves on to C, so the order is B.enter, B.leave, C.enter.
            graph.State("A", new SendOnLeave { Event = "Next" }).On("Go", "B");
            graph.State("B", new Probe { Log = log, Label = "B" }).On("Next", "C");
            graph.State("C", new Probe { Log = log, Label = "C" });
        }));

        machine.Send("Go");

        Assert.Equal("C", machine.ActiveStateName);
        Assert.Equal("B.enter B.leave C.enter", string.Join(' ', log));
    }

    [Fact]
    public void States_pass_on_when_all_their_actions_have_finished_and_keep_their_action_instances()
    {
        var machine = Run(new GraphTemplate("Counting", graph =>
        {
            var count = graph.Variable<int>("count");
            graph.State("Idle", new Probe()).On("Go", "Count");
            // The counter is done on entry but the delay is not, so the state stays until the
            // slower of the two has finished.
            graph.State("Count", new Counter { Count = count }, new Delay { Seconds = 0.05f }).Then("Empty");
            // With no actions there is nothing to wait for, so the state passes on as soon as it
            // is entered.
            graph.State("Empty").Then("Idle");
        }));

        machine.Send("Go");
        Assert.Equal("Count", machine.ActiveStateName);
        World.StepFrames(5);
        Assert.Equal("Idle", machine.ActiveStateName);
        // The second round enters the same action instances again, so the delay has to start
        // afresh and the counter has to add once more, giving 2.
        machine.Send("Go");
        World.StepFrames(5);

        Assert.Equal(2, machine.Get<int>("count"));
        Assert.Equal("Idle", machine.ActiveStateName);
    }

    [Fact]
    public void Global_transitions_apply_where_a_state_has_none_of_its_own()
    {
        var machine = Run(new GraphTemplate("Global", graph =>
        {
            graph.State("A", new Probe()).On("Home", "Stay");
            graph.State("B", new Probe()).On("Home", "Stay");
            graph.State("Stay", new Probe());
            graph.State("Home", new Probe());
            // The fallback for states without their own transition: Jump takes A to B this way. B
            // has its own answer to Home and goes to Stay, which has none, so the next Home falls
            // through to here. Home is the name of both an event and a state.
            graph.On("Home", "Home").On("Jump", "B");
        }));

        machine.Send("Jump");
        Assert.Equal("B", machine.ActiveStateName);
        machine.Send("Home");
        Assert.Equal("Stay", machine.ActiveStateName);
        machine.Send("Home");
        Assert.Equal("Home", machine.ActiveStateName);
    }

    [Theory]
    [InlineData(true)] // states that finish at once, round and round
    [InlineData(false)] // states that send each other an event on entering
    public void A_runaway_loop_stops_the_machine_with_an_error_that_names_the_graph(bool byFinishing)
    {
        var machine = Run(new GraphTemplate("Spinner", graph =>
        {
            // The graph waits here first, so that the loop begins with the send below and not
            // during the step in Run.
            graph.State("Idle", new Probe()).On("Go", "Ping");
            if (byFinishing)
            {
                graph.State("Ping").Then("Pong");
                graph.State("Pong").Then("Ping");
            }
            else
            {
                // Without a target the event goes to the sending machine itself, so each entry
                // causes the next change before the first send can return.
                graph.State("Ping", new SendEvent { Event = "Go" }).On("Go", "Pong");
                graph.State("Pong", new SendEvent { Event = "Go" }).On("Go", "Ping");
            }
        }));

        machine.Send("Go");

        Assert.Equal(1, EngineLog.ErrorCount);
        Assert.Contains("Graph 'Spinner'", EngineLog.LastError);
        Assert.False(machine.IsRunning);
        // A stopped machine ignores further events and frames, so the error count stays at one
        // instead of growing with each frame.
        machine.Send("Go");
        World.StepFrames(2);
        Assert.Equal(1, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_loop_that_runs_round_several_machines_ends_with_an_error_too()
    {
        var ring = Enumerable.Range(0, 3).Select(i => new SceneObject($"Ring {i}")).ToArray();
        var machines = ring.Select((obj, i) => obj.Add(new GraphMachine
        {
            Template = new GraphTemplate($"Ring {i}", graph =>
            {
                graph.State("Idle", new Probe()).On("Go", "Pass");
                // Each machine passes Go to its neighbour, and the remainder closes the ring: from
                // index 2 it is (2 + 1) % 3 = 0. Pass answers Go by entering itself again, so the
                // event keeps travelling round although no machine sends to itself.
                graph.State("Pass", new SendEvent { To = ring[(i + 1) % ring.Length], Event = "Go" }).On("Go", "Pass");
            }),
        })).ToArray();
        World.Step(1.0 / 60);

        machines[0].Send("Go");

        Assert.Equal(1, EngineLog.ErrorCount);
        Assert.Contains("caught in a loop", EngineLog.LastError);
        // Stopping one machine is enough to break the ring, and which one it is does not matter
        // here.
        Assert.Contains(machines, m => !m.IsRunning);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_graph_goes_on()
    {
        // The failing action comes first, so the probe's entry in the log shows that the exception
        // did not keep later actions of the state from being entered.
        var machine = Run(new GraphTemplate("Failing", graph => graph.State("A", new Failing(), new Probe { Log = log, Label = "next" })));

        Assert.Equal(1, EngineLog.ErrorCount);
        Assert.Contains("Failing", EngineLog.LastError);
        Assert.Equal(["next.enter"], log);
        Assert.True(machine.IsRunning);
    }

    /// <summary>
    /// The step enters the start state and plays out whatever its actions send at once, so a
    /// scripted graph has reached its final state on return.
    /// </summary>
    private static GraphMachine Run(GraphTemplate template)
    {
        var machine = new SceneObject("Machine").Add(new GraphMachine { Template = template });
        World.Step(1.0 / 60);
        return machine;
    }

    /// <summary>
    /// Sends while its state is being left, at a time when the new state has not been entered yet.
    /// </summary>
    private sealed class SendOnLeave : GraphAction
    {
        public GraphEvent? Event { get; init; }

        protected override void OnLeave() => Send(Event);
    }

    private sealed class Failing : GraphAction
    {
        protected override void OnEnter() => throw new InvalidOperationException("broken");
    }
}
