/*
 * Tests stock graph actions by building small graphs around one action and reading which state the
 * machine ends in. Run puts the graph on a new object and steps one frame, so a test gets a
 * machine that has already started and then steps further where time matters. The frame that
 * enters a state does not count towards a delay or tween begun in it, which the frame counts below
 * rely on. The tests of Play that need a clip player add it to the machine's own object.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Tests.Graphs;

public sealed class ActionTests : WorldTest
{
    /// <summary>
    /// Seconds per step, coarse enough to count by hand: a 0.25 s delay needs three frames after
    /// the one that starts it.
    /// </summary>
    private const double Frame = 0.1;

    [Theory]
    [InlineData(1, 2, "Less")]
    [InlineData(2, 2, "Equal")]
    [InlineData(3, 2, "Greater")]
    public void Compare_sends_the_event_of_the_order(int left, int right, string state)
    {
        // Left is a graph variable and Right a plain value, so both ways of filling an action's
        // input are used. With 3 and 2, Compare sends "greater" while it is entered, and the
        // machine is in Greater before Run returns.
        var machine = Run(graph =>
        {
            var value = graph.Variable("value", left);
            graph.State("Check", new Compare<int> { Left = value, Right = right, Less = "less", Equal = "equal", Greater = "greater" })
                .On("less", "Less").On("equal", "Equal").On("greater", "Greater");
            graph.State("Less");
            graph.State("Equal");
            graph.State("Greater");
        });

        Assert.Equal(state, machine.ActiveStateName);
    }

    [Fact]
    public void Text_compares_ordinally()
    {
        var machine = Run(graph =>
        {
            // Ordinal order goes by character code: 'a' is 97 and 'B' is 66, so the left text is
            // the greater. An order by alphabet would put a before B and end in Less.
            graph.State("Check", new Compare<string> { Left = "a", Right = "B", Less = "less", Greater = "greater" }).On("less", "Less").On("greater", "Greater");
            graph.State("Less");
            graph.State("Greater");
        });

        Assert.Equal("Greater", machine.ActiveStateName);
    }

    [Fact]
    public void Delay_counts_game_time_and_sends_its_event_when_the_time_is_up()
    {
        var machine = Run(graph =>
        {
            graph.State("Waiting", new Delay { Seconds = graph.Variable("WaitTime", 0.25f), Then = "timeout" }).On("timeout", "Done");
            graph.State("Done", new Probe());
        });

        // Two more frames make 0.2 s, short of 0.25; the third makes 0.3 s and sends the timeout.
        World.StepFrames(2, Frame);
        Assert.Equal("Waiting", machine.ActiveStateName);
        World.StepFrames(1, Frame);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    [Fact]
    public void Tween_reaches_its_target_exactly_and_then_moves_on()
    {
        var box = new SceneObject("Box");
        var machine = Run(graph =>
        {
            graph.State("Moving", new Tween { Target = box, To = new Vector3(10, 20, 0), Seconds = 0.4f, Ease = Ease.Linear }).Then("Still");
            graph.State("Still", new Probe());
        });

        // Halfway, at 0.2 of 0.4 s, the box must be strictly between its ends.
        World.StepFrames(2, Frame);
        Assert.Equal("Moving", machine.ActiveStateName);
        Assert.True(box.Transform.Position.X is > 0 and < 10);
        World.StepFrames(2, Frame);

        // Compared without a tolerance: the last frame has to land on the target itself, not on a
        // sum of rounded steps.
        Assert.Equal(new Vector3(10, 20, 0), box.Transform.Position);
        Assert.Equal("Still", machine.ActiveStateName);
    }

    [Theory]
    [InlineData(true, "Playing")] // waits for the clip to end
    [InlineData(false, "Done")]
    public void Play_starts_a_clip_through_the_objects_player(bool waitForEnd, string stateWhilePlaying)
    {
        var letter = new SceneObject("Letter");
        // The player sits on the same object as the machine, which is where Play looks for it.
        // That is why this test builds its machine itself instead of calling Run.
        var player = letter.Add(new FakePlayer());
        var machine = new GraphMachine
        {
            Template = new GraphTemplate("Player", graph =>
            {
                graph.State("Playing", new Play { Clip = "BOX_SCALE", Speed = 2f, WaitForEnd = waitForEnd }).Then("Done");
                graph.State("Done", new Probe());
            }),
        };
        letter.Add(machine);
        World.Step(Frame);

        Assert.Equal(("BOX_SCALE", 2f), (player.Playing, player.Speed));
        Assert.Equal(stateWhilePlaying, machine.ActiveStateName);
        // Ends the clip, as IsPlayingClip now answers false. A waiting Play sees that in the next
        // step and finishes; without waiting, the machine was in Done already and stays there.
        player.Playing = null;
        World.Step(Frame);
        Assert.Equal("Done", machine.ActiveStateName);
    }

    [Fact]
    public void Play_without_a_player_warns_and_goes_on()
    {
        var machine = Run(graph =>
        {
            // WaitForEnd is set to show that a missing player cannot hold the state: Play finishes
            // in its first frame and leaves one warning.
            graph.State("Playing", new Play { Clip = "Missing", WaitForEnd = true }).Then("Done");
            graph.State("Done");
        });

        Assert.Equal("Done", machine.ActiveStateName);
        Assert.Equal(1, EngineLog.WarningCount);
    }

    [Fact]
    public void Load_scene_asks_for_the_scene_at_the_end_of_the_frame()
    {
        SceneManager.Register(new SceneDefinition(3, "Game", _ => new SceneObject("GameRoot")));
        // The single step inside Run both enters Leaving and reaches the end of the frame, where
        // the load takes place. The machine's object belongs to the scene being replaced, so the
        // returned machine is no longer alive.
        var machine = Run(
            graph =>
            {
                graph.State("Leaving", new LoadScene { SceneName = "Game" }).Then("Gone");
                graph.State("Gone");
            },
            "Shell");

        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        Assert.False(machine.IsAlive());
        Assert.NotNull(SceneObject.Find("GameRoot"));
    }

    /// <summary>
    /// Steps once because a graph enters its first state during a step, not when it is added.
    /// States that finish at once are passed through in that same step. The name serves both the
    /// object and the template.
    /// </summary>
    private static GraphMachine Run(Action<GraphBuilder> build, string name = "Actions")
    {
        var machine = new SceneObject(name).Add(new GraphMachine { Template = new GraphTemplate(name, graph => build(graph)) });
        World.Step(Frame);
        return machine;
    }

    /// <summary>
    /// Only remembers the last request. A clip counts as playing until a test clears Playing, so
    /// the test decides when it ends.
    /// </summary>
    private sealed class FakePlayer : Component, IClipPlayer
    {
        public string? Playing { get; set; }

        public float Speed { get; set; }

        public bool PlayClip(string clip, float speed)
        {
            (Playing, Speed) = (clip, speed);
            return true;
        }

        public bool IsPlayingClip(string clip) => Playing == clip;
    }
}
