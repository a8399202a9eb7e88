/*
 * Checks when the engine calls a component's handlers, by comparing the exact log that Recorder
 * components write. Adding to an active object runs create and enable at once, start and update
 * come with World.Step, and destruction is put off to the end of that step's update. One test
 * makes a handler throw, to show that the rest of the frame still runs.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Objects;

public sealed class LifecycleTests : WorldTest
{
    [Fact]
    public void Create_and_enable_run_inside_the_add_and_start_waits_for_the_frame()
    {
        var log = new List<string>();
        var obj = new SceneObject("A");
        obj.Add(new Recorder { Log = log, Label = "a" });
        Assert.Equal(["a:create", "a:enable"], log);

        World.Step(0.016);
        Assert.Equal(["a:create", "a:enable", "a:start", "a:update"], log);
    }

    [Fact]
    public void An_inactive_object_creates_its_components_at_first_activation()
    {
        var log = new List<string>();
        var obj = new SceneObject("A");
        // Has to come before the Add, which would otherwise run create and enable straight away.
        obj.SetActive(false);
        obj.Add(new Recorder { Log = log, Label = "a" });
        Assert.Empty(log);

        obj.SetActive(true);
        Assert.Equal(["a:create", "a:enable"], log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_update_and_disables_before_destroying()
    {
        var log = new List<string>();
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Transform);
        parent.Add(new Recorder { Log = log, Label = "p" });
        child.Add(new Recorder { Log = log, Label = "c" });
        World.Step(0.016);
        // Drops the entries of creation and the first frame, so the list below holds the second
        // step alone.
        log.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object: until the step it still counts as alive and keeps its
        // child.
        Assert.True(parent.IsAlive());
        Assert.Same(parent.Transform, child.Transform.Parent);

        World.Step(0.016);
        // Both objects get one last update. Then the whole tree is disabled before any of it is
        // destroyed, parent first in each pass.
        Assert.Equal(["p:update", "c:update", "p:disable", "c:disable", "p:destroy", "c:destroy"], log);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(((SceneObject?)null).IsAlive());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        // Created before the recorder, so that its exception comes first in the frame and could
        // cut the recorder off.
        new SceneObject("T").Add(new Thrower());
        new SceneObject("R").Add(new Recorder { Log = log, Label = "r" });

        World.Step(0.016);

        Assert.Contains("r:update", log);
        Assert.Equal(1, Diagnostics.EngineLog.ErrorCount);
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
