/*
 * Tests the life of a graph machine around its states: getting and changing templates, reading and
 * writing variables, being copied, and being found or reached by events. A template is a recipe
 * from which each machine builds its own graph, so variable values belong to a machine while
 * globals are shared. Setting a template makes the variables usable at once, but the first state
 * is entered only in the next world step. Many assertions therefore come in pairs, before and
 * after a step.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Graphs;

public sealed class MachineTests : WorldTest
{
    /// <summary>
    /// Static because the static template below writes to it; a test that reads it has to clear it
    /// first.
    /// </summary>
    private static readonly List<float> SeenWaits = [];

    /// <summary>
    /// Shared by several tests without harm to the default of 9, since a value set on one machine
    /// stays in that machine's graph.
    /// </summary>
    private static readonly GraphTemplate Letter = new("PlayableLetter", graph =>
    {
        var wait = graph.Variable<float>("WaitTime", 9);
        graph.State("Appearing", new Reader<float> { Source = wait, Seen = SeenWaits }).On("Dragged", "Dragged");
        graph.State("Dragged", new Probe());
    });

    [Fact]
    public void A_template_given_at_run_time_keeps_the_variables_written_before_it_starts()
    {
        SeenWaits.Clear();
        var letter = new SceneObject("LETTER_A");
        var machine = letter.AddComponent<GraphMachine>();
        // The machine runs without a template first, so the one given below arrives after the
        // component's own start.
        World.StepFrames(2);

        machine.Template = Letter;
        machine.Set("WaitTime", 0.85f);
        // Sent before any state is active, so it is held back. The next step enters Appearing,
        // where the reader records 0.85, and only then delivers the event that leads to Dragged.
        machine.Send("Dragged");
        Assert.Null(machine.ActiveStateName);
        World.Step(1.0 / 60);

        Assert.Equal([0.85f], SeenWaits);
        Assert.Equal(0.85f, machine.Get<float>("WaitTime"));
        Assert.Equal("Dragged", machine.ActiveStateName); // the early event waited for the start
    }

    [Fact]
    public void Reading_or_writing_a_variable_the_graph_lacks_is_a_warning_not_a_failure()
    {
        var machine = new SceneObject("M").Add(new GraphMachine { Template = Letter });

        // The literal makes this a write of type int, which is refused rather than converted, so
        // WaitTime still reads 9 below.
        machine.Set("WaitTime", 1); // an int, not the float the graph declares
        machine.Set("Missing", "x");

        Assert.Equal(0, machine.Get<int>("Missing"));
        Assert.Equal(9f, machine.Get<float>("WaitTime"));
        // Two refused writes and the read of Missing, which answers the type's default of 0.
        Assert.Equal(3, EngineLog.WarningCount);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_copied_machine_has_its_own_graph_pointing_inside_the_copy()
    {
        var shared = GraphGlobals.Variable<int>("BOX_Count");
        var template = new GraphTemplate("Box", graph =>
        {
            var lid = graph.Variable<SceneObject?>("Lid");
            var count = graph.Global<int>("BOX_Count");
            graph.State("Closed", new Reparent { Target = lid, Parent = (SceneObject?)null }, new Counter { Count = count });
        });
        // An object made as a template is there to be copied and its machine does not start, which
        // is why the original has no active state after the step.
        var box = SceneObject.CreateTemplate("Box");
        var lid = new SceneObject("Lid", box.Transform);
        var original = box.Add(new GraphMachine { Template = template, MachineName = "BoxMachine" });
        // Points the variable at a child of the box, so that the copy has an inner reference to
        // redirect to its own child.
        original.Set<SceneObject?>("Lid", lid);

        var copy = EngineObject.Instantiate(box).GetComponent<GraphMachine>()!;
        // Looked up before the step, because Reparent then takes the lid out of the copy and a
        // search below it would no longer find it.
        var copiedLid = copy.SceneObject.Transform.Find("Lid")!.SceneObject;
        World.Step(1.0 / 60);

        Assert.NotSame(original.Graph, copy.Graph);
        Assert.Equal("BoxMachine", copy.MachineName);
        Assert.Same(copiedLid, copy.Get<SceneObject?>("Lid"));
        Assert.Same(lid, original.Get<SceneObject?>("Lid"));
        Assert.Null(copiedLid.Transform.Parent); // the copied action used the copied variable
        Assert.Same(box.Transform, lid.Transform.Parent);
        // Only the copy has run its Counter, so the count is one, seen through the variable
        // fetched by name at the top.
        Assert.Equal(1, shared.Value); // the global stays one variable for every copy
        Assert.Equal("Closed", copy.ActiveStateName);
        Assert.Null(original.ActiveStateName);
    }

    [Fact]
    public void Events_reach_one_machine_a_named_one_or_every_running_one()
    {
        var template = new GraphTemplate("Listener", graph =>
        {
            graph.State("Idle", new Probe()).On("Interface/UnLock", "Unlocked");
            graph.State("Unlocked", new Probe());
        });
        var other = new GraphTemplate("Other", graph =>
        {
            graph.State("Idle", new Probe()).On("Ping", "Unlocked");
            graph.State("Unlocked", new Probe());
        });
        var obj = new SceneObject("Pair");
        var first = obj.Add(new GraphMachine { Template = template });
        var second = obj.Add(new GraphMachine { Template = other, MachineName = "Second" });
        // Has the same template as first and differs only in being disabled, so the broadcast
        // below shows the effect of that alone.
        var disabled = new SceneObject("Off").Add(new GraphMachine { Template = template });
        World.Step(1.0 / 60);
        disabled.Enabled = false;

        // Without a name the first machine on the object is found. With one, either the machine's
        // own name or its template's name matches, so second answers to both Second and Other.
        Assert.Same(first, GraphMachine.Find(obj));
        Assert.Same(second, GraphMachine.Find(obj, "Second"));
        Assert.Same(second, GraphMachine.Find(obj, "Other"));
        Assert.Null(GraphMachine.Find(obj, "Nobody"));

        GraphMachine.Find(obj, "Second")!.Send("Ping");
        Assert.Equal(("Idle", "Unlocked"), (first.ActiveStateName, second.ActiveStateName));
        second.Template = other;
        World.Step(1.0 / 60);

        // Addresses the object without naming a machine. The event reaches second although it is
        // not the first component, and first stays in Idle as it has no transition for Ping.
        GraphMachine.SendToObject(obj, "Ping");
        Assert.Equal("Unlocked", second.ActiveStateName);
        GraphMachine.Broadcast("Interface/UnLock");
        Assert.Equal(("Unlocked", "Idle"), (first.ActiveStateName, disabled.ActiveStateName));
    }

    [Fact]
    public void A_new_template_leaves_the_old_state_and_starts_at_the_next_frame()
    {
        var log = new List<string>();
        var machine = new SceneObject("M").Add(new GraphMachine { Template = new GraphTemplate("Old", g => g.State("A", new Probe { Log = log, Label = "old" })) });
        World.Step(1.0 / 60);

        machine.Template = new GraphTemplate("New", g => g.State("B", new Probe { Log = log, Label = "new" }));
        // The old state is left inside the assignment, before any step; the new one waits for the
        // next frame.
        Assert.Equal(["old.enter", "old.leave"], log);
        World.Step(1.0 / 60);

        Assert.Equal(["old.enter", "old.leave", "new.enter"], log);
        Assert.True(machine.AnswersTo("New"));
    }

    [Fact]
    public void A_template_that_names_a_missing_state_fails_with_the_graph_name()
    {
        var broken = new GraphTemplate("Broken", graph => graph.State("A").On("Go", "Nowhere"));

        // Only Build is expected to throw: the check of transition targets needs the finished set
        // of states, so creating the template raises nothing.
        var error = Assert.Throws<InvalidOperationException>(() => broken.Build());

        Assert.Contains("'Broken'", error.Message);
        Assert.Contains("'Nowhere'", error.Message);
    }
}
