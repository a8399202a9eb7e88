using System.Globalization;
using Lettermill.Alphabet.BoxGame.Round;
using Lettermill.App.Conveyor.Actions;
using Lettermill.App.Rating;
using Lettermill.App.Reward;
using Lettermill.Content.WordRound.Steps;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.Popups;

namespace Lettermill.Content.Scenes.Main;

/// <summary>
/// The conveyor's graph: read where the child left off, fill the slots around that word, then follow the
/// carousel; a tap on a parcel picks its word and leads into the round; a language change empties the slots and
/// fills them again for the new language.
/// </summary>
public static class MainGraph
{
    public const string Name = "Conveyor";

    public const string LanguageChanged = "OnLangChange";

    public const string NotAWord = "NotAWord";

    public const string RateDone = "RateDone";

    public const string PickedWord = "PickedWord";

    /// <summary>The parcels that can be tapped, from the main place rightwards.</summary>
    public const int TappablePlaces = 5;

    /// <summary>The sound of a parcel tapped open.</summary>
    public const string ParcelSound = "Effects/pop";

    private const float ParcelVolume = 0.7f;

    public static GraphTemplate Template(SceneObject conveyor, HScrollProxyWidget carousel) => new(Name, graph =>
    {
        var letter = graph.Variable("Letter", 1);
        var place = graph.Variable("Place", 1);
        var offeredLetter = graph.Variable("OfferedLetter", 0);
        var offeredPlace = graph.Variable("OfferedPlace", 0);
        var position = graph.Variable("CarouselPosition", 0f);
        var itemWidth = graph.Variable("CarouselItemWidth", InitializeCarousel.widthBox);
        var tapped = graph.Variable("TapPosition", -InitializeCarousel.widthBox);
        var box = graph.Variable<SceneObject?>("PickedBox", null);
        SceneObject? owner = conveyor;

        // Back from a game the rate prompt may stand first, then the reward window may offer the next word.
        graph.State("Rate", new UIViewPromoContoller { exitEvent = GraphEvent.Named(RateDone), containerPosition = new Vector3(0, 0, MainScene.UIContainerDepth) }).On(RateDone, "Read").On(RateUsControllerUni.CloseEvent, "Rated");
        graph.State("Rated", new SpendGameMarks()).Then("Read");
        graph.State("Read", new ReadLetterProgress { letterIndex = letter, characterPlace = place }).Then("Offer");
        graph.State("Offer", new OfferRewardVideo { letterIndex = letter, characterPlace = place, offeredLetter = offeredLetter, offeredPlace = offeredPlace }).Then("Fill");
        graph.State("Fill", new InitializeCarousel { neededNum = letter, persNum = place, owner = owner }).Then("Rolling");
        var rolling = graph.State("Rolling",
            new FollowCarousel { carousel = carousel, position = position, itemWidth = itemWidth },
            new UpdateCarousel { PosBobruisk = position, SizeItem = itemWidth, owner = owner });
        for (var i = 0; i < TappablePlaces; i++)
        {
            var tap = "Tap" + i.ToString(CultureInfo.InvariantCulture);
            rolling.On(carousel.settings.stateMachineTapEventPatern + i.ToString(CultureInfo.InvariantCulture), tap);
            graph.State(tap, new SetVariable<float> { Variable = tapped, Value = InitializeCarousel.widthBox * (i - 1) }).Then("Pick");
        }
        rolling.On(LanguageChanged, "Clean");
        rolling.On(AdWindowCreator.VideoShowedEvent, "Rewarded");
        graph.State("Rewarded", new OpenWordRound { letterIndex = offeredLetter, characterPlace = offeredPlace, NotAWord = NotAWord }).On(NotAWord, "Rolling");
        graph.State("Pick",
            new Boxes_GetClickedLetterBox { owner = owner, pos = tapped, storeValue = letter, storePersNum = place, storeBox = box }).Then("Kind");
        // A parcel's slot is named by its place in the conveyor's list, which the reward window reads back; an
        // icon's has no such name.
        graph.State("Kind", new Compare<int> { Left = letter, Right = 0, Greater = GraphEvent.Named(PickedWord) }).On(PickedWord, "SaveBox").Then("Open");
        // The parcel answers the tap at once with a pop, heard over the flash into its round.
        graph.State("SaveBox", new SaveBoxNum { owner = box }, new PlayEffect { Clip = ParcelSound, Volume = ParcelVolume }).Then("Open");
        graph.State("Open", new OpenWordRound { letterIndex = letter, characterPlace = place, NotAWord = NotAWord }).On(NotAWord, "Rolling");
        graph.State("Clean", new CleanCarouselSlots { owner = owner }).Then("Read");
    });
}
