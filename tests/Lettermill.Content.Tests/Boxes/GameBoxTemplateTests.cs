/*
 * Checks the templates from which the box game builds its scenery: the boxes by letter count and
 * colour, the stretchable label strip and the parent that carries a box in. The templates are
 * built directly and inspected at rest, with no scene or round around them. The child order and
 * names asserted here are what the round's set-up relies on when it looks up slots, floor shadow
 * and label.
 */
using Lettermill.Content.Boxes;
using Lettermill.Core.Objects;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.Boxes;

public sealed class GameBoxTemplateTests : ContentWorldTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees boxes built by another.
    /// </summary>
    private readonly GameBoxTemplates templates = new(Root);

    [Fact]
    public void Every_box_has_its_picture_first_its_floor_shadow_and_a_label_that_holds_only_its_slots()
    {
        for (var letters = 1; letters <= GameBoxTemplates.MaxLetters; letters++)
        {
            for (var colour = 1; colour <= GameBoxTemplates.Colours; colour++)
            {
                var name = GameBoxTemplates.NameOf(letters, colour);
                var box = templates.Build(name)!;
                Assert.Equal(name, box.Name);
                // The picture has to be the first child, since other code reaches it by index and
                // not by name.
                Assert.NotNull(box.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>());
                Assert.NotNull(box.FindChild("TEN_BOX")?.GetComponent<MeshRenderer>());
                var label = box.FindChild("Marka")!;
                Assert.NotNull(label.GetComponent<MeshFilter>()?.Mesh);
                Assert.NotNull(label.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture);
                Assert.NotNull(label.GetComponent<GraphMachine>());
                // Slots are numbered from 1 in child order, so a box for three letters has
                // Letter_Control_1 to Letter_Control_3 and nothing else under its label.
                Assert.Equal(Enumerable.Range(1, letters).Select(k => "Letter_Control_" + k), label.Transform.Children.Select(c => c.SceneObject.Name));
                // Slots are bare transforms; whatever appears in them later was put there by the
                // set-up.
                Assert.All(label.Transform.Children, slot => Assert.DoesNotContain(slot.SceneObject.Components, c => c is not Engine.Objects.Transform));
                // Together with the check above, this makes the label's machine the only one in
                // the box.
                Assert.Single(box.GetComponentsInChildren<GraphMachine>(includeInactive: true));
                // A box fills its place in the row but for the gap to its neighbours.
                var width = box.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Bounds.Size.X;
                // The width table starts at index 0, so a box for one letter reads entry 0. Its
                // entries are in slots and become units by the slot width.
                var place = GameBoxTemplates.SlotWidths[letters - 1] * GameBoxTemplates.SlotWidth;
                Assert.InRange(width, place * 0.85f, place);
            }
        }
    }

    [Fact]
    public void Slots_spread_evenly_across_the_box_front_from_left_to_right()
    {
        var box = templates.Build("BOX_3_2")!;
        var xs = box.FindChild("Marka")!.Transform.Children.Select(c => c.LocalPosition.X).ToArray();
        // With three slots the middle one sits at the centre and the outer two mirror each other.
        Assert.Equal(0, xs[1], 3);
        Assert.Equal(-xs[0], xs[2], 3);
        Assert.True(xs[0] < xs[1]);
    }

    /// <summary>
    /// Letter counts and colours out of range, a missing or surplus number and lower case each give
    /// null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("BOX_0_1")]
    [InlineData("BOX_8_1")]
    [InlineData("BOX_1_7")]
    [InlineData("BOX_1")]
    [InlineData("BOX_1_1_1")]
    [InlineData("box_1_1")]
    public void Names_outside_the_family_give_no_box(string name) => Assert.Null(templates.Build(name));

    [Fact]
    public void The_label_strip_shows_the_picture_in_three_thirds_over_the_asked_width()
    {
        var mesh = LabelStrip.Build(600);
        // Three quads of four vertices: left cap, stretched middle and right cap.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(600, mesh.Bounds.Size.X, 3);
        Assert.Equal(LabelStrip.Height, mesh.Bounds.Size.Y, 3);
        // Neighbouring quads share their picture edges, which leaves four distinct values out of
        // twelve.
        Assert.Equal([0f, LabelStrip.Third, 1 - LabelStrip.Third, 1f], mesh.Uv.Select(u => u.X).Distinct().Order());
        // The caps are never squeezed: a width of 1 still yields a strip of two caps.
        Assert.Equal(2 * LabelStrip.CapWidth, LabelStrip.Build(1).Bounds.Size.X, 3);
    }

    [Fact]
    public void The_box_parent_has_a_machine_and_a_clip_player_and_draws_nothing()
    {
        var parent = BoxParentTemplate.Build();
        Assert.NotNull(parent.GetComponent<GraphMachine>());
        Assert.NotNull(parent.GetComponent<ClipPlayer>());
        Assert.Empty(parent.GetComponentsInChildren<Renderer>(includeInactive: true));
    }
}
