/*
 * Pins down how SceneObjects searches a scene: which component wins, which objects count as
 * hidden, when a search runs, and how roots and tags are found. Make builds a named object
 * carrying a private Marker, so component searches by that type meet nothing but objects made
 * here. Each test builds its objects first, or on purpose after the query, and compares the
 * results by identity.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Tests.Objects;

public sealed class SceneObjectsTests : WorldTest
{
    [Fact]
    public void The_first_component_prefers_one_on_an_active_object_else_takes_the_inactive_one()
    {
        var asleep = Make("asleep", active: false);
        // While the one Marker sits on an inactive object, both values of checkOnlyGameObj find
        // it; leaving inactive objects out gives null.
        Assert.Same(asleep, SceneObjects.FirstComponent<Marker>(include_inactive: true, checkOnlyGameObj: true));
        Assert.Same(asleep, SceneObjects.FirstComponent<Marker>(include_inactive: true, checkOnlyGameObj: false));
        Assert.Null(SceneObjects.FirstComponent<Marker>(include_inactive: false, checkOnlyGameObj: false));

        var awake = Make("awake", active: true);
        // The active object was made second, so winning here shows that being active outranks
        // being found first.
        Assert.Same(awake, SceneObjects.FirstComponent<Marker>(include_inactive: true, checkOnlyGameObj: true));
        Assert.Same(awake, SceneObjects.FirstComponent<Marker>(include_inactive: false, checkOnlyGameObj: true));
    }

    [Fact]
    public void Inactive_including_searches_skip_objects_hidden_from_the_scene()
    {
        var asleep = Make("asleep", active: false);
        var hidden = Make("hidden", active: true);
        // DontSaveInBuild hides an object from the inactive-including search, while
        // HideInInspector below does not.
        hidden.SceneObject.HideFlags = HideFlags.DontSaveInBuild;
        var shown = Make("shown", active: true);
        shown.SceneObject.HideFlags = HideFlags.HideInInspector;

        Assert.Equal([asleep, shown], SceneObjects.Components<Marker>(include_inactive: true));
        // The search without inactive objects does not look at the flag, so the hidden but active
        // object comes back.
        Assert.Equal([hidden, shown], SceneObjects.Components<Marker>(include_inactive: false));
        Assert.DoesNotContain(hidden.SceneObject, SceneObjects.Objects(include_inactive: true));
    }

    [Fact]
    public void Searches_are_lazy_and_search_again_on_each_pass()
    {
        var found = SceneObjects.ByName("x", include_inactive: false);
        var first = Make("x", active: true);
        // The query was built before any object existed, so finding this one proves the search
        // runs on enumeration.
        Assert.Equal([first.SceneObject], found);
        Make("x", active: false);
        Assert.Single(found);
        Assert.Equal(2, SceneObjects.ByName("x", include_inactive: true).Count());
    }

    [Fact]
    public void Roots_lists_each_root_once()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        _ = new SceneObject("grandchild", child.Transform);
        var other = new SceneObject("other");
        Assert.Equal(new HashSet<Transform> { root.Transform, other.Transform }, SceneObjects.Roots(include_inactive: true));
        // The tag search may return more than this object, so the result is narrowed by name
        // before comparing.
        Assert.Equal([other], SceneObjects.ByTag("Untagged", false).Where(o => o.Name == "other"));
    }

    private static Marker Make(string name, bool active)
    {
        var obj = new SceneObject(name);
        var marker = obj.AddComponent<Marker>();
        obj.SetActive(active);
        return marker;
    }

    private sealed class Marker : Component;
}
