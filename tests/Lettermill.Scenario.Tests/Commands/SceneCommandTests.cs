/*
 * Tests the commands that change the scene itself (clone, destroy, parent, components, filter) and
 * those that send messages or report. Most tests build a tree under the shared host with Child,
 * run a script on that host and inspect the objects left. Results stored by a script are read
 * through ScenarioPlayer's variables, while broadcasts are recorded by a Bus that the test must
 * plug in before its script runs.
 */
using Lettermill.Core.Objects;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Commands.Messages;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class SceneCommandTests : WorldTest
{
    private readonly SceneObject host = new("Host");

    private SceneObject Child(string name, SceneObject? parent = null) => new(name, (parent ?? host).Transform);

    /// <summary>
    /// With "children" the copy goes under Spot and Spot stays; without it the copy takes Spot's
    /// place under Shelf and Spot is destroyed. N gives the copy the target's name instead of the
    /// template's. PRS moves the copy to Spot's local X of 3 only when it replaces Spot; under a
    /// kept Spot its local X is 0 in every row here.
    /// </summary>
    [Theory]
    [InlineData("clone PRS @Template\n  @Shelf/Spot", "Template", true, false)]
    [InlineData("clone N children @Template\n  @Shelf/Spot", "Spot", false, true)]
    [InlineData("clone children PRS @Template\n  @Shelf/Spot", "Template", false, true)]
    [InlineData("clone PRS children @Template\n  @Shelf/Spot", "Template", true, true)]
    public void Clone_replaces_or_joins_its_targets(string script, string name, bool placed, bool targetKept)
    {
        var template = Child("Template");
        var spot = Child("Spot", Child("Shelf"));
        spot.Transform.LocalPosition = new Vector3(3, 0, 0);

        Play.Script(script, host, frames: 2);

        // The copy is looked for under Spot or under Shelf, depending on the row. Spot itself is
        // skipped so that it can't be taken for its own replacement, and Last throws if no copy
        // was made.
        var copy = (targetKept ? spot.Transform : host.Transform.Find("Shelf")!).Children.Last(c => c.SceneObject != spot).SceneObject;
        Assert.Equal(name, copy.Name);
        Assert.Equal(targetKept, spot.IsAlive());
        Assert.Equal(placed && !targetKept ? 3 : 0, copy.Transform.LocalPosition.X);
        Assert.True(template.IsAlive());
    }

    [Fact]
    public void A_clone_child_line_assignment_stores_the_copy()
    {
        Child("Template");
        Child("Spot");

        Play.Script("clone @Template\n  {c} := @Spot", host);

        var copy = ScenarioPlayer.GetObjVar("c", null, true) as SceneObject;
        Assert.Equal("Template", copy?.Name);
        // The copy bears the template's name, so the name alone would not tell the two apart.
        Assert.NotSame(host.Transform.Find("Template")!.SceneObject, copy);
    }

    /// <summary>
    /// The path before the object is followed from that object: Hand/Finger on Arm destroys Finger
    /// and leaves Arm alive. Without a path the addressed object itself goes.
    /// </summary>
    [Fact]
    public void Destroy_takes_the_objects_or_only_their_children_at_a_path()
    {
        var arm = Child("Arm");
        var finger = Child("Finger", Child("Hand", arm));
        var leg = Child("Leg");

        Play.Script("destroy Hand/Finger @Arm\ndestroy @Leg", host, frames: 2);

        Assert.True(arm.IsAlive());
        Assert.False(finger.IsAlive());
        Assert.False(leg.IsAlive());
    }

    private sealed class Wiggle : Component
    {
        public string Heard = "";

        /// <summary>
        /// Texts are appended, so a second call would show up as a doubled string.
        /// </summary>
        public void Shake(string how) => Heard += how;
    }

    /// <summary>
    /// Wiggle can be added because it is registered first, and naming it twice still gives one
    /// component. NoSuchType and the unregistered ScenarioPlayer are passed over without stopping
    /// the line that follows.
    /// </summary>
    [Fact]
    public void Components_are_added_only_by_registered_name_and_switched_by_type_name()
    {
        ComponentRegistry.Register<Wiggle>();
        var box = Child("Box");

        Play.Script("components_add Wiggle Wiggle NoSuchType ScenarioPlayer @Box\ncomponents_disable Wiggle @Box", host);
        Assert.Single(box.GetComponents<Wiggle>());
        Assert.False(box.GetComponent<Wiggle>()!.Enabled);
        Assert.Null(box.GetComponent<ScenarioPlayer>());

        Play.Script("components_enable Wiggle @Box\ncomponents_remove Wiggle @Box", host, frames: 2);
        Assert.Null(box.GetComponent<Wiggle>());
    }

    /// <summary>
    /// Cup keeps its world X of 2 although its new parent stands at 1. The "@." line asks to put
    /// the host under its own child Shelf, which would close a loop, so the host stays without a
    /// parent.
    /// </summary>
    [Fact]
    public void Parent_moves_the_child_lines_objects_and_refuses_a_cycle()
    {
        var shelf = Child("Shelf");
        var cup = Child("Cup");
        cup.Transform.Position = new Vector3(2, 0, 0);
        shelf.Transform.Position = new Vector3(1, 0, 0);

        Play.Script("parent @Shelf\n  @Cup\n  @.", host);

        Assert.Same(shelf.Transform, cup.Transform.Parent);
        Assert.Equal(2, cup.Transform.Position.X, 3);
        Assert.Null(host.Transform.Parent);
    }

    /// <summary>
    /// The first two lines store Hand's parent and the object the script runs on where every script
    /// can read them. The 0 after "local" keeps that variable in the nested block, so it must not
    /// turn up among the global ones.
    /// </summary>
    [Fact]
    public void Getparent_and_getscenario_store_objects_globally_or_in_the_block()
    {
        var arm = Child("Arm");
        var hand = Child("Hand", arm);

        Play.Script("getparent p @Arm/Hand\ngetscenario s\nnested\n  getparent local 0 @Arm/Hand\n  {seen}$ := {local}", host);

        Assert.Same(arm, ScenarioPlayer.GetObjVar("p", null, true));
        Assert.Same(host, ScenarioPlayer.GetObjVar("s", null, true));
        Assert.False(ScenarioPlayer.global_obj_vars.ContainsKey("{local}"));
        Assert.NotNull(hand);
    }

    /// <summary>
    /// An empty "name=" counts as named and gives an empty filter, while the tag, which the line
    /// leaves out, keeps its value. Layer numbers are joined as bits and the unknown Nope adds
    /// none: 1 + 32 = 33.
    /// </summary>
    [Fact]
    public void Filter_writes_only_the_settings_it_names()
    {
        var group = Child("Group").Add(new SceneObjectGroup { FilterTag = "keep" });

        Play.Script("filter children=1 name= layers=0+5+Nope @Group", host);

        Assert.True(group.FilterChildren);
        Assert.Equal("", group.FilterName);
        Assert.Equal("keep", group.FilterTag);
        Assert.Equal((1 << 0) | (1 << 5), group.FilterLayers);
    }

    /// <summary>
    /// Each message is recorded as one string. The overload with an object adds a semicolon and its
    /// name, so a call without an object still reads differently from the plain one: "Done(;)"
    /// against "Go()".
    /// </summary>
    private sealed class Bus : IScenarioMessages
    {
        public readonly List<string> Heard = [];

        public bool HasListener(string key) => key != "Nobody";

        public void Send(string key, IReadOnlyList<string> texts) => Heard.Add(key + "(" + string.Join(",", texts) + ")");

        public void Send(string key, IReadOnlyList<string> texts, EngineObject? obj) => Heard.Add(key + "(" + string.Join(",", texts) + ";" + obj?.Name + ")");
    }

    /// <summary>
    /// Six texts are given and the sixth, f, is dropped. The line to Nobody is not sent, because
    /// HasListener returns false for that key.
    /// </summary>
    [Fact]
    public void Broadcasts_carry_up_to_five_texts_or_four_and_the_line_object()
    {
        var bus = new Bus();
        ScenarioServices.Messages = bus;
        Child("X");

        Play.Script("broadcast Go\n! Go a b c d e f\n!! Done 1 @X\n!! Done\n! Nobody x", host);

        Assert.Equal(["Go()", "Go(a,b,c,d,e)", "Done(1;X)", "Done(;)"], bus.Heard);
    }

    /// <summary>
    /// Exactly "hard" on both objects means one call each, the child line reusing the method and
    /// text of its parent line. The bare "send" has nothing to call and must pass without harm.
    /// </summary>
    [Fact]
    public void Send_calls_the_method_on_every_addressed_object()
    {
        var a = Child("A").Add(new Wiggle());
        var b = Child("B").Add(new Wiggle());

        Play.Script("send Shake hard @A\n  @B\nsend", host);

        Assert.Equal("hard", a.Heard);
        Assert.Equal("hard", b.Heard);
    }

    /// <summary>
    /// The path is added after the texts, or stands alone when there are none. After throw_error
    /// the next line doesn't run, no thread is left, and the logged error ends with the failing
    /// line.
    /// </summary>
    [Fact]
    public void Print_names_the_line_object_by_its_full_path_and_throw_error_ends_the_thread()
    {
        var star = Child("Star", Child("Panel"));

        Assert.Equal("score 10 Host/Panel/Star", Stage_Print.Text(["score", "10"], star));
        Assert.Equal("Host/Panel/Star", Stage_Print.Text([], star));

        var player = Play.Script("throw_error\n[after] := 1", host);
        Assert.Equal("(unset)", Play.Var("after"));
        Assert.Empty(player.threads);
        Assert.EndsWith("throw_error", EngineLog.LastError);
    }
}
