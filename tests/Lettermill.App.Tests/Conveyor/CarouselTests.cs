/*
 * Checks the endless belt of six slots: its first fill, its wrapping in both directions, the reuse
 * and early preparation of parcels, and the saved place in the alphabet. Run() builds the list,
 * starts a graph that fills the belt and then rolls it, and from there a test scrolls by writing
 * to the scroll variable and running a frame. A filled slot is named after its index in
 * swiperList, so names, positions and contents can be checked against one another. Some tests skip
 * the graph and call single functions directly.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.App.Conveyor.Actions;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Tests.Conveyor;

public sealed class CarouselTests : ConveyorFixture
{
    /// <summary>
    /// Shared with the UpdateCarousel action: the test writes the belt's offset here and the action
    /// reads it in the next frame.
    /// </summary>
    private readonly Variable<float> scroll = new("Scroll", 0f);

    private void Run(int letter, int place)
    {
        // The list has to exist before the fill state starts, because the fill takes its entries
        // from it.
        CarouselLogic.instance.InitializeParams();
        Machine.Template = new GraphTemplate("Conveyor", g =>
        {
            g.State("Fill", new InitializeCarousel { neededNum = letter, persNum = place }).Then("Rolling");
            g.State("Rolling", new UpdateCarousel { PosBobruisk = scroll, SizeItem = 600f });
        });
        Frames(3);
    }

    /// <summary>
    /// Works once the belt is filled; before that a slot has a name such as "_1", which does not
    /// parse.
    /// </summary>
    private List<int> Places() => [.. Slots.Select(s => int.Parse(s.Name, System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void The_fill_puts_the_needed_word_first_at_minus_600_and_the_next_ones_to_its_right()
    {
        Run(letter: 2, place: 3);
        var list = CarouselLogic.instance.swiperList;
        // Letter and place count from 1 and the character list from 0, so place 3 is element 2.
        var needed = list.IndexOf("B_" + Alphabets.instance.GetCharacterListByLetterIndex(2)[2]);
        Assert.Equal(Enumerable.Range(needed, 6), Places());
        Assert.Equal([-600f, 0, 600, 1200, 1800, 2400], Slots.Select(s => s.Transform.LocalPosition.X));
        Assert.Equal([0f, -50, -100, -150, -200, -250], Slots.Select(s => s.Transform.LocalPosition.Z));
        Assert.Equal(list[needed], Shown(Slots.First()));
        var models = Slots.Select(ModelOf).ToList();
        // Pairs every parcel with its right neighbour, since two of the same model must not stand
        // side by side.
        Assert.All(models.Zip(models.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// A single frame runs here, where Run() allows three, so a fill that came one frame late would
    /// leave empty slots and fail.
    /// </summary>
    [Fact]
    public void The_belt_is_filled_in_the_frame_its_machine_starts_so_that_frame_draws_its_pictures()
    {
        CarouselLogic.instance.InitializeParams();
        Machine.Template = new GraphTemplate("Conveyor", g => g.State("Fill", new InitializeCarousel { neededNum = 1, persNum = 1 }));
        Frames(1);
        Assert.All(Slots, slot => Assert.Equal(1, slot.Transform.ChildCount));
        Assert.Equal([-600f, 0, 600, 1200, 1800, 2400], Slots.Select(s => s.Transform.LocalPosition.X));
    }

    [Fact]
    public void The_belts_first_fill_draws_its_cards_once_for_the_size_the_belt_shows_them_at()
    {
        // One window pixel a world unit: a 64-texel card at a quarter of its size shows 16 pixels across.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.Add(new Camera()).OrthographicSize = Screen.Height / 2f;
        // The log replaces the graphics device, to show which textures are sent to it and at what
        // size.
        var gpu = new UploadLog();
        Graphics.SetDevice(gpu);
        try
        {
            CardPicture = Texture2D.FromSvgText(CardSvg, name: "card");
            Run(letter: 1, place: 1);
            // The card is drawn by a worker outside the frame loop, so the wait goes by the clock.
            // After ten seconds the loop gives up and the assertion on the uploads fails.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (CardPicture.GpuHandle == 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(1);
                Frames(1);
            }
            // Long enough for a worker to draw it again had it gone up at its own size.
            for (var i = 0; i < 20; i++)
            {
                Thread.Sleep(1);
                Frames(1);
            }

            // One entry and no more: an upload at 64 by 64, before or after this one, would break
            // the equality.
            Assert.Equal([("card", 16, 16)], gpu.Uploads.Where(u => u.Name == "card"));
        }
        finally
        {
            // The device is global, so it is reset even when an assertion fails; otherwise later
            // tests would go on using the log.
            Graphics.SetDevice(null);
        }
    }

    private const string CardSvg = "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><circle cx='32' cy='32' r='27' fill='#3c8cc8'/></svg>";

    /// <summary>
    /// The character counts from 1 and is limited to five. Place 9 gives the fifth, or the last one
    /// if the letter has fewer, which the Math.Min below allows for.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]  // the fifth character at most
    [InlineData(0, 1)]  // a place below 1 is the first
    public void A_place_out_of_range_opens_at_a_character_the_conveyor_offers(int place, int expected)
    {
        Run(letter: 2, place: place);
        var characters = Alphabets.instance.GetCharacterListByLetterIndex(2);
        Assert.Equal("B_" + characters[Math.Min(expected, characters.Count) - 1], Shown(Slots.First()));
    }

    [Fact]
    public void The_belt_wraps_three_laps_each_way_with_every_place_shown_in_turn()
    {
        Run(letter: 1, place: 1);
        var count = CarouselLogic.instance.swiperList.Count;
        var seen = new HashSet<int>();
        // Three laps to the left are followed by three to the right, so the offset ends at 0
        // again, having passed the end of the list in both directions.
        foreach (var direction in new[] { -1, 1 })
        {
            for (var step = 0; step < 3 * count; step++)
            {
                // A step of 600 is exactly one slot's width, so one slot changes sides per step.
                scroll.Value += direction * 600;
                Frames(1);
                // The slots keep their order in the hierarchy while they jump, so they are sorted
                // by x to get the order in which they are seen.
                var places = Places().OrderBy(p => Slots.First(s => s.Name == p.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform.LocalPosition.X).ToList();
                // Side by side, the slots always show consecutive places of the list, wrapping at its end.
                for (var i = 1; i < places.Count; i++)
                    Assert.Equal((places[i - 1] + 1) % count, places[i]);
                seen.UnionWith(places);
                foreach (var slot in Slots)
                    Assert.Equal(CarouselLogic.instance.swiperList[int.Parse(slot.Name, System.Globalization.CultureInfo.InvariantCulture)], Shown(slot));
            }
        }
        Assert.Equal(count, seen.Count);
        // The conveyor's own complaints; a folder of that name in a logged path is none.
        Assert.DoesNotContain(Log.Messages, e => e.Message.StartsWith("The conveyor", StringComparison.Ordinal));
    }

    [Fact]
    public void Parcels_that_left_the_belt_come_again_and_scrolling_back_brings_back_their_skins_and_cards()
    {
        Run(letter: 1, place: 1);
        var count = CarouselLogic.instance.swiperList.Count;
        // Holds every parcel, skin and card met so far. Comparison is by reference, because the
        // question is whether the very same object came back.
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        (int Parcels, int Pieces) Scroll(int steps, int direction)
        {
            // Add returns true for an object not met before, so these totals count new objects and
            // stay 0 when all were reused.
            var renewed = (Parcels: 0, Pieces: 0);
            for (var step = 0; step < steps; step++)
            {
                scroll.Value += direction * 600;
                Frames(1);
                foreach (var slot in Slots)
                {
                    var content = slot.Transform.GetChild(0).SceneObject;
                    // The skin is the first child of its place and the card the second of its own.
                    // A slot with a promo icon has neither place, so this works on a list of
                    // letters.
                    var skin = content.FindChild(CarouselLogic.LetterPlace)!.Transform.GetChild(0).SceneObject;
                    var card = content.FindChild(CarouselLogic.CardPlace)!.Transform.GetChild(1).SceneObject;
                    renewed.Parcels += seen.Add(content) ? 1 : 0;
                    renewed.Pieces += (seen.Add(skin) ? 1 : 0) + (seen.Add(card) ? 1 : 0);
                    // Shown again as a new copy would be: the entry of its place, the skin and card posed on the parcel.
                    Assert.Equal(CarouselLogic.instance.swiperList[int.Parse(slot.Name, System.Globalization.CultureInfo.InvariantCulture)], Shown(slot));
                    Assert.Equal(new Vector3(0.15f, 0.15f, 0.15f), skin.Transform.LocalScale);
                    Assert.Equal(new Vector3(0, 0, -1), card.Transform.LocalPosition);
                }
            }
            return renewed;
        }
        // The first lap creates the parcels and is not judged. The second must create no parcel,
        // and six steps back must find the skins and cards still kept as well.
        Scroll(count, -1);
        Assert.Equal(0, Scroll(count, -1).Parcels);
        Assert.Equal((0, 0), Scroll(6, 1));
    }

    [Fact]
    public void A_slot_that_leaves_on_the_left_jumps_to_the_right_and_shows_six_places_on()
    {
        Run(letter: 1, place: 1);
        var first = Slots.First();
        var place = int.Parse(first.Name, System.Globalization.CultureInfo.InvariantCulture);
        // At -601 the first slot would stand at -600 - 601 = -1201, past the left limit of -1200.
        // It jumps by six slots of 600, to -1201 + 3600 = 2399.
        scroll.Value = -601;
        Frames(1);
        Assert.Equal(2400 - 1, first.Transform.LocalPosition.X, 3);
        Assert.Equal(CarouselLogic.instance.Wrap(place + 6).ToString(System.Globalization.CultureInfo.InvariantCulture), first.Name);
        // Scrolling back undoes the jump, so position and name have to return to their first
        // values.
        scroll.Value = 0;
        Frames(1);
        Assert.Equal(-600, first.Transform.LocalPosition.X, 3);
        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), first.Name);
    }

    [Fact]
    public void The_next_parcels_skin_and_card_are_made_and_copied_in_the_frames_before_its_slot_is_filled()
    {
        Run(letter: 1, place: 1);
        var place = int.Parse(Slots.First().Name, System.Globalization.CultureInfo.InvariantCulture);
        scroll.Value = -601;
        Frames(1);
        // The first slot has just taken place + 6, so the next one to leave will need place + 7.
        // Its names are worked out here to see whether they are loaded early.
        var next = CarouselLogic.Split(CarouselLogic.instance.swiperList[CarouselLogic.instance.Wrap(place + 7)]);
        var card = Alphabets.instance.Perses[next.CharacterNumber];
        // Proves that the card was not loaded yet, without which the later check would say nothing
        // about preparation. The skin gets no such check.
        Assert.DoesNotContain(card, Made);
        // Preparation waits FramesAfterFill frames after a fill; the six more leave room for its
        // separate steps.
        Frames(ParcelsAhead.FramesAfterFill + 6);
        Assert.Contains(next.LetterKey, Made);
        Assert.Contains(card, Made);
        var madeBefore = Made.Count;
        // Inactive objects are included so that a parked copy counts as existing before the slot
        // is filled.
        var objectsBefore = SceneObject.FindAll<Transform>(includeInactive: true).Select(t => t.SceneObject).ToHashSet(ReferenceEqualityComparer.Instance);
        // The second slot started at 0 and now stands at -1201, so this frame makes it jump and
        // fills it.
        scroll.Value = -1201;
        Frames(1);
        var filled = Slots.Skip(1).First();
        Assert.Equal(CarouselLogic.instance.Wrap(place + 7).ToString(System.Globalization.CultureInfo.InvariantCulture), filled.Name);
        Assert.Equal(madeBefore, Made.Count);
        // The filling frame copies nothing: the skin and the card were copied and parked in the frames before.
        var content = filled.Transform.GetChild(0).SceneObject;
        Assert.Contains(content.FindChild(CarouselLogic.LetterPlace)!.Transform.GetChild(0).SceneObject, objectsBefore);
        Assert.Contains(content.FindChild(CarouselLogic.CardPlace)!.Transform.GetChild(1).SceneObject, objectsBefore);
    }

    /// <summary>
    /// The graph is not started, so the slot keeps its initial name and has no child. The move is
    /// the usual 3600: -1300 + 3600 = 2300.
    /// </summary>
    [Fact]
    public void A_slot_not_yet_filled_is_moved_but_not_refilled()
    {
        var slot = Slots.First();
        slot.Transform.LocalPosition = new Vector3(-1300, 0, 0);
        UpdateCarousel.AddCharacter(Conveyor.Transform, slot, left: true);
        Assert.Equal(2300, slot.Transform.LocalPosition.X);
        Assert.Equal("_1", slot.Name);
        Assert.Equal(0, slot.Transform.ChildCount);
    }

    [Theory]
    [InlineData("PARCEL_1", 2)]
    [InlineData("PARCEL_4", 5)]
    [InlineData("PARCEL_5", 1)]  // the cycle runs 1 to 5
    [InlineData("PARCEL_6", 1)]  // there is no seventh parcel
    [InlineData("PARCEL_9", 1)]
    [InlineData("PARCEL", 1)]    // no digit
    public void A_recycled_parcel_takes_the_model_after_its_neighbours(string neighbourModel, int expected)
    {
        // The model is read from the third child, so two fillers are added ahead of it.
        var neighbour = new SceneObject("BOX_x");
        new SceneObject("a", neighbour.Transform);
        new SceneObject("b", neighbour.Transform);
        new SceneObject(neighbourModel, neighbour.Transform);
        Assert.Equal(expected, CarouselLogic.ModelAfter(neighbour));
        // A neighbour that is a promo icon carries no parcel model, so a fixed one follows it.
        Assert.Equal(CarouselLogic.ModelAfterPromo, CarouselLogic.ModelAfter(new SceneObject("3_Icon")));
    }

    /// <summary>
    /// The text has to be two positive numbers joined by one underscore. Anything else, such as a
    /// zero letter, a negative place or a third part, gives letter 1, place 1 as a whole; the
    /// readable half is not kept.
    /// </summary>
    [Theory]
    [InlineData("5_3", 5, 3)]
    [InlineData("", 1, 1)]
    [InlineData("x_2", 1, 1)]
    [InlineData("0_2", 1, 1)]
    [InlineData("4_-1", 1, 1)]
    [InlineData("7_2_1", 1, 1)]
    public void A_saved_place_that_cannot_be_read_is_the_first_word(string text, int letter, int place) =>
        Assert.Equal((letter, place), LetterProgress.Parse(text));

    /// <summary>
    /// With next set, 2_1 becomes 2_2, and a place after the letter's last character moves to the
    /// first place of the following letter. Without it the place is stored as given, unless it lies
    /// outside 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, "2_1")]
    [InlineData(2, 1, true, "2_2")]
    [InlineData(1, 2, true, "2_1")]   // A has two characters: on to B
    [InlineData(2, 6, false, "2_1")]  // past the fifth place is the first
    [InlineData(2, 0, false, "2_1")]  // below the first place is the first
    public void Saving_the_last_word_moves_on_when_asked(int letter, int place, bool next, string saved)
    {
        Machine.Template = new GraphTemplate("Round", g => g.State("Save", new SaveLastPlayableLetter
        {
            currentLetterIndex = letter,
            currentCharacter = place,
            isReadyToNextCharacter = next,
        }));
        // The action does its work on entering the state, so one frame is enough.
        Frames(1);
        Assert.Equal(saved, PreferenceStore.GetString(LetterProgress.CurrentKey));
    }

    [Fact]
    public void A_letter_below_1_saves_nothing()
    {
        Machine.Template = new GraphTemplate("Round", g => g.State("Save", new SaveLastPlayableLetter { currentLetterIndex = 0 }));
        Frames(1);
        // The key must be absent altogether, since a default such as "1_1" would look like real
        // progress.
        Assert.False(PreferenceStore.HasKey(LetterProgress.CurrentKey));
    }
}
