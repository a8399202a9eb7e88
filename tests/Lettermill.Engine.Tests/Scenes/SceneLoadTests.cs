/*
 * Checks what a scene change does to the objects already in the world and in which order it
 * happens. Scenes are registered under an index with a delegate that builds them; LoadNow switches
 * at once, while Load waits for World.Step. The tests read the outcome from a shared log, or from
 * IsAlive and SceneObject.Find.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Tests.Objects;

namespace Lettermill.Engine.Tests.Scenes;

public sealed class SceneLoadTests : WorldTest
{
    [Fact]
    public void A_load_is_deferred_and_runs_in_the_documented_order()
    {
        // The recorders, the build delegate and the scene events all write to this one list, so it
        // gives a single order across them.
        var log = new List<string>();
        SceneManager.Register(new SceneDefinition(0, "First", _ => new SceneObject("old").Add(new Recorder { Log = log, Label = "old" })));
        SceneManager.Register(new SceneDefinition(1, "Second", _ =>
        {
            log.Add("build");
            new SceneObject("new").Add(new Recorder { Log = log, Label = "new" });
        }));
        SceneManager.LoadNow(0);
        World.Step(0.016);
        SceneManager.SceneUnloaded += _ => log.Add("unloaded");
        SceneManager.SceneLoaded += s => log.Add($"loaded {s.Name}");
        // Drops what the first scene logged while starting, so the expected list begins with the
        // change itself. The old object still gets one update after Load is called.
        log.Clear();

        SceneManager.Load(1);
        Assert.Empty(log);
        World.Step(0.016);
        World.Step(0.016);

        Assert.Equal(
            ["old:update", "old:disable", "old:destroy", "unloaded", "build", "new:create", "new:enable", "loaded Second", "new:start", "new:update"],
            log);
    }

    [Fact]
    public void Persistent_roots_survive_a_load()
    {
        SceneManager.Register(new SceneDefinition(0, "A", _ => { }));
        // Both roots are made before any scene is loaded and differ only in the
        // KeepAcrossSceneLoads call, so even a first load clears ordinary roots.
        var kept = new SceneObject("kept");
        kept.KeepAcrossSceneLoads();
        var dropped = new SceneObject("dropped");

        SceneManager.LoadNow(0);

        Assert.True(kept.IsAlive());
        Assert.False(dropped.IsAlive());
        Assert.Same(kept, SceneObject.Find("kept"));
    }

    [Fact]
    public void A_root_made_while_the_old_scene_is_torn_down_goes_with_it()
    {
        SceneObject? spawned = null;
        // The callback hands the spawned root to the test. Without it, a Find that returns null
        // could also mean that OnDestroy never ran.
        SceneManager.Register(new SceneDefinition(0, "Old", _ => new SceneObject("leaving").Add(new SpawnsOnDestroy { Spawned = o => spawned = o })));
        SceneManager.Register(new SceneDefinition(1, "New", _ => { }));
        SceneManager.LoadNow(0);

        SceneManager.LoadNow(1);

        Assert.NotNull(spawned);
        Assert.False(spawned.IsAlive());
        Assert.Null(SceneObject.Find("made in teardown"));
    }

    /// <summary>Makes a new root as it is destroyed, as a singleton's look-up may when its instance went first.</summary>
    private sealed class SpawnsOnDestroy : Component
    {
        public Action<SceneObject> Spawned { get; init; } = _ => { };

        protected override void OnDestroy()
        {
            // This root appears while the teardown is under way, so a list of roots taken
            // beforehand would miss it.
            var made = new SceneObject("made in teardown");
            made.Add(new Recorder { Log = [], Label = "made" });
            Spawned(made);
        }
    }
}
