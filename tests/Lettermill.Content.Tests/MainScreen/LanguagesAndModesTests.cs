/*
 * Drives the conveyor screen as a finger would and checks that the language and the learning mode
 * agree in the app state, in the word on show and in the letter bar. The constructor wires a
 * finger to a temporary data folder and starts collecting log messages. The tests then open the
 * conveyor, go through the settings and mode views with the helpers at the end of the class, and
 * poll until the screen has caught up. The locale variables belong to the whole process, so their
 * values are kept at construction and put back on disposal, after which the folder is deleted.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.App.Flow;
using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Core.Objects;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Content.Tests.MainScreen;

/// <summary>The languages and modes a parent can reach, from the system's locale at the first start to the settings view and the bar.</summary>
public sealed class LanguagesAndModesTests : ContentWorldTest, IDisposable
{
    /// <summary>
    /// The locale test clears these together before it sets one of them, so a variable added to its
    /// rows belongs here too, or it would be neither cleared nor restored.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Read in a field initializer, before a test can change anything. A variable that was not set
    /// is kept as null, and setting null on disposal removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> savedLocale = LocaleVariables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly ConveyorFinger finger = new(Directory.CreateTempSubdirectory("lettermill-languages-").FullName);

    private readonly MemoryLogSink log = new();

    public LanguagesAndModesTests()
    {
        finger.Wire();
        EngineLog.AddSink(log);
    }

    /// <summary>
    /// Rebuilt from the log at each read and cut to the first line of a message, so a failing check
    /// names the errors without their stack traces.
    /// </summary>
    private string[] Errors => [.. log.Messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Message.Split('\n')[0])];

    /// <summary>Each language with the modes it offers: four in Russian, two where syllables are taught, letters alone elsewhere.</summary>
    public static TheoryData<DovaAppUILang, string, int> Picks()
    {
        var picks = new TheoryData<DovaAppUILang, string, int>();
        foreach (var (language, code, modes) in new[]
        {
            (DovaAppUILang.en, "EN", 2), (DovaAppUILang.ru, "RU", 4), (DovaAppUILang.fr, "FR", 2), (DovaAppUILang.es, "ES", 1), (DovaAppUILang.it, "IT", 1),
            (DovaAppUILang.pt, "PT", 1), (DovaAppUILang.de, "DE", 2), (DovaAppUILang.tr, "TR", 1), (DovaAppUILang.uk, "UK", 2),
        })
        {
            // A language with one mode has nothing to pick, so its only row carries 0: Spanish
            // gives (es, ES, 0), while Russian gives four rows with modes 1 to 4.
            for (var mode = 1; mode <= modes; mode++)
                picks.Add(language, code, modes > 1 ? mode : 0);
        }
        return picks;
    }

    [Theory]
    [InlineData("LANG", "en_US.UTF-8", DovaAppUILang.en)]
    [InlineData("LANG", "ru_RU.UTF-8", DovaAppUILang.ru)]
    [InlineData("LC_ALL", "fr_FR.UTF-8", DovaAppUILang.fr)]
    [InlineData("LC_MESSAGES", "es_ES.UTF-8", DovaAppUILang.es)]
    [InlineData("LANG", "it_IT", DovaAppUILang.it)]
    [InlineData("LANG", "pt_BR.UTF-8", DovaAppUILang.pt)]
    [InlineData("LC_ALL", "de_AT.UTF-8", DovaAppUILang.de)]
    [InlineData("LANG", "tr_TR.UTF-8", DovaAppUILang.tr)]
    [InlineData("LC_MESSAGES", "uk_UA.UTF-8", DovaAppUILang.uk)]
    [InlineData("LANG", "ja_JP.UTF-8", DovaAppUILang.en)] // a language the game does not speak
    [InlineData("LANG", "C", DovaAppUILang.en)]           // no language at all
    public void The_first_start_speaks_the_systems_language_and_english_when_it_cannot(string variable, string locale, DovaAppUILang expected)
    {
        // The machine's own locale has to go first, or a variable left over from it could outweigh
        // the one this row sets.
        foreach (var name in LocaleVariables)
            Environment.SetEnvironmentVariable(name, null);
        Environment.SetEnvironmentVariable(variable, locale);
        // The device is created after the variables are in place and before the conveyor opens, so
        // whatever it reads from the environment is this row's locale.
        Application.Device = new DesktopDevice();
        ConveyorFinger.OpenConveyor();
        Assert.Equal(expected, AppState.instance.currentLang);
        // The state alone would not prove that the content followed, so the word on show and the
        // bar are checked as well.
        Assert.Equal(ConveyorFinger.WordAt(1, 1), ConveyorFinger.MainWord());
        Assert.Equal(BarOf(expected), Bar()?.Name);
    }

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_language_and_a_mode_picked_in_settings_stay_picked_after_a_restart(DovaAppUILang language, string code, int mode)
    {
        // Marks the mode question as already answered, which keeps its view from standing over the
        // conveyor when the taps begin.
        PreferenceStore.SetInt(LearningModes.ModeChosenKey, 1);
        ConveyorFinger.OpenConveyor();
        var view = OpenSettings();
        ConveyorFinger.Tap(view.FindChild("chooseLangButton")!);
        Assert.True(ConveyorFinger.Until(() => view.FindChild("langList")!.ActiveInHierarchy), "the language list did not open");
        ConveyorFinger.Tap(view.FindChild("x_" + code)!);
        ConveyorFinger.Tap(view.FindChild("save")!);
        Assert.True(ConveyorFinger.Until(() => !view.IsAlive()), "saving did not close the settings");
        Assert.Equal(language, AppState.instance.currentLang);
        // The state has changed by now, but the conveyor may need more frames to refill, hence the
        // wait instead of a plain comparison.
        Assert.True(ConveyorFinger.Until(() => ConveyorFinger.MainWord() == ConveyorFinger.WordAt(1, 1)), "the conveyor did not change language");
        if (mode > 0)
            PickMode(mode);
        // Modes 0 and 1 both mean single letters; 2, 3 and 4 do not.
        Assert.Equal(mode <= 1, Alphabets.instance.IsOneCharMode);

        // Nothing is picked again after this, so the language, word, bar and mode checked below
        // can only come from what the first half left behind.
        finger.Restart();
        ConveyorFinger.OpenConveyor();
        Assert.Equal(language, AppState.instance.currentLang);
        Assert.Equal(ConveyorFinger.WordAt(1, 1), ConveyorFinger.MainWord());
        Assert.Equal(BarOf(language), Bar()?.Name);
        Assert.Equal(mode <= 1, Alphabets.instance.IsOneCharMode);
        var shown = OpenSettings().FindChild("syllableButton")!;
        if (mode > 0)
        {
            // The button's first child holds one mark for each mode, counted from 0. Exactly one
            // may be active: for mode 3 the active indexes must be [2].
            var marks = shown.Transform.GetChild(0);
            Assert.Equal([mode - 1], Enumerable.Range(0, marks.ChildCount).Where(i => marks.GetChild(i).SceneObject.ActiveSelf));
        }
        else
        {
            Assert.False(shown.ActiveInHierarchy, "a letters-only language offers no mode");
        }
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(DovaAppUILang.en)]
    [InlineData(DovaAppUILang.ru)]
    [InlineData(DovaAppUILang.fr)]
    [InlineData(DovaAppUILang.es)]
    [InlineData(DovaAppUILang.it)]
    [InlineData(DovaAppUILang.pt)]
    [InlineData(DovaAppUILang.de)]
    [InlineData(DovaAppUILang.tr)]
    [InlineData(DovaAppUILang.uk)]
    public void Every_letter_of_the_bar_scrolls_the_conveyor_to_its_first_word(DovaAppUILang language)
    {
        PreferenceStore.SetInt(LearningModes.ModeChosenKey, 1);
        // Set before the conveyor opens, so the bar and the list are built in this language
        // without a visit to the settings.
        AppState.instance.currentLang = language;
        ConveyorFinger.OpenConveyor();
        var bar = Bar()!;
        var count = bar.Transform.ChildCount;
        Assert.Equal(Alphabets.instance.AlphabetLength, count);
        // From both ends inwards: long jumps and short ones, forwards, backwards and round the end of the list.
        var order = Enumerable.Range(0, count).Select(i => i % 2 == 0 ? 1 + i / 2 : count - i / 2);
        // With 26 letters the order is 1, 26, 2, 25, 3 and so on to 14; with 33 it ends at 17.
        // Each letter comes up once, whether the count is odd or even.
        foreach (var letter in order)
        {
            ConveyorFinger.Tap(bar.FindChild(letter.ToString(System.Globalization.CultureInfo.InvariantCulture))!);
            var word = ConveyorFinger.WordAt(letter, 1);
            // The three conditions must hold in the same frame. A word that merely passes the
            // middle during a scroll does not count, nor does a conveyor at rest whose bar still
            // lights another letter.
            Assert.True(ConveyorFinger.Until(() => ConveyorFinger.AtRest() && ConveyorFinger.MainWord() == word && Lit(bar) == letter), $"tapping letter {letter} did not bring {word}, the conveyor shows {ConveyorFinger.MainWord()}");
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The tap only starts the opening, so the view is awaited by its tag and looked up again once
    /// it is there. The caller gets a live view and can use it later to see whether it has closed.
    /// </summary>
    private static SceneObject OpenSettings()
    {
        ConveyorFinger.Tap(SceneObject.Find("Corners/Settings")!);
        Assert.True(ConveyorFinger.Until(() => SceneObject.FindWithTag(CheckOtherViews.SettingsTag) is not null), "the settings did not open");
        return SceneObject.FindWithTag(CheckOtherViews.SettingsTag)!;
    }

    /// <summary>
    /// Goes from the conveyor through the settings to the mode view and back. The mode view has to
    /// be gone before the settings are closed, since the close button tapped next belongs to the
    /// view underneath it.
    /// </summary>
    private static void PickMode(int mode)
    {
        var view = OpenSettings();
        ConveyorFinger.Tap(view.FindChild("syllableButton")!);
        Assert.True(ConveyorFinger.Until(() => SceneObject.FindAll<ChooseMode_SetModeOnShow>().Count > 0), "the mode view did not open");
        var modes = SceneObject.FindAll<ChooseMode_SetModeOnShow>()[0].SceneObject;
        ConveyorFinger.Tap(modes.FindChild("x_" + mode)!);
        ConveyorFinger.Tap(modes.FindChild("ok")!);
        Assert.True(ConveyorFinger.Until(() => !modes.IsAlive()), "the mode view did not close");
        ConveyorFinger.Tap(view.FindChild("close")!);
        Assert.True(ConveyorFinger.Until(() => !view.IsAlive()), "the settings did not close");
    }

    /// <summary>
    /// The bar on screen is an instance of a template and carries the suffix that instantiating
    /// adds, so German is looked for as Active_de(Clone).
    /// </summary>
    private static string BarOf(DovaAppUILang language) => "Active_" + language + "(Clone)";

    /// <summary>
    /// Matches by prefix, so it finds the bar of whichever language is showing. The result is null
    /// while there is no Letters object or it holds no bar yet.
    /// </summary>
    private static SceneObject? Bar() => SceneObject.Find("Letters")?.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name.StartsWith("Active_", StringComparison.Ordinal));

    /// <summary>
    /// The number of the one letter whose renderer is enabled, or 0 when none is; letters count
    /// from 1, so 0 matches no tap. Two lit letters make SingleOrDefault throw, which fails the
    /// test at once instead of letting it poll on.
    /// </summary>
    private static int Lit(SceneObject bar) =>
        bar.Transform.Children.Where(c => c.SceneObject.GetComponent<Renderer>() is { Enabled: true }).Select(c => int.Parse(c.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture)).SingleOrDefault();

    /// <summary>
    /// The runner disposes through the interface and so arrives here. The plain Dispose call below
    /// reaches the inherited method, not this one, because an explicit implementation cannot be
    /// called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        EngineLog.RemoveSink(log);
        foreach (var (name, value) in savedLocale)
            Environment.SetEnvironmentVariable(name, value);
        Dispose();
        try
        {
            Directory.Delete(finger.Data, recursive: true);
        }
        catch (IOException)
        {
            // A file left open keeps its folder; the temporary folder is the system's to clear.
        }
    }
}
