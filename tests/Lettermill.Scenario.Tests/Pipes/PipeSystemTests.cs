/*
 * Runs a PipeSystem frame by frame and checks how it collects the linked pipes, moves the water
 * along them, fires named events and hands the water to the player's pointer. PipeProgress is a
 * distance along the whole chain, and the water's position, the events and the manual segments are
 * measured on that scale. The pointer is a FakePointer, set through the static PipeSystem.Pointer,
 * whose state is read when the world is stepped. Press and Move therefore change it and then step
 * one frame.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Pipes;
using Xunit;

namespace Lettermill.Scenario.Tests.Pipes;

public sealed class PipeSystemTests : WorldTest
{
    private const double Frame = 0.1;

    private readonly FakePointer pointer = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the static pointer is replaced before the
    /// test body runs and no button state carries over.
    /// </summary>
    public PipeSystemTests() => PipeSystem.Pointer = pointer;

    [Fact]
    public void Water_runs_along_a_chain_by_itself_across_the_gap_between_pipes()
    {
        var first = PipeFixture.Straight("first", 0, 200);
        // Starts 10 past the end of the first pipe at 200, so the chain spans 0 to 410 with a gap
        // in the middle.
        var second = PipeFixture.Straight("second", 210, 200);
        PipeFixture.Chain(first, second);
        var system = PipeFixture.System(first);

        World.Step(Frame);
        var before = system.PipeProgress;
        World.Step(Frame);

        Assert.Equal([first, second], system.pipes);
        // Progress is world distance along the chain, the gap included: here it is x itself.
        Assert.Equal(210, second.ProgressMin, 2);
        Assert.InRange(first.ProgressMax, 199, 200);
        Assert.InRange(system.TotalLength, 409, 410);
        Assert.Equal(system.FlowSpeed * Frame, system.PipeProgress - before, 2);
        Assert.Equal(150, system.PointAtProgress(150).X, 1);
        Assert.Equal(PipeFixture.Thickness / 2, system.PointAtProgress(150).Z, 1);
        Assert.Equal(300, system.PointAtProgress(300).X, 1);

        for (var i = 0; i < 100; i++)
            World.Step(Frame);
        // The water does not stop at the chain's end but runs on by InflationLength, and then
        // stays there however many frames follow.
        Assert.Equal(system.TotalLength + system.InflationLength, system.PipeProgress, 2);
    }

    [Fact]
    public void The_default_sampling_step_is_two_millimetres_of_screen()
    {
        var step = new PipeSystem().ActualSpatialResolution;

        // In millimetres the step depends on the screen, so just its being finite and positive is
        // checked. With the option off, the setting of 2 comes back unconverted.
        Assert.True(float.IsFinite(step) && step > 0);
        Assert.Equal(2, new PipeSystem { SpatialResolutionInMm = false }.ActualSpatialResolution);
    }

    [Fact]
    public void A_cyclic_chain_stops_at_the_pipe_it_started_from()
    {
        var a = PipeFixture.Straight("a", 0, 100);
        var b = PipeFixture.Straight("b", 100, 100);
        a.Connect(1, b, 0);
        // Closes the ring. Gathering must stop on coming back to the first pipe, or the walk along
        // the links would have no end.
        b.Connect(1, a, 0);
        var system = PipeFixture.System(a);

        World.Step(Frame);

        Assert.Equal([a, b], system.pipes);
        Assert.InRange(system.TotalLength, 199, 200);
    }

    [Fact]
    public void A_lone_pipe_flows_from_its_first_end()
    {
        var pipe = PipeFixture.Straight("lone", 0, 100);
        var system = PipeFixture.System(pipe);

        World.Step(Frame);

        // No neighbour gives a direction here, so the pipe falls back to 1, from end0 to end1.
        Assert.Equal(1, pipe.flow_direction);
        Assert.InRange(system.TotalLength, 99, 100);
        Assert.Equal(0, pipe.ProgressMin);
    }

    [Fact]
    public void No_pipes_one_drop_or_one_section_do_not_stop_the_game()
    {
        var empty = PipeFixture.System(null, "20 fsm_go");
        var drop = PipeFixture.System(PipeFixture.Straight("drop", 0, 0, markers: 1, balloon: true));
        var section = PipeFixture.Straight("section", 0, 100, markers: 2);
        var filter = section.SceneObject.GetComponent<MeshFilter>()!;
        // Cuts the mesh down to its first section, which yields a single drop and a length of
        // zero.
        filter.Mesh = new Mesh { Vertices = filter.Mesh!.Vertices[..Pipe.SectionVertices] };
        var single = PipeFixture.System(section);

        for (var i = 0; i < 30; i++)
            World.Step(Frame);

        // With no length to cover, progress still runs through InflationLength and stops there,
        // with or without a starting pipe.
        Assert.Equal(empty.InflationLength, empty.PipeProgress);
        Assert.Null(empty.current_tex);
        Assert.Equal(drop.InflationLength, drop.PipeProgress);
        Assert.Equal(0, section.final_distance);
        Assert.Single(section.drops_data);
        Assert.Equal(0, single.TotalLength);
    }

    [Fact]
    public void Named_events_fire_in_both_directions()
    {
        var fired = new List<string?>();
        MessageHub.AddListener<PipeSystem.ProgressEvent>(PipeSystem.progressEventType, e => fired.Add(e.name));
        // An entry is a position and a name. The last three are dropped, for a position that is no
        // number, a negative position and an unusable name, which leaves the two counted at the
        // end.
        var system = PipeFixture.System(PipeFixture.Straight("pipe", 0, 400), "15 fsm_a", "25 fsm_b", "x fsm_c", "-5 fsm_d", "40 <>");

        for (var i = 0; i < 3; i++)
            World.Step(Frame);
        Assert.Equal(["fsm_a", "fsm_b"], fired);

        // With the flow stopped, the assignment is the sole movement. Going back to 10 crosses 25
        // and then 15, so the events fire again in reverse order.
        system.FlowSpeed = 0;
        system.PipeProgress = 10;
        World.Step(Frame);

        Assert.Equal(["fsm_a", "fsm_b", "fsm_b", "fsm_a"], fired);
        Assert.Equal(2, system.ProgressEvents.Count);
    }

    [Fact]
    public void The_child_drags_the_water_through_a_manual_segment()
    {
        // "100 >" opens a manual segment and "200 <" closes it. The water halts at exactly 100,
        // even if a frame's step would have carried it further, and waits for the pointer.
        var system = PipeFixture.System(PipeFixture.Straight("pipe", 0, 400, markers: 5), "100 >", "200 <");
        while (!system.ManualFlow)
            World.Step(Frame);

        Assert.Equal(100, system.PipeProgress);
        Assert.Equal((100f, 200f), (system.ManualMin, system.ManualMax));
        for (var i = 0; i < 20; i++)
            World.Step(Frame);
        Assert.Equal(100, system.PipeProgress);

        // The water's head is at 100, so a press at 300 is too far away to take hold of it.
        Press(new Vector2(300, 0));
        Assert.False(system.ManualHold);

        // Being 5 off the pipe's line is close enough to grab. The drag then follows the nearest
        // point on the line, so y does not affect progress.
        Press(new Vector2(100, 5));
        Assert.True(system.ManualHold);
        Move(new Vector2(150, 5));
        Assert.Equal(150, system.PipeProgress, 0);

        // Just short of the end at 200 already counts as reaching it: the manual segment closes
        // and the water moves on past 200.
        Move(new Vector2(199.5f, 5));
        Assert.False(system.ManualFlow);
        Assert.True(system.PipeProgress > 200);
    }

    [Fact]
    public void Water_let_go_runs_back_after_a_second()
    {
        var system = PipeFixture.System(PipeFixture.Straight("pipe", 0, 400, markers: 5), "100 >", "200 <");
        while (!system.ManualFlow)
            World.Step(Frame);
        Press(new Vector2(100, 0));
        Move(new Vector2(160, 0));
        pointer.ButtonUp = true;
        World.Step(Frame);
        pointer.ButtonUp = false;

        // Ten frames of 0.1 use up the one second wait. The next five must show the water running
        // back, but not below the segment's start at 100.
        for (var i = 0; i < 10; i++)
            World.Step(Frame);
        var waiting = system.PipeProgress;
        for (var i = 0; i < 5; i++)
            World.Step(Frame);

        Assert.False(system.ManualHold);
        Assert.True(system.PipeProgress < waiting);
        Assert.True(system.PipeProgress >= 100);
    }

    private void Press(Vector2 at)
    {
        pointer.WorldPosition = at;
        // The button counts as pressed for one frame. The hold then lasts until ButtonUp is set,
        // so Move need not touch the buttons.
        pointer.ButtonDown = true;
        World.Step(Frame);
        pointer.ButtonDown = false;
    }

    private void Move(Vector2 to)
    {
        pointer.WorldPosition = to;
        World.Step(Frame);
    }
}
