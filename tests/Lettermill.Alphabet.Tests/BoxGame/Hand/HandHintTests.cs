/*
 * Covers the action that prepares the hint hand: it hangs a copy of a letter, a part or the
 * character on the hand and works out the path the hand should travel. The kind number selects
 * which of the three is carried and how its target is found. Each test builds the small tree that
 * kind needs, runs the action once through ActionHarness, and checks the copy under the hand
 * together with the stored start, end and shadow. When there is nothing to carry, the action sends
 * its restart event instead.
 */
using Lettermill.Alphabet.BoxGame.Hand;
using Lettermill.Alphabet.Tests.BoxGame.Parts;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;

namespace Lettermill.Alphabet.Tests.BoxGame.Hand;

public sealed class HandHintTests : AlphabetWorldTest
{
    private static SceneObject Hand(Vector3 scale)
    {
        var hand = new SceneObject("HAND");
        // Far from the start and end points in the tests, so a path taken from the hand's own
        // position would be noticed.
        hand.Transform.Position = new Vector3(500, 500, -20);
        hand.Transform.LocalScale = scale;
        return hand;
    }

    [Fact]
    public void A_letter_copy_hangs_on_the_hand_inert_and_the_path_leads_to_its_shadow()
    {
        var row = new SceneObject("ROW");
        // The letter and its shadow sit in different slots, so the match has to come from the
        // shared key B and not from a common parent.
        var letter = new SceneObject("Letter_B", new SceneObject("Letter_Control_1", row.Transform).Transform);
        letter.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        var playable = new SceneObject("LETTER_B", letter.Transform);
        playable.Transform.Position = new Vector3(-300, -200, 0);
        // The machine and the collider are there to prove that the copy has both switched off;
        // live ones could act or take touches while the hand moves.
        playable.Add(new GraphMachine());
        playable.AddComponent<BoxCollider>();
        var shadow = new SceneObject("Shadow_B", new SceneObject("Letter_Control_2", row.Transform).Transform);
        shadow.Transform.Position = new Vector3(100, 50, 0);
        var hand = Hand(Vector3.One);
        // The kind is left unset, which selects the letter case.
        var action = new Hand_GetPers { hand = hand, parentPicaboo = playable, parentSiluette = row, finishEvent = "Shown", restartEvent = "Nothing" };
        var machine = ActionHarness.Run(action, null, "Shown", "Nothing");

        Assert.Equal("Shown", machine.ActiveStateName);
        var copy = Assert.Single(hand.Transform.Children).SceneObject;
        Assert.Equal(new Vector3(0, 0, 100), copy.Transform.LocalPosition);
        Assert.False(copy.GetComponent<GraphMachine>()!.Enabled);
        Assert.False(copy.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal((playable.Transform.Position, shadow.Transform.Position), (action.storePosFrom.Value, action.storePosTo.Value));
        Assert.Same(playable, action.originalObject.Value);
        // The stored name is that of the letter object, the parent of the playable part that was
        // copied.
        Assert.Equal("Letter_B", action.neededName.Value);
    }

    [Fact]
    public void A_part_copy_carries_its_centre_and_the_path_ends_on_the_figure_part()
    {
        var c = new CharacterFixture();
        var figurePart = c.Part("TAIL", new Vector2(10, 0), new Vector2(40, 40));
        figurePart.Transform.Position = new Vector3(200, 100, 0);
        // The silhouette is what gets stored as the shadow, yet the path ends on the figure's own
        // part, which is placed elsewhere.
        var silhouette = new SceneObject("TAIL_Copy", c.Figure.Transform);
        var group = new SceneObject("0", c.PartsObject.Transform);
        var loose = c.Part("TAIL", new Vector2(10, 0), new Vector2(40, 40), group);
        loose.Transform.Position = new Vector3(-100, -300, 0);
        var hand = Hand(Vector3.One);
        var action = new Hand_GetPers { hand = hand, parentPicaboo = group, parentSiluette = c.Figure, typeLetterDetalPers012 = 1, finishEvent = "Shown" };
        ActionHarness.Run(action, null, "Shown");

        // Both ends are centres, not pivots: the part's centre lies 10 to the right, so -100 + 10
        // = -90 here and 200 + 10 = 210 for the end.
        Assert.Equal(new Vector3(-90, -300, 0), action.storePosFrom.Value);
        Assert.Equal(new Vector3(210, 100, 0), action.storePosTo.Value);
        Assert.Same(silhouette, action.storeShadow.Value);
        var copy = hand.Transform.GetChild(0);
        // Shifted by -10, so that the part's centre and not its pivot sits at the hand.
        Assert.Equal(new Vector3(-10, 0, 100), copy.LocalPosition);
    }

    [Fact]
    public void An_empty_part_group_asks_for_a_restart_and_copies_nothing()
    {
        var hand = Hand(Vector3.One);
        // A group without children offers no part to copy, so the restart event is sent and the
        // hand stays empty.
        var machine = ActionHarness.Run(new Hand_GetPers { hand = hand, parentPicaboo = new SceneObject("2"), typeLetterDetalPers012 = 1, finishEvent = "Shown", restartEvent = "Nothing" }, null, "Shown", "Nothing");
        Assert.Equal("Nothing", machine.ActiveStateName);
        Assert.Equal(0, hand.Transform.ChildCount);
    }

    /// <summary>
    /// The kind has no upper or lower limit: 3 and -1 are handled just like 2.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Any_other_kind_carries_the_character_scaled_against_the_hand(int kind)
    {
        var copyRoot = new SceneObject("CAT");
        copyRoot.Transform.LocalScale = new Vector3(2, 2, 1);
        var figure = new SceneObject("CAT_CONTROL", copyRoot.Transform);
        var shadowHolder = new SceneObject("SHADOW");
        var shadow = new SceneObject("CAT_SHADOW", shadowHolder.Transform);
        shadow.Transform.Position = new Vector3(0, -400, 0);
        // The figure's own machine names the shadow holder in a variable, and the action takes the
        // child inside that holder, not the holder, as shadow and end point.
        figure.Add(new GraphMachine
        {
            Template = new GraphTemplate("Pers", graph =>
        {
            graph.Variable<SceneObject?>(Hand_GetPers.ShadowVariable, shadowHolder);
            graph.State("Standing");
        })
        });
        var hand = Hand(new Vector3(4, 4, 1));
        var action = new Hand_GetPers { hand = hand, parentPicaboo = figure, typeLetterDetalPers012 = kind };
        ActionHarness.Run(action);

        // The character's scale of 2 divided by the hand's 4 gives 0.5, so it keeps its size in
        // the world; the depth does not follow this ratio.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.03f), hand.Transform.GetChild(0).LocalScale);
        Assert.Same(shadow, action.storeShadow.Value);
        Assert.Equal(new Vector3(0, -400, 0), action.storePosTo.Value);
        Assert.Equal("CAT", action.neededName.Value);
    }
}
