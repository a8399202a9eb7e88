/*
 * Checks which objects a group delivers for its filter settings. The constructor builds one tree
 * whose names overlap on purpose, each test sets filters on the group, and Names joins the
 * delivered names in walk order. The callback form is checked against the same tag rule.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Tests.Objects;

public sealed class SceneObjectGroupTests : WorldTest
{
    private readonly SceneObjectGroup group;

    public SceneObjectGroupTests()
    {
        var root = new SceneObject("A");
        group = root.AddComponent<SceneObjectGroup>();
        var b = Child("B", root.Transform);
        // The only object on layer 3, and a grandchild, so reaching it means walking through B.
        Child("C", b).SceneObject.Layer = 3;
        Child("BC", root.Transform);
        Child("Item12", Child("Cube (1)", root.Transform));
        Child("MyItem1", root.Transform);
    }

    [Fact]
    public void The_defaults_deliver_every_direct_child_and_no_grandchild() =>
        Assert.Equal("B BC Cube (1) MyItem1", Names());

    [Fact]
    public void An_inverted_default_filter_delivers_nothing()
    {
        // The default filter accepts each child, so its inverse accepts none.
        group.FilterInverse = true;
        Assert.Equal("", Names());
    }

    [Fact]
    public void A_child_off_the_layers_is_left_out_but_its_descendants_are_walked()
    {
        group.FilterChildren = true;
        group.FilterLayers = 1 << 3;
        // B itself is rejected by the mask, but the walk still goes through it to reach C.
        Assert.Equal("C", Names());
        group.FilterLayers = ~(1 << 3);
        Assert.Equal("B BC Cube (1) Item12 MyItem1", Names());
    }

    /// <summary>
    /// A plain name must equal the whole name, so Cube does not find Cube (1). With the path option
    /// a part of the path is enough, and B/C does not match BC. The pattern is tested against the
    /// name alone; its anchor rejects MyItem1.
    /// </summary>
    [Theory]
    [InlineData("B/C", false, true, "C")]
    [InlineData("^Item\\d+$", true, false, "Item12")]
    [InlineData("Cube", false, false, "")]
    [InlineData("Item", false, true, "Item12 MyItem1")]
    public void Names_match_exactly_within_the_path_or_by_pattern(string name, bool regex, bool path, string expected)
    {
        group.FilterChildren = true;
        group.FilterName = name;
        group.FilterRegex = regex;
        group.FilterPath = path;
        Assert.Equal(expected, Names());
    }

    [Fact]
    public void A_tag_must_match_exactly_and_the_callback_walk_agrees()
    {
        group.FilterTag = "Letter";
        // Child 1 is BC, counted from zero in order of creation.
        group.Transform.GetChild(1).SceneObject.Tag = "Letter";
        var seen = new List<string>();
        group.WalkFiltered(t => seen.Add(t.SceneObject.Name));
        Assert.Equal(["BC"], seen);
    }

    private static Transform Child(string name, Transform parent) => new SceneObject(name, parent).Transform;

    private string Names() => string.Join(' ', group.FilteredChildren().Select(t => t.SceneObject.Name));
}
