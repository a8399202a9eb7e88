/*
 * Loads the main scene on an empty store and checks the conveyor: where it opens, how it wraps,
 * what a tapped parcel starts, and how it follows a change of language. Tests write their
 * preferences first and then call Open, because the saved place is taken up as the scene opens.
 * What is on show is read back from the scene objects by Word and FirstWord and compared with
 * WordAt, which builds the same text from the alphabet.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Content.Scenes.Main;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.MainScreen;

public sealed class MainSceneTests : ContentWorldTest, IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-main-").FullName;

    public MainSceneTests()
    {
        // Each test starts from an empty store: nothing saved by another test is read back.
        new ConveyorFinger(data).Wire();
        // The mode question is asked elsewhere; here the conveyor is on its own.
        PreferenceStore.SetInt("ModeChoosed", 1);
    }

    /// <summary>
    /// Looked up at each read, so it belongs to the scene loaded last. It is usable only after
    /// Open.
    /// </summary>
    private static SceneObject Conveyor => SceneObject.Find(MainScene.ConveyorName)!;

    /// <summary>
    /// The leftmost slot is found by position, because a slot that wraps round moves without its
    /// place among the children having to change.
    /// </summary>
    private static string FirstWord() => Word(Conveyor.Transform.Children.OrderBy(c => c.LocalPosition.X).First().SceneObject);

    /// <summary>
    /// Reads the word from the objects in the parcel, not from the carousel's own list, so a slot
    /// that was renumbered but not refilled is noticed. The letter's place starts empty, so the
    /// letter is child 0; the card's place already holds one child in the template, so the card is
    /// child 1.
    /// </summary>
    private static string Word(SceneObject slot)
    {
        var parcel = slot.Transform.GetChild(0).SceneObject;
        var letter = parcel.FindChild(CarouselLogic.LetterPlace)!.Transform.GetChild(0).SceneObject.Name;
        var card = parcel.FindChild(CarouselLogic.CardPlace)!.Transform.GetChild(1).SceneObject.Name;
        return letter + "_" + Alphabets.instance.ConvertPersToNum(card);
    }

    /// <summary>
    /// Both numbers count from 1, while the list counts from 0: WordAt(3, 2) joins the third letter
    /// to element [1] of its characters.
    /// </summary>
    private static string WordAt(int letter, int place) =>
        Alphabets.instance.GetLetterByKey(letter) + "_" + Alphabets.instance.GetCharacterListByLetterIndex(letter)[place - 1];

    /// <summary>
    /// The frames after loading let the scene fill its slots before a test reads them.
    /// </summary>
    private static void Open()
    {
        SceneManager.LoadNow(SceneNames.MainIndex);
        World.StepFrames(5, 1.0 / 60);
    }

    /// <summary>
    /// A saved place is the letter and the place joined by an underscore, so 3_2 opens at the
    /// second word of letter 3. Text that does not have that form falls back to 1_1, and letter 99
    /// is cut to 26, the length of the English alphabet.
    /// </summary>
    [Theory]
    [InlineData("3_2", 3, 2)]
    [InlineData("", 1, 1)]
    [InlineData("garbage", 1, 1)]
    [InlineData("99_1", 26, 1)]  // past the alphabet: its last letter
    public void The_conveyor_opens_at_the_word_where_the_child_left_off(string saved, int letter, int place)
    {
        PreferenceStore.SetString("CurrentLetter_en", saved);
        Open();
        Assert.Equal(WordAt(letter, place), FirstWord());
        Assert.Equal(MainScene.Slots, Conveyor.Transform.ChildCount);
    }

    [Fact]
    public void A_tapped_parcel_leads_into_its_word_round()
    {
        PreferenceStore.SetString("CurrentLetter_en", "2_1");
        Open();
        // The broadcast takes the place of the finger. The saved word 2_1 stands leftmost and the
        // tap hits the next one along, which is why 2_2 is expected below.
        GraphMachine.Broadcast("UI_SP_TAP_ACTIVE_OBJECT_1");
        // Heard at once, before the flash into the round.
        Assert.Contains(SceneObject.FindAll<Engine.Audio.AudioSource>(includeInactive: true), s => s.IsPlaying && s.Clip?.Name == "pop");
        World.StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.WordRound, 5);
        Assert.Equal(SceneNames.WordRound, SceneManager.ActiveScene.Name);
        Assert.Equal((2, 2), (WordInPlay.LetterIndex, WordInPlay.CharacterPosition));
        Assert.Equal("B", WordInPlay.LetterKey);
        // The position in play counts from 1, so position 2 is element [1] of the letter's list.
        Assert.Equal(Alphabets.instance.Perses[Alphabets.instance.GetCharacterListByLetterIndex(2)[1]], WordInPlay.CharacterId);
        // The reward window finds the picked word by its place in the conveyor's list.
        Assert.Equal("B_" + Alphabets.instance.GetCharacterListByLetterIndex(2)[1], CarouselLogic.instance.swiperList[PreferenceStore.GetInt("PersForVideo")]);
    }

    [Fact]
    public void The_conveyor_wraps_three_laps_each_way_with_no_gap()
    {
        Open();
        var carousel = SceneObject.Find(MainScene.CarouselName)!.Transform;
        var list = CarouselLogic.instance.swiperList;
        foreach (var direction in new[] { -1, 1 })
        {
            // One step moves the carousel by one slot, so this many steps carry the whole list
            // past three times. The second direction starts from where the first one ended.
            for (var step = 0; step < 3 * list.Count; step++)
            {
                carousel.LocalPosition += new Engine.Maths.Vector3(direction * 600, 0, 0);
                World.StepFrames(1, 1.0 / 60);
                var slots = Conveyor.Transform.Children.OrderBy(c => c.LocalPosition.X).ToList();
                // A slot that was not moved to the other end in time would leave a distance other
                // than 600 between two neighbours.
                for (var i = 1; i < slots.Count; i++)
                    Assert.Equal(600, slots[i].LocalPosition.X - slots[i - 1].LocalPosition.X, 2);
                // A slot's name is its index in the list, so this ties the number a slot claims to
                // the word it really shows.
                Assert.All(slots, slot => Assert.Equal(list[int.Parse(slot.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture)], Word(slot.SceneObject)));
            }
        }
        Assert.Equal(0, Engine.Diagnostics.EngineLog.ErrorCount);
    }

    // Boxes, not outlines: at 19.5:9 the round buttons clear the cards' rounded corners, though their boxes meet.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_corner_buttons_stand_clear_of_every_card(int width, int height)
    {
        // The size is set before the scene opens, so the corners are placed for this shape of
        // screen.
        Engine.Rendering.Screen.SetSize(width, height);
        Open();
        var corners = new[] { "Corners/Settings", "Corners/Sound" }.Select(path => Bounds(SceneObject.Find(path)!)).ToList();
        var cards = Conveyor.Transform.Children.Select(slot => slot.GetChild(0).SceneObject.FindChild(CarouselLogic.CardPlace)!).Select(Bounds).ToList();
        // Two boxes overlap only when they overlap on both axes. The comparisons are strict, so
        // boxes that just touch still pass.
        Assert.All(corners, corner => Assert.All(cards, card =>
            Assert.False(corner.Min.X < card.Max.X && card.Min.X < corner.Max.X && corner.Min.Y < card.Max.Y && card.Min.Y < corner.Max.Y, $"a corner button at {corner.Center} overlaps a card at {card.Center}")));
    }

    /// <summary>
    /// Starts from the first renderer's box and not from an empty one, which would draw the origin
    /// into the result. A thing without any renderer fails on the index.
    /// </summary>
    private static Engine.Maths.Bounds Bounds(SceneObject thing)
    {
        var renderers = thing.GetComponentsInChildren<Engine.Rendering.Renderer>();
        var all = renderers[0].Bounds;
        foreach (var r in renderers.Skip(1))
            all.Encapsulate(r.Bounds);
        return all;
    }

    [Fact]
    public void A_language_changed_in_the_menu_refills_the_conveyor_in_that_language()
    {
        // The place is stored per language, so after the change the conveyor must go to letter 4
        // and not stay at the English place.
        PreferenceStore.SetString("CurrentLetter_ru", "4_1");
        Open();
        AppState.instance.currentLang = DovaAppUILang.ru;
        // The state is changed before the two messages go out, so those who hear them already read
        // the new language.
        MessageHub.Dispatch("MenuLangChanged");
        GraphMachine.Broadcast("OnLangChange");
        World.StepFrames(5, 1.0 / 60);
        Assert.Equal(WordAt(4, 1), FirstWord());
        // One child in each slot shows that the old parcels were taken away and not left under the
        // new ones.
        Assert.All(Conveyor.Transform.Children, slot => Assert.Equal(1, slot.ChildCount));
        // English stops at 26 letters, so a word of letter 33 proves that the list itself was
        // rebuilt.
        Assert.Contains(WordAt(33, 1), CarouselLogic.instance.swiperList);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
    }
}
