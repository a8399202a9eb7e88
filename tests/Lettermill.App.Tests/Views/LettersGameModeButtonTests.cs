/*
 * Checks the pair of buttons that switch between letters and syllables. Toggle builds one button
 * with its two marker objects, and Touch presses it. A press stores the mode in the preferences
 * under Alphabets.OneCharModeKey, where 1 means letters, and also refreshes the markers of the
 * other button. The current language is set first, since some languages allow letters only.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.App.Tests.Conveyor;
using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.App.Tests.Views;

public sealed class LettersGameModeButtonTests : ConveyorFixture
{
    private static (LettersGameModeButton Button, SceneObject Letters, SceneObject Syllables) Toggle(bool selectsLetters)
    {
        var root = new SceneObject(selectsLetters ? "letters" : "syllables");
        var letters = new SceneObject("on", root.Transform);
        var syllables = new SceneObject("off", root.Transform);
        // The fields are filled before the component is added, so it starts with its markers and
        // its side already known.
        var button = root.Add(new LettersGameModeButton
        {
            activeButton = selectsLetters,
            oneCharTrue = letters,
            oneCharFalse = syllables,
            widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false },
        });
        return (button, letters, syllables);
    }

    /// <summary>
    /// The syllables button asks for 0. English, Russian and German keep that, while French,
    /// Spanish and Turkish store 1 in spite of the press.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.en, 0)]
    [InlineData(DovaAppUILang.ru, 0)]
    [InlineData(DovaAppUILang.de, 0)]
    [InlineData(DovaAppUILang.fr, 1)]
    [InlineData(DovaAppUILang.es, 1)]
    [InlineData(DovaAppUILang.tr, 1)]
    public void Pressing_syllables_stores_it_except_where_the_toggle_forces_letters(DovaAppUILang language, int stored)
    {
        AppState.instance.currentLang = language;
        var syllables = Toggle(selectsLetters: false);
        syllables.Button.Touch();
        // The fallback of -1 would show a press that stored nothing.
        Assert.Equal(stored, PreferenceStore.GetInt(Alphabets.OneCharModeKey, -1));
    }

    [Fact]
    public void A_touch_makes_every_toggle_on_screen_show_the_new_mode()
    {
        AppState.instance.currentLang = DovaAppUILang.ru;
        var letters = Toggle(selectsLetters: true);
        var syllables = Toggle(selectsLetters: false);
        Assert.True(letters.Letters.ActiveSelf);
        syllables.Button.Touch();
        // The markers checked belong to the button that was not pressed, so the change has to
        // reach beyond the touched one. The second half does the same the other way round.
        Assert.False(letters.Letters.ActiveSelf);
        Assert.True(letters.Syllables.ActiveSelf);
        letters.Button.Touch();
        Assert.True(syllables.Letters.ActiveSelf);
        Assert.False(syllables.Syllables.ActiveSelf);
    }
}
