/*
 * Builds one small tree of labelled objects and checks the order in which the searches of
 * SceneObject walk it, and what they leave out. Build supplies the tree and returns the two
 * objects tagged "Marked", one in the scene and one kept across loads, so that a test can take
 * them away in turn.
 */
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Objects;

public sealed class SearchTests : WorldTest
{
    /// <summary>
    /// B1 was never made inactive itself, yet it is missing from the first case because its parent
    /// B is inactive.
    /// </summary>
    [Theory]
    [InlineData(false, "a a1 a1x a2 kept")]
    [InlineData(true, "a a1 a1x a2 b b1 c kept")]
    public void Searches_go_depth_first_through_the_scene_and_then_the_kept_objects(bool includeInactive, string expected)
    {
        Build();

        var found = SceneObject.FindAll<Recorder>(includeInactive).Select(r => r.Label);

        Assert.Equal(expected.Split(' '), found);
    }

    [Fact]
    public void A_search_finds_the_first_match_in_order_and_passes_over_destroyed_and_inactive_objects()
    {
        var (early, late) = Build();
        Assert.Same(early, SceneObject.Find("A1x"));
        Assert.Equal("a", SceneObject.FindFirst<Recorder>(includeInactive: false)!.Label);
        // The kept object carries the same tag, but kept objects come after those of the scene.
        Assert.Same(early, SceneObject.FindWithTag("Marked"));

        early.SetActive(false);
        Assert.Null(SceneObject.Find("A1x"));
        Assert.Same(late, SceneObject.FindWithTag("Marked"));
        Assert.Equal([late], SceneObject.FindAllWithTag("Marked"));
        EngineObject.Destroy(late);
        // Destruction takes effect in the step, so the search has to come after it.
        World.Step(0.016);
        Assert.Null(SceneObject.FindWithTag("Marked"));
    }

    /// <summary>A with A1 (and its A1x) and A2; B inactive with B1; C inactive; one object kept across loads.</summary>
    private static (SceneObject Early, SceneObject Late) Build()
    {
        var a = Marked("A", null);
        var a1 = Marked("A1", a);
        var a1x = Marked("A1x", a1);
        a1x.Tag = "Marked";
        var a2 = Marked("A2", a);
        var b = Marked("B", null);
        Marked("B1", b);
        b.SetActive(false);
        Marked("C", null).SetActive(false);
        var kept = Marked("Kept", null);
        kept.KeepAcrossSceneLoads();
        kept.Tag = "Marked";
        a2.Tag = "Other";
        return (a1x, kept);
    }

    private static SceneObject Marked(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name, parent?.Transform);
        // The label is the name in lower case, "A1x" becoming "a1x", which is what the expected
        // strings list.
        obj.Add(new Recorder { Label = name.ToLowerInvariant() });
        return obj;
    }
}
