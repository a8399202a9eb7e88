/*
 * Checks what a scene load does to graph globals: a reference to an object that goes with the old
 * scene reads as null afterwards, while a kept object and a plain number survive.
 */
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;

namespace Lettermill.Engine.Tests.Graphs;

public sealed class GlobalsTests : WorldTest
{
    [Fact]
    public void A_scene_load_empties_the_globals_that_name_its_objects_and_keeps_the_others()
    {
        SceneManager.Register(new SceneDefinition(1, "Round", _ => { }));
        var kept = new SceneObject("Audio");
        // Must come before the load, which otherwise takes this object along with the old scene.
        kept.KeepAcrossSceneLoads();
        GraphGlobals.Set<SceneObject?>("pers", new SceneObject("COW"));
        GraphGlobals.Set<SceneObject?>("sound", kept);
        GraphGlobals.Set("letterNum", 3);

        SceneManager.LoadNow(1);

        Assert.Null(GraphGlobals.Get<SceneObject?>("pers"));
        Assert.Same(kept, GraphGlobals.Get<SceneObject?>("sound"));
        Assert.Equal(3, GraphGlobals.Get<int>("letterNum"));
    }
}
