/*
 * Checks the helpers that walk, search, measure and change a tree of scene objects. The
 * constructor builds a fresh tree for each test: A holds A1 and A2, and A1 holds A1a. Most
 * expectations therefore depend on child order and on which node a walk starts from. Several tests
 * switch A1 off to show that inactive branches are still visited. Component lookups use a small
 * marker whose number tells instances apart.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Tests.Objects;

public sealed class ObjectUtilsTests : WorldTest
{
    private readonly Transform a;
    private readonly Transform a1;
    private readonly Transform a1a;
    private readonly Transform a2;

    /// <summary>
    /// A1 is created before A2 and so comes first among the children, an order that the walk and
    /// search tests rely on.
    /// </summary>
    public ObjectUtilsTests()
    {
        a = new SceneObject("A").Transform;
        a1 = new SceneObject("A1", a).Transform;
        a1a = new SceneObject("A1a", a1).Transform;
        a2 = new SceneObject("A2", a).Transform;
    }

    /// <summary>
    /// Depth first finishes A1's branch before A2; breadth first takes both children before the
    /// grandchild. A1 is inactive here and is visited all the same.
    /// </summary>
    [Theory]
    [InlineData(true, "A A1 A1a A2")]
    [InlineData(false, "A A1 A2 A1a")]
    public void Walks_visit_the_start_first_and_then_in_child_order(bool depthFirst, string order)
    {
        a1.SceneObject.SetActive(false);
        var seen = new List<string>();
        ObjectUtils.WalkHierarchy(a, node => seen.Add(node.SceneObject.Name), depthFirst);
        Assert.Equal(order, string.Join(' ', seen));
    }

    [Fact]
    public void A_predicate_walk_stops_at_the_first_match()
    {
        // The comparison is case-sensitive, so A itself does not match and the walk goes on down
        // to A1a.
        Assert.Same(a1a, ObjectUtils.WalkHierarchy(a, node => node.SceneObject.Name.EndsWith('a')));
        Assert.Null(ObjectUtils.WalkHierarchy(a, node => false));
    }

    [Fact]
    public void Component_walks_take_the_first_live_component_or_all_of_them()
    {
        a1.SceneObject.AddComponent<Marker>().Id = 1;
        a1.SceneObject.AddComponent<Marker>().Id = 2;
        a2.SceneObject.AddComponent<Marker>().Id = 3;
        var firsts = new List<int>();
        ObjectUtils.WalkHierarchy<Marker>(a, m => firsts.Add(m.Id));
        var all = new List<int>();
        ObjectUtils.WalkHierarchy<Marker>(a, m => all.Add(m.Id), all_components: true);

        Assert.Equal([1, 3], firsts);
        Assert.Equal([1, 2, 3], all);
        Assert.Same(a1, ObjectUtils.WalkHierarchy<Marker>(a, m => m.Id == 2, all_components: true));
        // Without all_components only the first marker of an object is offered to the predicate,
        // so number 2 on A1 is not seen.
        Assert.Null(ObjectUtils.WalkHierarchy<Marker>(a, m => m.Id == 2));
    }

    [Fact]
    public void Paths_run_from_just_below_the_root()
    {
        // The root's own name is left out, which makes the path from a node to itself empty. A
        // root that is not an ancestor gives null, and no root at all gives the path from the top
        // of the tree.
        Assert.Equal("", ObjectUtils.HierarchyPath(a1, a1));
        Assert.Equal("A1a", ObjectUtils.HierarchyPath(a1a, a1));
        Assert.Null(ObjectUtils.HierarchyPath(a1a, a2));
        Assert.Equal("A/A1/A1a", ObjectUtils.HierarchyPath(a1a));
        Assert.Equal("A/A1/A1a", a1a.GetFullName());
    }

    [Fact]
    public void A_partial_name_never_finds_the_start_and_a_path_part_matches_whole_names()
    {
        var root = new SceneObject("a").Transform;
        // Created before b, so a search for part of a name meets bc first.
        var bc = new SceneObject("bc", root).Transform;
        var b = new SceneObject("b", root).Transform;
        Assert.Same(bc, ObjectUtils.FindPartial(root, "b"));
        // A slash switches to matching on the path, which includes the start's name. The closing
        // slash ends the last name, so a/bc does not match.
        Assert.Same(b, ObjectUtils.FindPartial(root, "a/b/"));
        Assert.Null(ObjectUtils.FindPartial(root, "a"));
        Assert.Same(a1, ObjectUtils.FindPartial(a, "1"));
    }

    [Fact]
    public void Parents_are_found_above_and_a_missing_one_is_above_everything()
    {
        Assert.True(ObjectUtils.HasParent(a1a, a));
        Assert.False(ObjectUtils.HasParent(a1, a1));
        Assert.True(ObjectUtils.HasParent(a1, a1, checkSelf: true));
        Assert.False(ObjectUtils.HasParent(a1a, a2));
        // A null parent stands for the space above the whole tree, so the answer is true.
        Assert.True(ObjectUtils.HasParent(a1a, null));
    }

    [Fact]
    public void Matrices_carry_points_between_objects()
    {
        a.LocalPosition = new Vector3(10, 0, 0);
        a2.LocalPosition = new Vector3(0, 5, 0);
        a2.LocalScale = new Vector3(2, 2, 2);
        var p = new Vector3(1, 1, 1);
        // Scale comes before the shift: (1, 1, 1) becomes (2, 2, 2), and 5 in y makes (2, 7, 2).
        // With null as the target the walk goes on to the world and adds A's 10 in x.
        Assert.Equal(new Vector3(2, 7, 2), ObjectUtils.LocalToParentMatrix(a2).MultiplyPoint3x4(p));
        Assert.Equal(p, ObjectUtils.ParentToLocalMatrix(a2).MultiplyPoint3x4(new Vector3(2, 7, 2)));
        Assert.Equal(new Vector3(2, 7, 2), ObjectUtils.LocalToObjectMatrix(a2, a).MultiplyPoint3x4(p));
        Assert.Equal(new Vector3(12, 7, 2), ObjectUtils.LocalToObjectMatrix(a2, null).MultiplyPoint3x4(p));
        Assert.Equal(p, ObjectUtils.ObjectToLocalMatrix(a2, a).MultiplyPoint3x4(new Vector3(2, 7, 2)));
    }

    [Fact]
    public void Layers_and_tags_are_set_on_the_whole_sub_tree()
    {
        ObjectUtils.RecursiveSetLayer(a1, 7);
        ObjectUtils.RecursiveSetTag(a1, "Letter");
        // A keeps layer 0, since the change goes down from the given node and not up.
        Assert.Equal((7, 7, 0), (a1.SceneObject.Layer, a1a.SceneObject.Layer, a.SceneObject.Layer));
        Assert.Equal("Letter", a1a.SceneObject.Tag);
    }

    [Fact]
    public void Resetting_to_the_same_parent_keeps_the_place_in_the_tree_and_clears_the_pose()
    {
        a2.LocalPosition = new Vector3(3, 3, 3);
        a2.LocalScale = new Vector3(2, 2, 2);
        ObjectUtils.ResetToParent(a2, a);
        Assert.Equal(1, a2.SiblingIndex);
        Assert.Equal((Vector3.Zero, Vector3.One), (a2.LocalPosition, a2.LocalScale));

        // A different parent does move the node: A1a leaves A1 and goes below A2.
        ObjectUtils.ResetToParent(a1a, a2);
        Assert.Same(a2, a1a.Parent);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_off_only_when_the_object_counts()
    {
        var marker = a1.SceneObject.AddComponent<Marker>();
        a1.SceneObject.SetActive(false);
        // The marker's own flag is still on; only the inactive object makes the first answer
        // false.
        Assert.False(ObjectUtils.IsComponentEnabled(marker, checkGameObj: true));
        Assert.True(ObjectUtils.IsComponentEnabled(marker, checkGameObj: false));
        ObjectUtils.SetComponentEnabled(marker, false);
        Assert.False(ObjectUtils.IsComponentEnabled(marker, checkGameObj: false));
        Assert.False(ObjectUtils.IsComponentEnabled(null));
    }

    [Fact]
    public void Ensuring_a_component_adds_one_only_when_there_is_none()
    {
        var first = ObjectUtils.EnsureComponent<Marker>(a.SceneObject);
        // Passing a component looks on that component's object, so the marker finds itself and no
        // second one is added.
        Assert.Same(first, ObjectUtils.EnsureComponent<Marker>(first));
        Assert.Single(a.SceneObject.GetComponents<Marker>());
    }

    [Fact]
    public void Disposing_destroys_and_answers_null_and_missing_objects_are_skipped()
    {
        Transform? node = a2;
        // Disposing a transform takes its whole object with it, while disposing the collider below
        // leaves A1 alive.
        node = ObjectUtils.Dispose(node);
        var box = a1.SceneObject.Add(new BoxCollider());
        Assert.Null(ObjectUtils.Dispose(box));
        // Liveness is checked after a world step, so destruction carried out during that step is
        // counted.
        World.Step(0.02f);

        Assert.Null(node);
        Assert.False(a2.SceneObject.IsAlive());
        Assert.False(box.IsAlive());
        Assert.True(a1.SceneObject.IsAlive());
        // Destroying an object that is already gone, or null, must pass without an exception.
        ObjectUtils.TryDestroy(a2.SceneObject);
        ObjectUtils.TryDestroy(null);
    }

    [Fact]
    public void Find_child_answers_the_object_itself_before_a_namesake_below()
    {
        // An inactive namesake three levels down: a search from A stops at A itself, while one
        // from A1 has to go below A1a to find it.
        var again = new SceneObject("A", a1a).Transform;
        again.SceneObject.SetActive(false);
        Assert.Same(a, a.FindChild("A"));
        Assert.Same(again, a1.FindChild("A"));
        Assert.Null(a.FindChild("a1"));
        Assert.Equal("A", a1a.GetRootName());
        Assert.Same(a.SceneObject, a1a.SceneObject.GetRootInstance());
    }

    [Fact]
    public void The_components_below_an_object_include_inactive_ones_own_first()
    {
        // The deeper marker is added first, so the order 1, 2 can only come from the tree and not
        // from creation.
        a1a.SceneObject.AddComponent<Marker>().Id = 2;
        a.SceneObject.AddComponent<Marker>().Id = 1;
        a1.SceneObject.SetActive(false);
        var ids = new List<int>();
        a.SceneObject.ForComponentsInChildren<Marker>(m => ids.Add(m.Id));
        Assert.Equal([1, 2], ids);
    }

    /// <summary>
    /// Carries a number so that tests can tell which instance a walk delivered.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Id;
    }
}
