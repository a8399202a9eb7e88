/*
 * Checks what follows the app's language: switchers that show one object or move a label, and the
 * buttons that pick a language. The tests set `currentLang` on the shared `AppState` and look at
 * the scene straight away, with no frame in between, because switchers and buttons act within the
 * call. A switcher also applies the current language when it is added, so its table has to be
 * filled before that.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Languages;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Tests.Languages;

public sealed class LanguageSwitcherTests : WorldTest
{
    /// <summary>
    /// German has no entry in the table. In universal mode the object filed under `none` is shown,
    /// otherwise the English one.
    /// </summary>
    [Theory]
    [InlineData(true, "uni")]
    [InlineData(false, "english")]
    public void A_language_without_its_own_object_shows_the_universal_or_the_default_one(bool uniMode, string shown)
    {
        AppState.instance.currentLang = DovaAppUILang.de;
        var (_, objects) = Switcher(uniMode, DovaAppUILang.none, DovaAppUILang.en, DovaAppUILang.ru);
        Assert.Equal([shown], objects.Where(o => o.ActiveSelf).Select(o => o.Name));
    }

    [Fact]
    public void A_language_change_moves_the_shown_object_and_a_repeat_changes_nothing()
    {
        AppState.instance.currentLang = DovaAppUILang.en;
        var (_, objects) = Switcher(false, DovaAppUILang.en, DovaAppUILang.ru);
        AppState.instance.currentLang = DovaAppUILang.ru;
        Assert.Equal(["russian"], objects.Where(o => o.ActiveSelf).Select(o => o.Name));
        // Switched on by hand as a marker: if setting Russian again ran the switch a second time,
        // the English object would be turned off.
        objects[0].SetActive(true);
        AppState.instance.currentLang = DovaAppUILang.ru;
        Assert.True(objects[0].ActiveSelf);
    }

    [Fact]
    public void A_position_table_without_a_fallback_keeps_the_scene_position()
    {
        // French is missing from the table and there is no default entry, so the label must stay
        // at (5, 6) until a listed language comes.
        AppState.instance.currentLang = DovaAppUILang.fr;
        var obj = new SceneObject("label");
        obj.Transform.LocalPosition = new Vector3(5, 6, 0);
        var switcher = new PositionLangSwitcher();
        switcher.localPositions[DovaAppUILang.ru] = new Vector3(1, 2, 0);
        obj.Add(switcher);
        Assert.Equal(new Vector3(5, 6, 0), obj.Transform.LocalPosition);
        AppState.instance.currentLang = DovaAppUILang.ru;
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_button_of_the_current_language_does_nothing_and_another_sets_its_language()
    {
        AppState.instance.currentLang = DovaAppUILang.en;
        var changes = 0;
        // Subscribed after the language is set to English, so that first change is not counted.
        AppState.instance.AppLanguageChanged += _ => changes++;
        var english = Button(DovaAppUILang.en);
        var german = Button(DovaAppUILang.de);
        // English is already current, so this touch must raise no event at all.
        english.Touch();
        Assert.Equal(0, changes);
        german.Touch();
        Assert.Equal(DovaAppUILang.de, AppState.instance.currentLang);
        Assert.Equal(1, changes);
    }

    private static SelectLangButton Button(DovaAppUILang lang)
    {
        var button = new SelectLangButton
        {
            lang = lang,
            widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false },
        };
        return new SceneObject(lang + " button").Add(button);
    }

    /// <summary>
    /// Builds one child per language, in the order given, so `objects[0]` belongs to the first
    /// argument. The children all start active, which means the switcher has to turn off those that
    /// do not fit.
    /// </summary>
    private static (ObjectLangSwitcher Switcher, List<SceneObject> Objects) Switcher(bool uniMode, params DovaAppUILang[] langs)
    {
        var root = new SceneObject("flag");
        var table = new DovaAppUILangAndGameObjectDictionary();
        var objects = new List<SceneObject>();
        foreach (var lang in langs)
        {
            var child = new SceneObject(lang switch { DovaAppUILang.none => "uni", DovaAppUILang.en => "english", DovaAppUILang.ru => "russian", _ => lang.ToString() }, root.Transform);
            table[lang] = child;
            objects.Add(child);
        }
        // Added last, with its table complete, because it picks the object to show as it is added.
        var switcher = root.Add(new ObjectLangSwitcher { langObjects = table, uniMode = uniMode });
        return (switcher, objects);
    }
}
