/*
 * Checks how a change of language reaches the objects on screen, the message bus and the graphs.
 * Each test puts a language into the shared AppState, builds the component or graph action under
 * test, and reads which objects are shown, which material is set or what the graph stored.
 * Components that work on activation are added to an inactive object, and the object is switched
 * on only when its children or settings are ready. Some effects must follow at once, while graph
 * actions need a frame to run.
 */
using Lettermill.App.Languages;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.State;

namespace Lettermill.App.Tests.Languages;

public sealed class LanguageSwitchTests : WorldTest
{
    [Fact]
    public void The_list_shows_every_language_but_the_current_one_and_a_language_without_a_line_counts_as_the_default()
    {
        // French has no line among the three, so it counts as English: the English line is hidden,
        // the Russian and German ones are shown.
        AppState.instance.currentLang = DovaAppUILang.fr;
        var lines = new[] { DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.de }.ToDictionary(l => l, l => new SceneObject(l.ToString()));
        var list = new SceneObject("list");
        // Kept inactive until the settings are assigned, because the switcher works them out on
        // activation and would otherwise start without them.
        list.SetActive(false);
        var settings = list.AddComponent<ObjLangSwitcher_Fixed.ObjectLangSwitcherSettings>();
        foreach (var (language, line) in lines)
            settings.langObjects[language] = line;
        var switcher = list.AddComponent<ObjLangSwitcher_Fixed>();
        switcher.settings = settings;
        list.SetActive(true);
        Assert.Equal([false, true, true], lines.Values.Select(l => l.ActiveSelf));
        // Hidden by hand as a marker. The call with English changes nothing, since French already
        // counted as English; a refresh would have shown the Russian line again.
        lines[DovaAppUILang.ru].SetActive(false);
        switcher.OnChangeLangUI(DovaAppUILang.en);
        Assert.False(lines[DovaAppUILang.ru].ActiveSelf);
        // The assignment alone must refresh the list, with no call and no frame: English comes
        // back and Russian is the one left out.
        AppState.instance.currentLang = DovaAppUILang.ru;
        Assert.Equal([true, false, true], lines.Values.Select(l => l.ActiveSelf));
    }

    /// <summary>
    /// British English has no child of its own here, so both children stay active. In that row the
    /// shown argument has no effect, because a false switches makes both expectations true.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.en, "EN", true)]
    [InlineData(DovaAppUILang.ru, "RU", true)]
    [InlineData(DovaAppUILang.enGB, "EN", false)]
    public void Only_the_child_named_after_the_language_stays_shown_and_an_unknown_code_changes_nothing(DovaAppUILang language, string shown, bool switches)
    {
        AppState.instance.currentLang = language;
        var sign = new SceneObject("sign");
        // The children must exist before the component starts, so the sign stays off until both
        // are in place.
        sign.SetActive(false);
        var en = new SceneObject("EN", sign.Transform);
        var ru = new SceneObject("RU", sign.Transform);
        sign.AddComponent<RM_SwitchLangOnObject>();
        sign.SetActive(true);
        Frames(1);
        Assert.Equal(!switches || shown == "EN", en.ActiveSelf);
        Assert.Equal(!switches || shown == "RU", ru.ActiveSelf);
        // The component removes itself after its one pass, even when no child matched.
        Assert.Null(sign.GetComponent<RM_SwitchLangOnObject>());
    }

    [Fact]
    public void A_setter_without_a_mesh_filter_changes_only_the_material()
    {
        var supported = new Material();
        var other = new Material();
        var obj = new SceneObject("sign");
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        var setter = obj.Add(new Language_Mesh_Mat_Set { supMat = supported, unsupMat = other });
        obj.SetActive(true);
        // The object has a renderer but no mesh filter, so the call must go through without one.
        // Below, the setter for all is added to the same object and has to reach this one.
        setter.goUnSup();
        Assert.Same(other, renderer.SharedMaterial);
        obj.AddComponent<Language_AllSetter>().goSup();
        Assert.Same(supported, renderer.SharedMaterial);
    }

    [Theory]
    [InlineData(DovaAppUILang.de, 1)]
    [InlineData(DovaAppUILang.en, 0)]
    public void A_menu_closed_with_another_language_tells_the_bar_and_the_graphs_and_one_closed_without_says_nothing(DovaAppUILang picked, int told)
    {
        AppState.instance.currentLang = DovaAppUILang.en;
        var heard = 0;
        MessageHub.AddListener(SendLangChangedEvent.langChangedMsg, () => heard++);
        var machine = new SceneObject("graph").Add(new GraphMachine
        {
            Template = new GraphTemplate("lang", g =>
            {
                g.State("Idle").On(SendLangChangedEvent.onLangChange, "Refill");
                g.State("Refill");
            }),
        });
        // Lets the graph enter Idle first, so that the later event finds a state with a transition
        // for it.
        Frames(1);
        var menu = new SceneObject("menu");
        // Added while English is current, so that the component can compare that language with the
        // one in force when the menu closes.
        menu.AddComponent<SendLangChangedEvent>();
        AppState.instance.currentLang = picked;
        // Switching the menu off stands for closing it; the message and the graph event must both
        // go out within this call, as no frame follows.
        menu.SetActive(false);
        Assert.Equal(told, heard);
        Assert.Equal(told == 1 ? "Refill" : "Idle", machine.ActiveStateName);
    }

    /// <summary>
    /// Russian and Turkish keep their own codes, while Spanish, Ukrainian and British English are
    /// stored as "en".
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.ru, "ru")]
    [InlineData(DovaAppUILang.tr, "tr")]
    [InlineData(DovaAppUILang.es, "en")]
    [InlineData(DovaAppUILang.uk, "en")]
    [InlineData(DovaAppUILang.enGB, "en")]
    public void The_seven_language_reader_maps_the_others_to_english(DovaAppUILang language, string stored)
    {
        AppState.instance.currentLang = language;
        var machine = new SceneObject("graph").Add(new GraphMachine
        {
            Template = new GraphTemplate("read", g => g.State("Read", new GetCurrentLanguage { storeLanguage = g.Variable<string>("lang") })),
        });
        Frames(1);
        Assert.Equal(stored, machine.Get<string>("lang"));
    }

    /// <summary>
    /// The "11" row matters because parsing an enum from text in .NET also accepts numbers; a
    /// numeric code must not pick a language by its value.
    /// </summary>
    [Theory]
    [InlineData("tr", DovaAppUILang.tr)]
    [InlineData("xx", DovaAppUILang.en)]
    [InlineData("11", DovaAppUILang.en)]
    public void A_graph_sets_the_language_by_its_code_and_an_unknown_code_is_ignored(string code, DovaAppUILang expected)
    {
        AppState.instance.currentLang = DovaAppUILang.en;
        new SceneObject("graph").Add(new GraphMachine
        {
            Template = new GraphTemplate("write", g => g.State("Write", new SetCurrentLanguage { language = g.Variable("lang", code) })),
        });
        Frames(1);
        Assert.Equal(expected, AppState.instance.currentLang);
    }
}
