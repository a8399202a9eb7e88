/*
 * Checks the hints that help a child find a letter: blinking shadows, the see-through letter body,
 * the touch report to the hand hint and the alpha map of a picture. Each test builds a small
 * object tree whose names matter, because the actions find their targets by name. It then runs one
 * action through ActionHarness and reads the result from the renderer, the components or a graph's
 * active state. Where an effect needs a frame to show, the world is stepped between the action and
 * the check.
 */
using Lettermill.Alphabet.BoxGame.Hints;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Alphabet.Tests.BoxGame.Hints;

public sealed class LetterHintsTests : AlphabetWorldTest
{
    private static readonly Color Green = new(67 / 255f, 216 / 255f, 67 / 255f, 1);
    private static readonly Color Tint = new(0.3f, 0.2f, 0.4f, 0.5f);

    /// <summary>
    /// The tint goes on the renderer's Material, the same property the tests read back after a
    /// blink.
    /// </summary>
    private static MeshRenderer Shadow(string name, SceneObject parent)
    {
        var shadow = new SceneObject(name, parent.Transform);
        shadow.Add(new MeshFilter { Mesh = new Mesh() });
        var renderer = shadow.Add(new MeshRenderer { SharedMaterial = new Material() });
        renderer.Material.Color = Tint;
        return renderer;
    }

    /// <summary>
    /// The letter Letter_O is matched to Shadow_O by swapping the prefix, so both O shadows blink
    /// and Shadow_K keeps its tint.
    /// </summary>
    [Fact]
    public void Every_shadow_of_the_letter_blinks_and_gets_its_own_colour_back_even_after_a_second_blink()
    {
        var row = new SceneObject("ROW");
        var first = Shadow("Shadow_O", new SceneObject("Letter_Control_1", row.Transform));
        var hidden = Shadow("Shadow_O", new SceneObject("Letter_Control_3", row.Transform));
        // A switched-off shadow must still be found when the blink is added, though the removal
        // below passes it by.
        hidden.SceneObject.SetActive(false);
        var other = Shadow("Shadow_K", new SceneObject("Letter_Control_2", row.Transform));
        var letter = new SceneObject("Letter_O");
        ActionHarness.Run(new BOX_AddShadowBlink { parentShadow = row, parentGo = letter });
        World.Step(ActionHarness.Frame);
        // The pulse starts at its light end, so one frame later the green has dropped by less than
        // 0.05.
        Assert.InRange(first.Material.Color.G, Green.G - 0.05f, Green.G);
        Assert.NotNull(hidden.SceneObject.GetComponent<Shadow_Blink>());
        Assert.Equal(Tint, other.Material.Color);

        // By now the shadow shows a blink colour. If the second blink saved that as the colour to
        // give back, the tint would be lost.
        World.StepFrames(30, ActionHarness.Frame);
        ActionHarness.Run(new BOX_AddShadowBlink { parentShadow = row, parentGo = letter });
        World.Step(ActionHarness.Frame);
        ActionHarness.Run(new BOX_RemoveShadowBlink { ParentShadow = row });
        World.Step(ActionHarness.Frame);
        Assert.Empty(first.SceneObject.GetComponents<Shadow_Blink>());
        Assert.Equal(Tint, first.Material.Color);
        Assert.NotNull(hidden.SceneObject.GetComponent<Shadow_Blink>()); // switched off: it keeps its blink
    }

    [Fact]
    public void A_letter_named_without_the_prefix_blinks_the_shadow_of_its_whole_name()
    {
        // SHH has no prefix to cut, so the name looked for is Shadow_ plus all of SHH. Here the
        // shadow hangs directly under the row, not a level deeper as in the test above.
        var row = new SceneObject("ROW");
        var shadow = Shadow("Shadow_SHH", row);
        ActionHarness.Run(new BOX_AddShadowBlink { parentShadow = row, parentGo = new SceneObject("SHH") });
        Assert.NotNull(shadow.SceneObject.GetComponent<Shadow_Blink>());
    }

    [Fact]
    public void A_letters_body_shows_at_three_quarter_opacity()
    {
        var letter = new SceneObject("LETTER_A");
        var control = new SceneObject("TELO_CONTROL", new SceneObject("BODY", letter.Transform).Transform);
        var body = new SceneObject("TELO", new SceneObject("holder", control.Transform).Transform);
        // The body starts switched off, so the action has to switch it on as well as fade what is
        // drawn below it. Red, green and blue stay as they were and alpha goes from 1 to 0.75.
        body.SetActive(false);
        var drawn = new SceneObject("LETTER_A_drawn", body.Transform);
        drawn.Add(new MeshFilter { Mesh = new Mesh() });
        var renderer = drawn.Add(new MeshRenderer { SharedMaterial = new Material { Color = new Color(1, 0.5f, 0, 1) } });
        ActionHarness.Run(new SetAlphaForLetter { letterGo = letter });
        Assert.True(body.ActiveSelf);
        Assert.Equal(new Color(1, 0.5f, 0, 0.75f), renderer.Material.Color);
    }

    /// <summary>
    /// The hand's child counts as the touched letter with no, one or two (Clone) endings on its
    /// name. Another letter or an empty hand sends nothing.
    /// </summary>
    [Theory]
    [InlineData("Letter_A", true)]
    [InlineData("Letter_A(Clone)", true)]
    [InlineData("Letter_A(Clone)(Clone)", true)]
    [InlineData("Letter_B", false)]
    [InlineData(null, false)] // a hand with nothing on it
    public void The_hand_hint_hears_of_a_touch_on_what_it_carries(string? carried, bool sent)
    {
        var touched = new SceneObject("LETTER_A", new SceneObject("Letter_A").Transform);
        var hand = new SceneObject("HAND");
        if (carried is not null)
            _ = new SceneObject(carried, hand.Transform);
        var listener = new SceneObject("Listener");
        var machine = listener.Add(new GraphMachine
        {
            Template = new GraphTemplate("Hint", graph =>
            {
                graph.State("Showing").On("Touched", "Touched");
                graph.State("Touched");
            }),
        });
        // Lets the machine enter Showing first, since the Touched transition belongs to that
        // state.
        World.Step(ActionHarness.Frame);
        ActionHarness.Run(new SendEventToHandHint { owner = touched, handHint = hand, eventName = "Touched", eventTarget = listener });
        Assert.Equal(sent ? "Touched" : "Showing", machine.ActiveStateName);
    }

    [Fact]
    public void A_letters_picture_becomes_its_own_alpha_map()
    {
        var letter = new SceneObject("LETTER_A");
        letter.Add(new MeshFilter { Mesh = new Mesh() });
        var picture = new Texture2D(4, 4);
        var renderer = letter.Add(new MeshRenderer { SharedMaterial = new Material { MainTexture = picture } });
        // This action is given no target field; the letter is passed to the harness as the object
        // it runs on.
        ActionHarness.Run(new Letter_SiluetteFix(), letter);
        Assert.Same(picture, renderer.Material.GetTexture("_AlphaMap"));
    }
}
