/*
 * Checks how promo icons are placed among the letter boxes of the conveyor. GetCorrectPromoList
 * reads the on/off switch and the stored places from the preferences and inserts up to the asked
 * number of icons, so each test sets those preferences before calling it. The last test goes one
 * step further and has CarouselLogic fill a slot from a promo entry that has no icon.
 */
using Lettermill.Ads.Contracts;
using Lettermill.App.Conveyor;
using Lettermill.App.Promo;
using Lettermill.App.Tests.Conveyor;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Tests.Promo;

public sealed class PromoListTests : ConveyorFixture
{
    /// <summary>
    /// Each number is a letter's place in the alphabet, and the icons take them in this order: icon
    /// 1 goes after letter 26, icon 2 after C (3) and icon 3 after G (7).
    /// </summary>
    private const string Positions = "26/3/7/11/16/20/23";

    /// <summary>
    /// A letter can own several entries, so this gives the index just past its last one. Promo
    /// names are left out because they also have the form of a prefix and an underscore. An absent
    /// letter gives 0.
    /// </summary>
    private static int After(List<string> list, string letter) => list.FindLastIndex(e => e.StartsWith(letter + "_", StringComparison.Ordinal) && !PromoInitialize.IsPromo(e)) + 1;

    [Fact]
    public void Three_icons_stand_after_the_letters_their_numbers_name()
    {
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 1);
        PreferenceStore.SetString(PromoInitialize.PositionsKeyPrefix + "en", Positions);
        var list = PromoInitialize.GetCorrectPromoList(3);
        Assert.Equal(3, list.Count(PromoInitialize.IsPromo));
        Assert.Equal("1_Icon", list[^1]);
        Assert.Equal("2_Icon", list[After(list, "C")]);
        Assert.Equal("3_Icon", list[After(list, "G")]);
        // Icons are inserted and replace no box, so the list grows by exactly three.
        Assert.Equal(PromoInitialize.InitializeDefaultParams().Count + 3, list.Count);
    }

    /// <summary>
    /// The smallest limit wins: 10 icons over seven numbers give 7, and no icons give 0 whatever
    /// the places are.
    /// </summary>
    [Theory]
    [InlineData(10, Positions, 7)]
    [InlineData(10, "", 8)]        // the default places, eight of them
    [InlineData(0, Positions, 0)]
    [InlineData(3, "x/2/y", 1)]    // parts that are not numbers place nothing
    public void At_most_eight_icons_and_one_per_place(int icons, string positions, int placed)
    {
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 1);
        PreferenceStore.SetString(PromoInitialize.PositionsKeyPrefix + "en", positions);
        Assert.Equal(placed, PromoInitialize.GetCorrectPromoList(icons).Count(PromoInitialize.IsPromo));
    }

    [Fact]
    public void A_number_past_the_alphabet_places_its_icon_after_the_last_letter()
    {
        // Asking for no icons leaves the shared crossCharacters list with letters alone, and
        // InitializeList then places one icon in it without going through the preferences.
        PromoInitialize.GetCorrectPromoList(0);
        PromoInitialize.InitializeList("40", 1);
        Assert.Equal("1_Icon", PromoInitialize.crossCharacters[^1]);
    }

    [Fact]
    public void Promos_switched_off_or_ads_suppressed_give_boxes_only()
    {
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 0);
        Assert.DoesNotContain(PromoInitialize.GetCorrectPromoList(8), PromoInitialize.IsPromo);
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 1);
        // The switch is on again at this point, so the suppression alone has to keep the icons
        // out.
        AdvertisementServiceLocator.Register<IAdSuppression>(new DefaultAdSuppression(true));
        Assert.DoesNotContain(PromoInitialize.GetCorrectPromoList(8), PromoInitialize.IsPromo);
    }

    [Fact]
    public void A_promo_place_whose_icon_is_missing_has_no_empty_frame()
    {
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 1);
        var logic = CarouselLogic.instance;
        logic.InitializeParams();
        // The entry is put in by hand, so Fill meets a promo name for which no icon was loaded.
        logic.swiperList.Insert(0, "1_Icon");
        var slot = Slots.First();
        logic.Fill(slot, 0, 1);
        var holder = slot.Transform.GetChild(0).SceneObject;
        Assert.Equal("1_Icon", holder.Name);
        // The holder still takes the promo's name, but nothing is hung under it.
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Equal("0", slot.Name);
    }
}
