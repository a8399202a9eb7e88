/*
 * Checks how a running belt takes in promo icons that become ready after its first fill. The
 * constructor installs a stub promo source and starts with no icons, then runs a small state graph
 * that fills the belt, rolls, and on a language change cleans the slots and fills again. The tests
 * raise promos.Ready, call Check on the watcher, which returns whether it refilled, and read the
 * list, the slots and the icon copies handed out.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.App.Conveyor.Actions;
using Lettermill.App.Languages;
using Lettermill.App.Promo;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Tests.Conveyor;

public sealed class ArrivingIconsTests : ConveyorFixture
{
    private readonly Promos promos = new();

    public ArrivingIconsTests()
    {
        // The source, the preference and the count are set before InitializeParams builds the
        // list, so the first fill contains letters and no icons.
        ConveyorPromos.Source = promos;
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 1);
        Alphabets.instance.iconsCount = 0;
        CarouselLogic.instance.InitializeParams();
        Machine.Template = new GraphTemplate("Conveyor", g =>
        {
            g.State("Fill", new InitializeCarousel { neededNum = 1, persNum = 1 }).Then("Rolling");
            // The language event leads through Clean back to Fill, so a refill by that route
            // empties the slots first.
            g.State("Rolling").On(SendLangChangedEvent.onLangChange, "Clean");
            g.State("Clean", new CleanCarouselSlots()).Then("Fill");
        });
        Frames(3);
    }

    /// <summary>
    /// Returns the watcher already on the conveyor or adds one, so repeated calls in a test reach
    /// the same component.
    /// </summary>
    private TakeUpArrivingIcons Watcher => Conveyor.GetComponent<TakeUpArrivingIcons>() ?? Conveyor.AddComponent<TakeUpArrivingIcons>();

    [Fact]
    public void Icons_that_arrive_after_the_fill_are_put_into_the_list_and_the_slots()
    {
        // The icon goes in right behind the entries of the first letter. If that letter has 2,
        // they hold indexes 0 and 1 and "1_Icon" gets index 2; the belt opens at index 0, so the
        // slot of the same number shows it.
        var letterA = Alphabets.instance.GetCharacterListByLetterIndex(1).Count;
        Assert.DoesNotContain(Slots, s => Shown(s) == "1_Icon");

        promos.Ready = 2;
        Assert.True(Watcher.Check());
        Frames(3);

        Assert.Equal(2, Alphabets.instance.iconsCount);
        var list = CarouselLogic.instance.swiperList;
        Assert.Equal(letterA, list.IndexOf("1_Icon"));
        Assert.Contains("2_Icon", list);
        Assert.Equal("1_Icon", Shown(Slots.ElementAt(letterA)));
    }

    /// <summary>
    /// The first check finds no icons ready and none counted. In the second, three are ready, but
    /// promos are switched off and the list holds none, so the changed count alone must not cause a
    /// refill.
    /// </summary>
    [Fact]
    public void An_unchanged_count_or_a_list_without_promos_refills_nothing()
    {
        Assert.False(Watcher.Check());

        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 0);
        promos.Ready = 3;
        var names = Slots.Select(s => s.Name).ToList();
        Assert.False(Watcher.Check());
        Frames(2);
        Assert.Equal(names, Slots.Select(s => s.Name));
    }

    [Fact]
    public void An_icon_on_the_belt_is_not_started_again_when_another_arrives()
    {
        promos.Ready = 1;
        Assert.True(Watcher.Check());
        Frames(3);
        var first = Assert.Single(promos.Copies);
        Assert.Equal("1_Icon", first.Object.Transform.Parent?.SceneObject.Name);

        promos.Ready = 2;
        Assert.True(Watcher.Check());
        Frames(3);

        // Index 0 is the entry "1_Icon": the source counts from 0 and the names from 1. A second
        // copy here would mean that the first had been thrown away and started again.
        Assert.Equal(1, promos.Copies.Count(c => c.Index == 0));
        Assert.True(first.Object.IsAlive());
        Assert.Equal("1_Icon", first.Object.Transform.Parent?.SceneObject.Name);
        // The reported position counts from 1, the list from 0.
        Assert.Equal(CarouselLogic.instance.swiperList.IndexOf("1_Icon") + 1, first.PositionForAnalytics);
    }

    /// <summary>
    /// Unlike the earlier case with promos off, an icon is already on the belt here, so the check
    /// must still refill and release it.
    /// </summary>
    [Fact]
    public void An_icon_that_the_refill_leaves_out_is_handed_back()
    {
        promos.Ready = 1;
        Assert.True(Watcher.Check());
        Frames(3);
        var first = Assert.Single(promos.Copies);

        // Switching promos off leaves only parcels, so the icon lifted out of its slot has nowhere to go.
        PreferenceStore.SetInt(PromoInitialize.CrossEnabledKey, 0);
        promos.Ready = 2;
        Assert.True(Watcher.Check());
        Frames(3);

        Assert.False(first.Object.IsAlive());
    }

    [Fact]
    public void A_parcel_whose_entry_stays_is_kept_and_the_icon_comes_in_at_once()
    {
        // The main parcel is the one a box's width left of the middle.
        var main = Slots.First(s => s.Transform.LocalPosition.X == -InitializeCarousel.widthBox);
        var parcel = main.Transform.GetChild(0).SceneObject;
        var letterA = Alphabets.instance.GetCharacterListByLetterIndex(1).Count;

        promos.Ready = 1;
        Assert.True(Watcher.Check());

        // No frame runs between Check and these lines, so the refill has to be finished when Check
        // returns. The same object must still be there, not an equal new one.
        Assert.Same(parcel, main.Transform.GetChild(0).SceneObject);
        Assert.Equal("1_Icon", Shown(Slots.ElementAt(letterA)));
    }

    /// <summary>
    /// Stands in for the promo service: Ready answers both counts, and Copies lets a test see how
    /// often an icon was really made.
    /// </summary>
    private sealed class Promos : IConveyorPromos
    {
        public int Ready;

        /// <summary>Every copy made, in order; like an original without multiple copies, a live one is handed out again.</summary>
        public readonly List<Copy> Copies = [];

        public int CountIconsForCurrentLanguage() => Ready;

        public int ReadyIconsForCurrentLanguage() => Ready;

        public IPromoIconCopy? GetIconCopyByIndex(int index)
        {
            // A copy that is still alive is returned again; a destroyed one is replaced by a new
            // entry in Copies. An index therefore appears twice only if its first copy was given
            // up.
            if (Copies.FirstOrDefault(c => c.Index == index && c.Object.IsAlive()) is { } live)
                return live;
            var copy = new Copy(index);
            Copies.Add(copy);
            return copy;
        }

        public void ChangedLanguage()
        {
        }

        public void LoadPromoForCurrentLanguage()
        {
        }

        public void SetNumberOfPromosForLanguage(DovaAppUILang language, int count)
        {
        }
    }

    private sealed class Copy(int index) : IPromoIconCopy
    {
        public int Index { get; } = index;

        public SceneObject Object { get; } = new("icon");

        public int PositionForAnalytics { get; set; }

        /// <summary>
        /// The flag is inverted because SetParent asks whether the world position stays, the
        /// opposite of a local reset.
        /// </summary>
        public void SetParent(Transform parent, bool resetLocalTransform) => Object.Transform.SetParent(parent, !resetLocalTransform);

        public void SetSize(float width, float height, float depth)
        {
        }

        /// <summary>
        /// The belt hands an icon back through this call, which tests notice when Object is no
        /// longer alive.
        /// </summary>
        public void DestroyThisCopy() => EngineObject.Destroy(Object);
    }
}
