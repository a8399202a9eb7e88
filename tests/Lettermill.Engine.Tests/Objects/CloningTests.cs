/*
 * Builds templates, copies them with EngineObject.Instantiate and compares the copy with its
 * source. References to objects inside the copied tree must lead to their copies, while references
 * to outside objects and to assets stay as they are. Templates themselves stay out of searches and
 * get no handler calls; their copies are live at once. The private Holder gathers the kinds of
 * member a copy has to deal with.
 */
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Tests.Objects;

public sealed class CloningTests : WorldTest
{
    [Fact]
    public void A_copy_points_inside_itself_and_keeps_outside_references()
    {
        var outside = new SceneObject("Outside");
        var root = SceneObject.CreateTemplate("Box");
        var lid = new SceneObject("Lid", root.Transform);
        // Lid is reachable here in three ways, through a field, a dictionary value and a record
        // inside a property, and each must be redirected; Outside is no child of the box and must
        // not be.
        var holder = root.Add(new Holder
        {
            Target = lid,
            Outside = outside,
            Table = new() { ["lid"] = lid },
            Nested = new Pair(lid, 3),
        });
        // Set on the source so that the 0 expected in the copy shows the value was left behind,
        // not that it was never there.
        holder.Working = 7;

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        var copiedLid = copy.Transform.Find("Lid")!.SceneObject;

        Assert.Equal("Box(Clone)", copy.Name);
        Assert.Equal("Lid", copiedLid.Name);
        Assert.Same(copiedLid, copied.Target);
        Assert.Same(copiedLid, copied.Table["lid"]);
        Assert.Same(copiedLid, copied.Nested!.Target);
        Assert.Equal(3, copied.Nested.Count);
        Assert.Same(outside, copied.Outside);
        // The table must be a new dictionary, or a change made through the copy would reach the
        // template.
        Assert.NotSame(holder.Table, copied.Table);
        Assert.Equal(0, copied.Working);
        Assert.False(copy.IsTemplate);
        Assert.True(root.IsTemplate);
    }

    [Fact]
    public void Templates_are_never_found_and_run_no_handlers()
    {
        var log = new List<string>();
        var template = SceneObject.CreateTemplate("T");
        template.Add(new Recorder { Log = log, Label = "t" });
        Runtime.World.Step(0.016);

        Assert.Empty(log);
        Assert.Null(SceneObject.Find("T"));
        // Even a search that includes inactive objects has to pass over templates, so being a
        // template is more than being inactive.
        Assert.Empty(SceneObject.FindAll<Recorder>(includeInactive: true));

        var copy = EngineObject.Instantiate(template);
        // Create and enable run inside Instantiate; start is missing because no step has followed.
        Assert.Equal(["t:create", "t:enable"], copy.GetComponent<Recorder>()!.Log);
    }

    [Fact]
    public void A_copied_renderer_keeps_its_material_sprite_colour_and_text()
    {
        var template = SceneObject.CreateTemplate("Letter");
        var material = new Engine.Rendering.Material();
        var sprite = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(4, 4));
        var renderer = template.Add(new Engine.Rendering.SpriteRenderer { SharedMaterial = material, Sprite = sprite, Color = Engine.Maths.Color.Red });
        var label = new SceneObject("Label", template.Transform).Add(new Engine.Text.WorldText { Text = "ĞÜŞ", FontSize = 50 });

        var copy = EngineObject.Instantiate(template);

        var copied = copy.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        // Material and sprite are shared by reference, whereas the renderer and the label checked
        // below must be new components.
        Assert.Same(material, copied.SharedMaterial);
        Assert.Same(sprite, copied.Sprite);
        Assert.Equal(Engine.Maths.Color.Red, copied.Color);
        var text = copy.Transform.Find("Label")!.SceneObject.GetComponent<Engine.Text.WorldText>()!;
        Assert.Equal(("ĞÜŞ", 50f), (text.Text, text.FontSize));
        Assert.NotSame(renderer, copied);
        Assert.NotSame(label, text);
    }

    public sealed record Pair(SceneObject Target, int Count);

    private sealed class Holder : Component
    {
        public SceneObject? Target;

        public SceneObject? Outside;

        public Dictionary<string, SceneObject> Table { get; set; } = [];

        public Pair? Nested { get; init; }

        /// <summary>
        /// The attribute keeps this field out of copying, so a copy starts with the default 0.
        /// </summary>
        [Working]
        public int Working;
    }
}
