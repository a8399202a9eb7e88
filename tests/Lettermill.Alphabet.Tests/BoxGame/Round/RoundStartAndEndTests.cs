/*
 * Covers the actions around a round of the word game: picking a box on the conveyor, moving on to
 * the next character, clearing the conveyor and saving a box number. Several of them meet in the
 * saved PersForVideo value, which the box picker and SaveBoxNum both write. Letter and character
 * numbers count from 1 and depend on the language, which the constructor sets to English before
 * each test. LetterBox builds the object tree the picker reads, and Recorder logs the order in
 * which graph states are entered.
 */
using Lettermill.Alphabet.BoxGame.Round;
using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.BoxGame.Round;

public sealed class RoundStartAndEndTests : AlphabetWorldTest
{
    public RoundStartAndEndTests() => GlobalSingletonBehaviour<AppState>.instance.currentLang = DovaAppUILang.en;

    /// <summary>
    /// The picker depends on this tree: the letter key is the child of _JARLYK_1, and the character
    /// id is the second child of _MARKA_BIG under Text, behind the card. Swapping those two
    /// children would change what is read as the character.
    /// </summary>
    private static SceneObject LetterBox(SceneObject row, float x, string letterKey, string characterId)
    {
        var box = new SceneObject("BOX", row.Transform);
        box.Transform.LocalPosition = new Vector3(x, 0, 0);
        var label = new SceneObject("_JARLYK_1", box.Transform);
        _ = new SceneObject(letterKey, label.Transform);
        var picture = new SceneObject("_MARKA_BIG", new SceneObject("Text", box.Transform).Transform);
        _ = new SceneObject("card", picture.Transform);
        _ = new SceneObject(characterId, picture.Transform);
        return box;
    }

    /// <summary>
    /// The boxes stand at 0 and 200. A position of 190 is 10 from B and 190 from A, so B wins; 100
    /// is equally far from both, and the first box in the row is kept.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0, 1, 1)]
    [InlineData(190f, 1, 2, 3)] // B's third character, BEAR
    [InlineData(100f, 0, 1, 1)] // halfway: the earlier box
    public void The_nearest_box_gives_its_letter_and_character_position(float pos, int boxIndex, int letter, int persNum)
    {
        var row = new SceneObject("Row");
        SceneObject[] boxes = [LetterBox(row, 0, "A", "AIRPLANE"), LetterBox(row, 200, "B", "BEAR")];
        var action = new Boxes_GetClickedLetterBox { owner = row, pos = pos };
        ActionHarness.Run(action);

        Assert.Equal(letter, action.storeValue.Value);
        Assert.Equal(persNum, action.storePersNum.Value);
        Assert.Same(boxes[boxIndex], action.storeBox.Value);
        Assert.Equal(persNum, PreferenceStore.GetInt("PersForVideo"));
    }

    [Fact]
    public void A_picked_icon_sends_its_own_event_then_the_cross_event_and_saves_nothing()
    {
        // A value no other step of this test writes, so finding 7 at the end proves that picking
        // an icon left the saved position alone.
        PreferenceStore.SetInt("PersForVideo", 7);
        var row = new SceneObject("Row");
        var iconBox = new SceneObject("BOX", row.Transform);
        var icon = new SceneObject("3_Icon", iconBox.Transform);
        var seen = new List<string>();
        var action = new Boxes_GetClickedLetterBox { owner = row, UniCrossEvent = "UniCross" };
        new SceneObject("Conveyor").Add(new GraphMachine
        {
            Template = new GraphTemplate("Icons", graph =>
            {
                // The event carries the icon's own name, and only the Icon state reacts to
                // UniCross. Sent the other way round, the cross event would reach Picking, which
                // has no transition for it, and the Cross state would not be entered.
                graph.State("Picking", action).On("3_Icon", "Icon");
                graph.State("Icon", new Recorder(seen, "icon")).On("UniCross", "Cross");
                graph.State("Cross", new Recorder(seen, "cross"));
            }),
        });
        World.Step(ActionHarness.Frame);

        Assert.Equal(-1, action.storeValue.Value);
        Assert.Same(icon, action.storeBox.Value);
        Assert.Equal(["icon", "cross"], seen);
        Assert.Equal(7, PreferenceStore.GetInt("PersForVideo"));
    }

    /// <summary>
    /// Without _JARLYK_1 the box's own name is looked up as a letter, which gives -1 for an unknown
    /// one. The picture here is not under Text, so BEAR is not used; the earlier position 4 stays
    /// and is still saved.
    /// </summary>
    [Fact]
    public void A_box_without_a_label_counts_its_own_name_and_keeps_the_earlier_position()
    {
        var row = new SceneObject("Row");
        var box = new SceneObject("NOT_A_LETTER", row.Transform);
        var picture = new SceneObject("_MARKA_BIG", box.Transform);
        _ = new SceneObject("card", picture.Transform);
        _ = new SceneObject("BEAR", picture.Transform);
        var action = new Boxes_GetClickedLetterBox { owner = row, storePersNum = 4 };
        ActionHarness.Run(action);

        Assert.Equal(-1, action.storeValue.Value);
        Assert.Equal(4, action.storePersNum.Value);
        Assert.Equal(4, PreferenceStore.GetInt("PersForVideo"));
    }

    [Fact]
    public void Ending_rounds_walks_the_whole_conveyor_and_goes_home_once_after_the_last()
    {
        var alphabet = Alphabets.instance;
        // Letter 1 with character 1 is entry 1 of the list, so the first round must lead to entry
        // 2. The walk runs to the end of the list and then wraps to entry 1, not entry 0.
        var expected = alphabet.CleanSwiperList().Skip(2).Append(alphabet.CleanSwiperList()[1]).ToList();
        // Both variables are created once and handed to a new action each round, so the progress
        // carries over from one round to the next.
        var letterNum = new Variable<int>("LetterNum", 1);
        var persNum = new Variable<int>("PersNum", 1);
        var homes = 0;
        for (var round = 0; round < expected.Count; round++)
        {
            var machine = ActionHarness.Run(new BOX_EndOrRestartGame { LetterNum = letterNum, PersNum = persNum, Home = "Home" }, null, "Home");
            homes += machine.ActiveStateName == "Home" ? 1 : 0;
            // Rebuilds the conveyor entry as letter, underscore, character. Character positions
            // count from 1 and the list from 0, hence the subtraction.
            var entry = alphabet.GetLetterByKey(letterNum.Value) + "_" + alphabet.GetCharacterListByLetterIndex(letterNum.Value)[persNum.Value - 1];
            Assert.Equal(expected[round], entry);
        }
        Assert.Equal(1, homes);
    }

    /// <summary>
    /// With no entry to find, the character number still goes from 5 to 6, the letter stays at 1,
    /// and the graph ends in Done instead of going home.
    /// </summary>
    [Fact]
    public void A_round_without_a_conveyor_entry_only_advances()
    {
        // A has two characters, so a fifth has no entry.
        var action = new BOX_EndOrRestartGame { LetterNum = 1, PersNum = 5, Home = "Home" };
        var machine = ActionHarness.Run(action, null, "Home");

        Assert.Equal("Done", machine.ActiveStateName);
        Assert.Equal((1, 6), (action.LetterNum.Value, action.PersNum.Value));
    }

    /// <summary>
    /// Only the first child of a slot is destroyed: Parcel goes, while Second and the slots
    /// themselves stay. A slot without children must pass without an error, and the played counter
    /// is set back to 1.
    /// </summary>
    [Fact]
    public void The_language_cleaner_restarts_the_counter_and_empties_each_slot_only()
    {
        var conveyor = new SceneObject("Conveyor");
        var full = new SceneObject("Slot1", conveyor.Transform);
        var content = new SceneObject("Parcel", full.Transform);
        var second = new SceneObject("Second", full.Transform);
        var empty = new SceneObject("Slot2", conveyor.Transform);
        ActionHarness.Run(new Screen_BoxChangeLangCleaner { owner = conveyor });

        Assert.Equal(1, PreferenceStore.GetInt("NumPlayed"));
        Assert.False(content.IsAlive());
        Assert.True(second.IsAlive() && full.IsAlive() && empty.IsAlive());
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("box", 5)] // not a number: the saved value stays
    public void A_box_number_is_saved_for_the_reward_view(string name, int saved)
    {
        // Starting from 5 lets the last case show that a name that doesn't parse leaves the saved
        // value untouched rather than writing zero.
        PreferenceStore.SetInt("PersForVideo", 5);
        ActionHarness.Run(new SaveBoxNum(), new SceneObject(name));
        Assert.Equal(saved, PreferenceStore.GetInt("PersForVideo"));
    }

    /// <summary>
    /// Adds its mark on entry, so the shared list shows the order in which states were entered.
    /// </summary>
    private sealed class Recorder(List<string> seen, string mark) : GraphAction
    {
        protected override void OnEnter() => seen.Add(mark);
    }
}
