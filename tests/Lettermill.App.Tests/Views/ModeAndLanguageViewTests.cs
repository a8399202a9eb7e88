/*
 * Checks the views in which a player picks a language or a learning mode. Items are pressed by
 * sending them the press message, and the tests then read the app state, the preferences and the
 * objects left on screen. A language pick waits until it is saved, while a mode pick is stored at
 * once under a key for the current language. The constructor serves a mode view that counts its
 * copies, which shows how many views were opened.
 */
using Lettermill.Alphabet.Bundles;
using Lettermill.Alphabet.Queries;
using Lettermill.App.Tests.Conveyor;
using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.App.Tests.Views;

public sealed class ModeAndLanguageViewTests : ConveyorFixture
{
    /// <summary>
    /// SendMessage finds its handler by this name, so it has to match the method on the pressed
    /// component.
    /// </summary>
    private const string Press = "OnMouseDownMT";

    public ModeAndLanguageViewTests()
    {
        // The count is static and outlives a test, so it is reset before each one. The bundle then
        // answers for the mode view's name and gives null for other names.
        Counter.Made = 0;
        ((GeneratedBundles)AssetBundleContainer.Opener).Serve(AssetBundleContainer.MenuFile, name =>
            name == LearningModes.ModeViewTemplate ? ModeView() : null);
    }

    private static int modeViews => Counter.Made;

    private static SceneObject ModeView()
    {
        var view = SceneObject.CreateTemplate(LearningModes.ModeViewTemplate);
        // The counter sits on the template, so each copy made from it adds one when it is created.
        view.AddComponent<Counter>();
        return view;
    }

    private static SceneObject Item(string name, LangViewState state, SceneObject? parent = null)
    {
        var item = new SceneObject(name, parent?.Transform);
        item.Add(new Settings_LangViewBehavior { viewState = state });
        return item;
    }

    [Fact]
    public void A_cancelled_pick_is_not_applied_by_a_later_save()
    {
        var view = new SceneObject("view");
        var list = new SceneObject("list", view.Transform);
        var items = new SceneObject("items", list.Transform);
        var buttons = new SceneObject("buttons", list.Transform);
        var french = Item("x_FR", LangViewState.SelectLang, items);
        var exit = Item("exit", LangViewState.Exit, buttons);
        var save = Item("save", LangViewState.SaveParam, buttons);
        french.SendMessage(Press);
        // Picking alone changes nothing yet, since the choice waits for the save button.
        Assert.Equal(DovaAppUILang.en, AppState.instance.currentLang);
        exit.SendMessage(Press);
        Frames(30);
        // Exit switches the list off but doesn't destroy it, which is why the next line can open
        // the same list again.
        Assert.False(list.ActiveSelf);
        list.SetActive(true);
        // Nothing has been picked since the exit, so this save must leave English in place. The
        // pick before it is forgotten, not merely hidden.
        save.SendMessage(Press);
        Assert.Equal(DovaAppUILang.en, AppState.instance.currentLang);
        french.SendMessage(Press);
        save.SendMessage(Press);
        Assert.Equal(DovaAppUILang.fr, AppState.instance.currentLang);
        Frames(30);
        // After a saved pick the whole view is destroyed, not just its list.
        Assert.False(view.IsAlive());
    }

    /// <summary>
    /// Only the part after the underscore counts, and its case doesn't matter: "x_UK" gives uk.
    /// "it_XX" gives none although it begins with a language code, and so does a name with no
    /// underscore.
    /// </summary>
    [Theory]
    [InlineData("it_XX", DovaAppUILang.none)]
    [InlineData("x_UK", DovaAppUILang.uk)]
    [InlineData("x", DovaAppUILang.none)]
    public void An_item_names_its_language_after_the_underscore(string name, DovaAppUILang language) =>
        Assert.Equal(language, Settings_LangViewBehavior.LanguageOf(name));

    [Fact]
    public void The_mode_shown_and_the_mode_played_agree_after_a_visit_to_a_letters_only_language()
    {
        AppState.instance.currentLang = DovaAppUILang.ru;
        // Mode 3 is a syllables mode, so Russian starts this test with letters-only mode off.
        new SceneObject("x_3").Add(new ChooseMode_ViewBehavior { viewState = ModeViewState.SelectMode }).SendMessage(Press);
        Assert.False(Alphabets.instance.IsOneCharMode);
        var button = new SceneObject("mode").AddComponent<Settings_ChooseModeController>();
        // The marks are added after the button and no frame is stepped later, so the language
        // changes below must themselves refresh which mark is shown.
        var marks = new SceneObject("marks", button.Transform);
        for (var i = 1; i <= 4; i++)
            new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), marks.Transform);
        AppState.instance.currentLang = DovaAppUILang.tr;
        // Turkish has letters only and forces that mode. Going back to Russian must bring mode 3
        // back both in the mark shown and in the mode played.
        Assert.True(Alphabets.instance.IsOneCharMode);
        AppState.instance.currentLang = DovaAppUILang.ru;
        Assert.Equal(["3"], marks.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));
        Assert.False(Alphabets.instance.IsOneCharMode);
        Assert.Equal(0, PreferenceStore.GetInt(Alphabets.OneCharModeKey));
    }

    /// <summary>
    /// The number after the underscore is stored for the language as it is. The shared letters
    /// switch follows from it: mode 1 turns it on and mode 3 turns it off.
    /// </summary>
    [Theory]
    [InlineData("x_1", 1, 1)]
    [InlineData("x_3", 3, 0)]
    public void Picking_a_mode_stores_it_for_the_language(string item, int stored, int oneChar)
    {
        AppState.instance.currentLang = DovaAppUILang.ru;
        new SceneObject(item).Add(new ChooseMode_ViewBehavior { viewState = ModeViewState.SelectMode }).SendMessage(Press);
        Assert.Equal(stored, PreferenceStore.GetInt("syllablesType.ru"));
        Assert.Equal(oneChar, PreferenceStore.GetInt(Alphabets.OneCharModeKey));
    }

    [Theory]
    [InlineData(DovaAppUILang.en, 1, 1)]
    [InlineData(DovaAppUILang.en, 0, 0)]  // the remote switch off still uses up the chance
    [InlineData(DovaAppUILang.tr, 1, 0)]  // no syllables, no question
    public void The_first_start_offers_the_mode_choice_once(DovaAppUILang language, int offer, int shown)
    {
        AppState.instance.currentLang = language;
        PreferenceStore.SetInt(LearningModes.OfferModeViewKey, offer);
        new SceneObject("first").AddComponent<Init_ChooseModeMenu>();
        // The second starter in the same run must find the chance used up and open nothing.
        new SceneObject("again").AddComponent<Init_ChooseModeMenu>();
        Frames(2);
        Assert.Equal(shown, modeViews);
        // Turkish leaves the key at 0, so its chance is not used up. The other cases set it to 1
        // even when no view was shown.
        Assert.Equal(language == DovaAppUILang.tr ? 0 : 1, PreferenceStore.GetInt(LearningModes.ModeChosenKey));
    }

    [Fact]
    public void Two_quick_presses_on_the_mode_button_open_one_view()
    {
        AppState.instance.currentLang = DovaAppUILang.de;
        var button = new SceneObject("mode");
        button.AddComponent<Settings_ChooseModeController>();
        button.SendMessage(Press);
        // Five frames later the first press is still being carried out, so the second one is
        // ignored. After 40 more frames the button takes presses again, and the third one opens a
        // second view.
        Frames(5);
        button.SendMessage(Press);
        Frames(40);
        Assert.Equal(1, modeViews);
        button.SendMessage(Press);
        Frames(40);
        Assert.Equal(2, modeViews);
    }

    /// <summary>Counts the copies made of the stand-in mode view.</summary>
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static because the copies are made out of the test's sight, so it has no instance to
        /// ask.
        /// </summary>
        public static int Made { get; set; }

        protected override void OnCreate() => Made++;
    }
}
