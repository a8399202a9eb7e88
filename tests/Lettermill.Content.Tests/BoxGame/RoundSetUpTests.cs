/*
 * Checks what the set-up of a word round leaves behind for real words. WordRoundScene runs the
 * action for one frame, after which the tests read the row of containers, the action's stored
 * values and the variables written into the machines of letters and box holders. Nothing is
 * animated here: boxes and letters are examined as they wait for their entrance. KITTEN covers
 * plain letters, XRAYFISH a hyphen and a gap, and FOOTBALL in Ukrainian a syllable with an
 * apostrophe.
 */
using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Alphabet.BoxGame.Setup;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Tests.BoxGame;

public sealed class RoundSetUpTests : ContentWorldTest
{
    /// <summary>
    /// Find may return null, in which case the read that follows throws and the test fails.
    /// </summary>
    private static GraphMachine MachineOf(SceneObject obj) => GraphMachine.Find(obj)!;

    /// <summary>
    /// The nesting is container, then the holder that moves the box in, then the box itself.
    /// </summary>
    private static SceneObject Piece(SceneObject container) => container.Transform.GetChild(0).GetChild(0).SceneObject;

    [Fact]
    public void Cat_gets_a_box_per_letter_in_a_centred_row_with_the_letters_timed_after_the_row()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        var action = scene.SetUp("KITTEN");

        var containers = scene.Containers();
        Assert.Equal(["Container_K", "Container_I", "Container_T", "Container_T", "Container_E", "Container_N"], containers.Select(c => c.Name));
        // Equal and opposite centres of the first and last box show that the row is centred on the
        // screen.
        Assert.Equal(-containers[0].Transform.Position.X, containers[^1].Transform.Position.X, 2);
        var letters = action.Letters;
        Assert.Equal(6, letters.Count);
        for (var j = 0; j < letters.Count; j++)
        {
            var playable = letters[j].Transform.GetChild(0).SceneObject;
            Assert.StartsWith("LETTER_", playable.Name);
            // Letters start once the row of six is in, one after another: the first waits 0.5 +
            // 0.7 + 0.9 + 0.1 = 2.2 and the last 2.95.
            Assert.Equal(0.5f + 0.7f + 0.15f * 6 + 0.1f + 0.15f * j, MachineOf(playable).Get<float>("WaitTime"), 4);
            // The second wait runs the other way, from 1.4 for the first letter down to 0.65 for
            // the last. Both waits of a letter therefore add up to 3.6, whatever its place.
            Assert.Equal(0.5f + 0.15f * (6 - j), MachineOf(playable).Get<float>("WaitTime2"), 4);
        }
        // This comes to 3.6 as well, the moment at which the letters' two waits end together.
        // Changing one of the step times means changing all three formulas.
        Assert.Equal(0.5f + 0.7f + 0.9f + 0.1f + 0.5f + 0.9f, action.storeWaitTime.Value, 4);
        // The scene's hyphen and holder are gone after this set-up, so later code must not hold on
        // to them; the apostrophe piece stays alive.
        Assert.False(scene.Hyphen.IsAlive());
        Assert.False(scene.Holder.IsAlive());
        Assert.True(scene.Apostrophe.IsAlive());
    }

    [Fact]
    public void The_character_stands_behind_with_its_figure_parts_and_scenario_handed_out()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        var action = scene.SetUp("KITTEN");

        var copy = scene.Game.Transform.GetChild(0);
        Assert.Equal("KITTEN", copy.SceneObject.Name);
        Assert.Equal(new Vector3(0, 0, 2000), copy.Position);
        // The children are told apart by order alone: figure, parts, scenario. Reordering the
        // template would hand out the wrong objects.
        Assert.Same(copy.GetChild(0).SceneObject, action.storePers.Value);
        Assert.Same(copy.GetChild(1).SceneObject, action.storeParts.Value);
        Assert.Same(copy.GetChild(2).SceneObject, action.storeScenario.Value);
    }

    [Fact]
    public void Each_box_parent_learns_its_entrance_and_the_letters_its_box_needs()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        scene.SetUp("KITTEN");

        var holders = scene.Containers().Select(c => c.Transform.GetChild(0).SceneObject).ToList();
        // The row shares one entrance. Which of the two it is can vary, so either name is accepted
        // below.
        Assert.Single(holders.Select(h => MachineOf(h).Get<string>("AnimName")).Distinct());
        Assert.Contains(MachineOf(holders[0]).Get<string>("AnimName"), new[] { "Box_In_1", "Box_In_2" });
        Assert.Contains(MachineOf(holders[0]).Get<string>("PrigName"), new[] { "Box_Prig", "Box_Skok" });
        for (var i = 0; i < holders.Count; i++)
        {
            var machine = MachineOf(holders[i]);
            // Each box waits 0.15 longer than the one before, with a spread of up to 0.1: box 0
            // falls within 0.7 to 0.8, box 5 within 1.45 to 1.55.
            Assert.InRange(machine.Get<float>("WaitTime"), 0.7f + 0.15f * i, 0.8f + 0.15f * i);
            // In letters mode a box is complete with one letter.
            Assert.Equal(1, machine.Get<int>("countNeeded"));
            Assert.Equal("TEN_BOX", machine.Get<SceneObject>("Ten_GO")!.Name);
            Assert.Same(Piece(scene.Containers()[i]).Transform.GetChild(0).SceneObject, machine.Get<SceneObject>("Box_Tex_GO"));
            // The holder waits high above its container, which already marks the landing place.
            Assert.Equal(3860, holders[i].Transform.LocalPosition.Y, 2);
        }
    }

    [Fact]
    public void A_shadow_lies_under_its_letter_tinted_and_the_label_stays_hidden_in_letters_mode()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        scene.SetUp("KITTEN");

        foreach (var container in scene.Containers())
        {
            var box = Piece(container);
            var slot = box.FindChild("Letter_Control_1")!;
            // The container's name ends in the letter's key, so "Container_K" gives "K" for the
            // lookups below.
            var key = container.Name["Container_".Length..];
            var letter = slot.FindChild("LETTER_" + key)!;
            var shadow = slot.FindChild("Shadow_" + key)!;
            var letterBox = GetBoundsSize.Instance.GetBoundsAll(letter.Transform);
            var shadowBox = GetBoundsSize.Instance.GetBoundsAll(shadow.Transform);
            // Compared to the whole unit only, as the two pictures need not share exact edges.
            Assert.Equal(shadowBox.Center.X, letterBox.Center.X, 0);
            Assert.Equal(ABC_Boxes_Init.ShadowColour, shadow.GetComponent<Renderer>()!.Material.Color);
            // Only the label's renderer is off. The object has to stay, because the letter slots
            // hang below it.
            Assert.False(box.FindChild("Marka")!.GetComponent<MeshRenderer>()!.Enabled);
        }
    }

    [Fact]
    public void A_hyphen_and_a_gap_take_their_widths_and_the_row_fills_the_screen()
    {
        var scene = new WordRoundScene(DovaAppUILang.en, lettersMode: true);
        scene.SetUp("XRAYFISH");

        var containers = scene.Containers();
        // Eight letters and the hyphen get containers; the gap only takes up room.
        Assert.Equal(9, containers.Count);
        // The row's length is counted in slots: one for each letter, plus the narrower hyphen and
        // the gap. Dividing the screen's width by it gives the scale.
        var total = 8 + ABC_Boxes_Init.SeparatorWidth + ABC_Boxes_Init.GapWidth;
        var halfWidth = scene.Camera.OrthographicSize * scene.Camera.Aspect;
        var scale = 2 * halfWidth / total / ABC_Boxes_Init.SlotWidth;
        Assert.Equal(scale, containers[0].Transform.LocalScale.X, 4);
        // Position is a box's centre, so half a scaled slot is taken off to reach the row's left
        // edge.
        Assert.Equal(-halfWidth, containers[0].Transform.Position.X - ABC_Boxes_Init.SlotWidth * scale / 2, 1);
        var y = containers.Single(c => c.Name == "Container_Y").Transform.Position.X;
        var f = containers.Single(c => c.Name == "Container_F").Transform.Position.X;
        // Y and F stand on either side of the gap: their centres are half a slot each plus the gap
        // apart.
        Assert.Equal((1 + ABC_Boxes_Init.GapWidth) * ABC_Boxes_Init.SlotWidth * scale, f - y, 1);
        var hyphen = Piece(containers.Single(c => c.Name == "Container_-"));
        Assert.Equal("-", hyphen.Name);
        Assert.Equal(0.25f, hyphen.Transform.LocalScale.X);
        Assert.Equal(-50, hyphen.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_syllable_with_an_apostrophe_gets_a_strip_its_shadows_close_up_and_the_letters_their_jumps()
    {
        var scene = new WordRoundScene(DovaAppUILang.uk, lettersMode: false);
        var action = scene.SetUp("FOOTBALL");

        var box = Piece(scene.Containers().Single());
        var label = box.FindChild("Marka")!;
        Assert.True(label.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(["Letter_M", "Letter_APOSTROPHE", "Letter_YA", "Letter_CH"], action.Letters.Select(l => l.Name));
        Assert.Null(box.FindChild("Shadow_APOSTROPHE"));
        var shadows = label.Transform.Children.Select(s => GetBoundsSize.Instance.GetBounds(s, "Shadow")).ToList();
        // The limit is given in the label's own units, while the bounds are in world units, hence
        // the scale.
        var limit = ABC_Boxes_Init.GapLimit * label.Transform.LossyScale.X;
        // Each shadow is paired with its right-hand neighbour. Overlapping shadows give a negative
        // distance and pass too.
        Assert.All(shadows.Zip(shadows.Skip(1)), pair => Assert.True(pair.Second.Min.X - pair.First.Max.X <= limit + 0.01f));
        var strip = label.GetComponent<MeshFilter>()!.Mesh!;
        // The strip is built of separate quads with four vertices each.
        Assert.Equal(0, strip.VertexCount % 4);
        foreach (var letter in action.Letters.Where(l => l.Name != "Letter_APOSTROPHE"))
            Assert.NotEqual(0, MachineOf(letter.Transform.GetChild(0).SceneObject).Get<float>("XPosForJump"));
        // The apostrophe counts as a letter in the timing: with four of them the first waits 0.5 +
        // 0.6 = 1.1.
        Assert.Equal(0.5f + 0.15f * 4, MachineOf(action.Letters[0].Transform.GetChild(0).SceneObject).Get<float>("WaitTime2"), 4);
    }
}
