/*
 * Checks the components that turn a PipeSystem progress event into an action: a state machine
 * event, the start of another pipe system, or a clip with its sound. The tests build the listener,
 * step one frame so that the components have started, and then send a named event through
 * MessageHub. Dispatch is synchronous, so most results are read straight after Send without
 * another step.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Pipes;
using Lettermill.Shell.Animation;
using Xunit;

namespace Lettermill.Scenario.Tests.Pipes;

public sealed class PipeListenerTests : WorldTest
{
    private const double Frame = 0.1;

    /// <summary>
    /// The prefix picks the machine event: fsm_ gives PSF_ and gl_fsm_ gives GL_PSF_. With
    /// isDirectlyListner set, the rest of the event name must also equal the object's name, so
    /// "gl_fsm_open" reaches "open" but leaves "listener" idle.
    /// </summary>
    [Theory]
    [InlineData("listener", false, "fsm_open", "PSF_open")]
    [InlineData("listener", false, "gl_fsm_open", "GL_PSF_open")]
    [InlineData("listener", true, "gl_fsm_open", "idle")]
    [InlineData("open", true, "gl_fsm_open", "GL_PSF_open")]
    [InlineData("listener", true, "fsm_open", "idle")]
    public void Named_events_become_state_machine_events(string objectName, bool direct, string eventName, string state)
    {
        var obj = new SceneObject(objectName);
        var machine = obj.Add(new GraphMachine { Template = Graph() });
        obj.Add(new PipeSystemFlowListener { isDirectlyListner = direct });
        World.Step(Frame);

        Send(eventName);

        Assert.Equal(state, machine.ActiveStateName);
    }

    [Fact]
    public void An_fsm_event_wakes_a_disabled_machine_and_reaches_the_subscribers()
    {
        var obj = new SceneObject("listener");
        var machine = obj.Add(new GraphMachine { Template = Graph() });
        var other = new SceneObject("other");
        var subscriber = other.Add(new GraphMachine { Template = Graph() });
        // The second bridge has no owner and must be passed over without stopping the delivery.
        obj.Add(new PipeSystemFlowListener { fsmSubscribers = [new FSMSceneObjectBridge { fsmOwner = other }, new FSMSceneObjectBridge()] });
        World.Step(Frame);
        machine.Enabled = false;

        Send("fsm_open");

        Assert.True(machine.Enabled);
        Assert.Equal("PSF_open", machine.ActiveStateName);
        Assert.Equal("PSF_open", subscriber.ActiveStateName);
    }

    [Fact]
    public void An_out_event_switches_on_the_next_pipe_system_once()
    {
        var obj = new SceneObject("next");
        var next = obj.Add(new PipeSystem { Enabled = false, StartingPipe = PipeFixture.Straight("pipe", 0, 100) });
        var listener = obj.Add(new PipeSystemSubListener());
        World.Step(Frame);

        // The part after "out_" matches the object's name, which the sub-listener requires because
        // it is a direct listener.
        Send("out_next");

        Assert.True(next.Enabled);
        // Enabling takes effect at once, but the chain of pipes is gathered in the next frame.
        Assert.Empty(next.pipes);
        World.Step(Frame);
        Assert.Single(next.pipes);
        Assert.True(listener.isDirectlyListner);
        Assert.False(listener.Enabled);
        // The listener switched itself off after the first event, so a second one must not enable
        // the system again.
        next.Enabled = false;
        Send("out_next");
        Assert.False(next.Enabled);
    }

    [Fact]
    public void Keeping_the_machine_running_overrides_disabling_and_destroying()
    {
        var listener = new PipeSystemAnimListener();
        Assert.True(listener.autoDisable);

        listener.autoDestroy = true;
        Assert.False(listener.autoDisable);

        // Once fsmAutoEnable is on, both flags read false even though they are set to true
        // afterwards.
        listener.fsmAutoEnable = true;
        listener.autoDisable = true;
        listener.autoDestroy = true;

        Assert.False(listener.autoDisable || listener.autoDestroy);
    }

    [Theory]
    [InlineData(CurveWrap.Clamp, true)]
    [InlineData(CurveWrap.Loop, false)]
    public void A_one_shot_sound_goes_away_and_a_loop_stays(CurveWrap wrap, bool destroyed)
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var clip = new AnimationClip("swing") { Wrap = wrap };
        var source = new SceneObject("tree").Add(new ClipPlayer());
        source.AddClip(clip);
        var listener = new SceneObject("listener").Add(new PipeSystemAnimListener());
        // No animSource is given here. The listener has to find the object whose player holds the
        // clip, which is "tree", and store it.
        listener.foneAnim[FlowDirection.None] = new AnimClipItemData { animClip = clip, audioClip = AudioClip.Silence("splash", 0.1f) };
        World.Step(Frame);

        Send("out_listener", isOn: true);
        // Looked up before the frames run, because the one-shot object is gone later and IsAlive
        // needs the reference. Ten frames of 0.1 last one second, well past the 0.1 second sound,
        // so just the looping case still has its object.
        var sound = SceneObject.Find("_auto_audio_splash");
        for (var i = 0; i < 10; i++)
            World.Step(Frame);

        Assert.Same(source.SceneObject, listener.foneAnim[FlowDirection.None].animSource);
        Assert.NotNull(sound);
        Assert.Equal(!destroyed, sound.IsAlive());
        Assert.False(listener.Enabled);
    }

    private static void Send(string name, bool isOn = false) =>
        MessageHub.Dispatch(PipeSystem.progressEventType, new PipeSystem.ProgressEvent { name = name, progress = 1, isOn = isOn });

    /// <summary>
    /// States bear the names of the events that lead to them, so ActiveStateName tells which event
    /// arrived. Neither target state has a way out, so the first event received decides the result.
    /// </summary>
    private static GraphTemplate Graph() => new("Listening", graph =>
    {
        graph.State("idle").On("PSF_open", "PSF_open").On("GL_PSF_open", "GL_PSF_open");
        graph.State("PSF_open");
        graph.State("GL_PSF_open");
    });
}
