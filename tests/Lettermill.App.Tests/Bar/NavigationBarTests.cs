/*
 * Checks how the letter bar follows the conveyor: which way it scrolls, which letter it lights and
 * when it is rebuilt. Bar() serves a generated navigation template through the asset bundle opener
 * and creates the controller on top of the conveyor from the fixture. The tests then change the
 * shared CarouselLogic.instance or AppState.instance, run frames or dispatch the language message,
 * and read the controller's state.
 */
using System.Globalization;
using Lettermill.Alphabet.Bundles;
using Lettermill.App.Bar;
using Lettermill.App.Conveyor;
using Lettermill.App.Tests.Conveyor;
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.State;

namespace Lettermill.App.Tests.Bar;

public sealed class NavigationBarTests : ConveyorFixture
{
    /// <summary>
    /// Goes up whenever the bundle builds a bar template, which exposes a needless rebuild.
    /// </summary>
    private int barsMade;

    private Alphabet_Navigation_Controller Bar()
    {
        var bundles = (GeneratedBundles)AssetBundleContainer.Opener;
        bundles.Serve(AssetBundleContainer.NavigationsFile, name =>
        {
            barsMade++;
            var bar = SceneObject.CreateTemplate(name);
            // The texts are named by their number in the alphabet, so the letter C is the child
            // named "3".
            for (var i = 1; i <= 33; i++)
                new SceneObject(i.ToString(CultureInfo.InvariantCulture), bar.Transform).AddComponent<WorldText>();
            return bar;
        });
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var carousel = new SceneObject("Carousel").AddComponent<HScrollProxyWidget>();
        return new SceneObject("Letters").Add(new Alphabet_Navigation_Controller { BoxesParent = Conveyor, Bobruisk = carousel });
    }

    /// <summary>
    /// A positive result scrolls back and a negative one forward. From 5 to 8 in a list of 40 is 3
    /// steps forward against 37 back, hence -3; from 11 to 31 is 20 either way, and the tie gives
    /// +20.
    /// </summary>
    [Theory]
    [InlineData(39, 3, 4)]    // from place 2 to place 38 of 40: four steps back
    [InlineData(31, 11, 20)]  // a tie goes back
    [InlineData(11, 31, 20)]
    [InlineData(8, 5, -3)]    // forward is shorter
    [InlineData(2, 39, -3)]   // forward across the end
    public void The_bar_scrolls_the_shorter_way_round(int needed, int current, int steps)
    {
        var bar = Bar();
        bar.swiperList = [.. Enumerable.Range(0, 40).Select(i => i.ToString(CultureInfo.InvariantCulture))];
        Assert.Equal(steps, bar.CalculateMovementDirectionAndLength(needed, current));
    }

    [Fact]
    public void The_letter_of_the_main_parcel_is_lit_and_a_promo_there_keeps_it()
    {
        var bar = Bar();
        CarouselLogic.instance.Fill(Slots.First(), CarouselLogic.instance.swiperList.FindIndex(e => e.StartsWith("C_", StringComparison.Ordinal)), 1);
        // The main parcel is the one at x = -600, so the slot is put there by hand.
        Slots.First().Transform.LocalPosition = new Vector3(-600, 0, 0);
        Frames(2);
        Assert.Equal("3", bar.letter?.Name);
        Assert.True(bar.letter!.GetComponent<Renderer>()!.Enabled);
        Assert.Equal(1, bar.ActiveParentL!.Transform.Children.Count(c => c.SceneObject.GetComponent<Renderer>()!.Enabled));
        // The new entry takes index 0 and the slot is refilled from it. A promo has no letter of
        // its own, so the bar must keep C lit.
        CarouselLogic.instance.swiperList.Insert(0, "1_Icon");
        CarouselLogic.instance.Fill(Slots.First(), 0, 1);
        Frames(2);
        Assert.Equal("3", bar.letter?.Name);
    }

    [Fact]
    public void A_language_change_rebuilds_the_bar_and_the_list_once()
    {
        var bar = Bar();
        Frames(1);
        Assert.Equal(1, barsMade);
        // This first message leaves the bar on English; the size of the list is noted then, to
        // compare with the Russian one.
        MessageHub.Dispatch(Alphabet_Navigation_Controller.LangChangedMessage);
        Assert.Equal(DovaAppUILang.en, bar.currentLang);
        var english = CarouselLogic.instance.swiperList.Count;
        AppState.instance.currentLang = DovaAppUILang.ru;
        MessageHub.Dispatch(Alphabet_Navigation_Controller.LangChangedMessage);
        Frames(1);
        Assert.Equal(DovaAppUILang.ru, bar.currentLang);
        // An instantiated copy may carry the suffix "(Clone)", so it is removed before the names
        // are compared.
        Assert.Equal("Active_ru", bar.ActiveParentL?.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.NotEqual(english, CarouselLogic.instance.swiperList.Count);
        Assert.Same(CarouselLogic.instance.swiperList, bar.swiperList);
        // The English bar has to be gone by now, or two children would match the prefix.
        Assert.Single(bar.Transform.Children, c => c.SceneObject.Name.StartsWith("Active_", StringComparison.Ordinal));
    }
}
