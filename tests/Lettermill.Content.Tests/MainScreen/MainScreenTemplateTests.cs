/*
 * Checks the templates of the main screen without running the scene: the parcels, a card, the
 * letter bars and the strip that carries a name. Load installs the templates and fetches one from
 * its bundle, and the tests then measure it or look at its children. The order and the names of
 * those children matter because other code finds them by index or by number.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.Alphabet.Tables;
using Lettermill.App.Conveyor;
using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;

namespace Lettermill.Content.Tests.MainScreen;

public sealed class MainScreenTemplateTests : ContentWorldTest
{
    /// <summary>64 pixels of a 720-pixel-high screen, which shows 1536 units.</summary>
    private const float FingerUnits = 64 * 1536 / 720f;

    /// <summary>
    /// Installs the templates on each call, so a test can load without any setup of its own. A
    /// missing template stops the test with its name instead of a null reference later on.
    /// </summary>
    private static SceneObject Load(string name, AssetBundleType type)
    {
        ContentTemplates.Install(Root);
        return AssetBundleContainer.Instance.LoadObjectFromBundle(name, type) ?? throw new InvalidOperationException(name + " is missing");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_parcel_has_its_places_and_ends_its_third_child_in_its_model(int model)
    {
        var parcel = Load("BOX_" + model, AssetBundleType.Boxes);
        Assert.Equal([CarouselLogic.LetterPlace, CarouselLogic.CardPlace], parcel.Transform.Children.Take(2).Select(c => c.SceneObject.Name));
        // The model's name must end in its digit: for model 6, '0' + 6 is the code of '6'. This
        // works for one-digit models only.
        Assert.Equal('0' + model, parcel.Transform.GetChild(CarouselLogic.ModelChildIndex).SceneObject.Name[^1]);
        Assert.Equal(0, parcel.FindChild(CarouselLogic.LetterPlace)!.Transform.ChildCount);
        // The card's place starts with one child and the letter's with none, so a card added later
        // becomes child 1 and a letter child 0.
        Assert.Equal(1, parcel.FindChild(CarouselLogic.CardPlace)!.Transform.ChildCount);
        Assert.NotNull(parcel.FindChild(CarouselLogic.TextName)!.GetComponent<WorldText>());
    }

    [Fact]
    public void A_card_is_drawn_on_its_root_and_fits_the_window()
    {
        var card = Load("AKULA", AssetBundleType.Cards);
        // Taken from the root alone; a card drawn only by its children would give null here.
        var renderer = card.GetComponent<Renderer>();
        Assert.NotNull(renderer);
        Assert.InRange(renderer.Bounds.Size.X, 100, 281);
        Assert.InRange(renderer.Bounds.Size.Y, 100, 251);
    }

    [Theory]
    [InlineData("en", 26)]
    [InlineData("ru", 33)]
    [InlineData("fr", 26)]
    [InlineData("es", 27)]
    [InlineData("it", 21)]
    [InlineData("pt", 26)]
    [InlineData("de", 30)]
    [InlineData("tr", 29)]
    [InlineData("uk", 33)]
    public void A_bar_has_a_letter_a_finger_can_hit_for_every_letter(string lang, int letters)
    {
        var bar = Load("Active_" + lang, AssetBundleType.Navigations);
        // Compares whole sequences, so the names must run from 1 upwards in child order with none
        // missing or left over.
        Assert.Equal(Enumerable.Range(1, letters).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), bar.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.All(bar.Transform.Children, c =>
        {
            // The collider, not the picture, decides what a finger can hit. FingerUnits comes to
            // about 136.5, and both sides must reach it.
            var size = c.SceneObject.GetComponent<BoxCollider>()!.Size;
            Assert.True(size.X >= FingerUnits && size.Y >= FingerUnits);
            Assert.NotNull(c.SceneObject.GetComponent<Renderer>());
        });
        // At scale 1 the bar stays inside a 4:3 screen, 2048 units across.
        Assert.InRange(bar.Transform.Children.Max(c => MathF.Abs(c.LocalPosition.X)) + FingerUnits / 2, 0, 1024);
    }

    [Fact]
    public void Every_name_of_every_language_fits_its_parcels_name_strip()
    {
        var text = Load("BOX_1", AssetBundleType.Boxes).FindChild(CarouselLogic.TextName)!.GetComponent<WorldText>()!;
        var tables = ContentTables.Load(Root);
        // One strip is reused for the names of all languages; each new text is measured before the
        // next replaces it.
        Assert.All(tables.Names, name =>
        {
            text.Text = name.Name;
            var bounds = text.LocalBounds;
            // Half a unit is allowed on each axis, so rounding in the measured text does not fail
            // a name that fits.
            Assert.True(bounds.Size.X <= text.Size.X + 0.5f && bounds.Size.Y <= text.Size.Y + 0.5f, $"{name.Lang} {name.Name} spills out of its strip");
            // Fitting is not enough if the text had to shrink below the smallest size the strip
            // permits.
            Assert.True(text.ActualFontSize >= text.MinFontSize, $"{name.Lang} {name.Name}");
            Assert.True(text.LineCount <= 2, $"{name.Lang} {name.Name} takes {text.LineCount} lines");
        });
    }
}
