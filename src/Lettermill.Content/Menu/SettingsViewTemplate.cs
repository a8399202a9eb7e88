/*
 * Assembles the settings view as one object tree, from the backdrop and card at the back to the
 * language list in front. Build makes the list before the language button, because the button's
 * controller is given the list to open, and finishes with a component that holds the four layouts,
 * for languages and modes, either alone, or neither. Texts come from MenuTexts, tiles and lines
 * from MenuParts, and cards and icon buttons from PopupParts. Smaller z is nearer, so depth
 * offsets decide what covers what.
 */
using Lettermill.App.Flow;
using Lettermill.App.Languages;
using Lettermill.App.Views;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Views;

namespace Lettermill.Content.Menu;

/// <summary>
/// The settings view, tagged "Settings": behind its backdrop a card with the language button (the language's own name)
/// and the mode button (the mode picked), the close button as child 2, and the language list that the language
/// button opens: nine items "x_EN".."x_UK", each in its own language, with a back and an OK button.
/// </summary>
public static class SettingsViewTemplate
{
    /// <summary>
    /// MenuTemplates.Build matches this constant to choose the template, and it is taken from the
    /// settings button's controller so that both use one name.
    /// </summary>
    public const string Name = Lettermill.App.Buttons.SettingsButtonController.SettingsViewName;

    /// <summary>Nearer than anything a scene holds, so that the view is in front wherever it is made.</summary>
    public const float Depth = -6000;

    /// <summary>
    /// One step towards the viewer. Steps add up through parents: the list panel stands at -4 and
    /// its items, one step further, at -6.
    /// </summary>
    private const float Front = -2;
    private const float CloseSize = 150;
    private const float ChoiceFontSize = 64;
    private static readonly Vector2 CardSize = new(1240, 820);
    private static readonly Vector2 ChoiceSize = new(900, 190);
    /// <summary>
    /// Three items across with gaps of 30 take 3 * 360 + 2 * 30 = 1140, which fits the card's width
    /// of 1240.
    /// </summary>
    private static readonly Vector2 ItemSize = new(360, 130);
    /// <summary>
    /// The card reaches 620 to the right and 410 up from its middle, so the button's centre lies 80
    /// inside both edges.
    /// </summary>
    private static readonly Vector3 ClosePlace = new(540, 330, Front);

    public static SceneObject Build()
    {
        var view = SceneObject.CreateTemplate(Name);
        view.Tag = CheckOtherViews.SettingsTag;
        view.Transform.LocalPosition = new Vector3(0, 0, Depth);
        view.Add(new AppUiViewInit { mode = DovaAppUIViewMode.SettingsView });
        view.AddComponent<SendLangChangedEvent>();
        PopupParts.Backdrop(view, AppSettings.instance.effect.parentalGateBackScreen.color);
        var background = PopupParts.Card(view, CardSize);
        // Made straight after the backdrop and the card to be child 2; a child added to the view
        // before this point would shift that index.
        var close = PopupParts.IconButton(view, "close", "close", ClosePlace, CloseSize);
        // Closes under the same view mode that AppUiViewInit was given above; change the two
        // together.
        close.Add(new CloseUIView { UIView = view, UIViewMode = DovaAppUIViewMode.SettingsView, isHookEsc = true });
        var main = PopupParts.Child(view, "mainButtons", new Vector3(0, -20, Front));
        var list = LanguageList(view);
        var language = MenuParts.Tile(main, "chooseLangButton", new Vector3(0, 130, 0), ChoiceSize, MenuParts.TileFace);
        language.Add(new Settings_LangButtonController { langList = list });
        // Maps each language to its own name, so the button's line reads "Deutsch" when the
        // interface is German and "Français" when it is French.
        var own = new Dictionary<DovaAppUILang, string>();
        foreach (var (_, lang, name) in MenuTexts.Languages)
            own[lang] = name;
        MenuParts.Line(language, "name", new Vector3(0, 0, -1), own, ChoiceFontSize, ChoiceSize - new Vector2(80, 40));
        var mode = MenuParts.Tile(main, "syllableButton", new Vector3(0, -130, 0), ChoiceSize, MenuParts.TileFace);
        var marks = new SceneObject("marks", mode.Transform);
        // Keeps the group of mode lines at child index 0 of the button, whatever children the tile
        // already has.
        marks.Transform.SetAsFirstSibling();
        // The lines for all the modes are stacked at one spot, so only one can be readable at a
        // time. Names count from one: n = 0 gives "mode_1".
        for (var n = 0; n < MenuTexts.Modes.Count; n++)
            MenuParts.Line(marks, "mode_" + (n + 1), new Vector3(0, 0, -1), MenuTexts.Modes[n], ChoiceFontSize, ChoiceSize - new Vector2(80, 40));
        mode.Add(new Settings_ChooseModeController());
        // With one button left, it moves to the middle and the card's height shrinks to 0.6 of
        // 820, which is 492; the close button drops to y 170, again about 80 below the top edge.
        // With neither button the height is 328 and the close button sits in the centre. A change
        // to CardSize or ClosePlace needs these numbers worked out again.
        view.Add(new Settings_OnShowTransformParams
        {
            chooseLangButton = language,
            syllableButton = mode,
            mainButtons = main,
            closeButton = close,
            background = background,
            languagesAndSyllables = new(true, true, new(0, 0, PopupParts.PanelZ), Vector3.One),
            languagesOnly = new(true, false, new(0, 0, PopupParts.PanelZ), new(1, 0.6f, 1),
                LanguagePosition: Vector3.Zero, MainButtonsPosition: new(0, 0, Front), ClosePosition: new(540, 170, Front)),
            syllablesOnly = new(false, true, new(0, 0, PopupParts.PanelZ), new(1, 0.6f, 1),
                SyllablesPosition: Vector3.Zero, MainButtonsPosition: new(0, 0, Front), ClosePosition: new(540, 170, Front)),
            neither = new(false, false, new(0, 0, PopupParts.PanelZ), new(1, 0.4f, 1), ClosePosition: new(0, 0, Front)),
        });
        return view;
    }

    /// <summary>The list panel, hidden until asked for: items under "items", back and OK under "buttons".</summary>
    private static SceneObject LanguageList(SceneObject view)
    {
        // Two steps forward puts the panel in front of the main buttons and the close button,
        // which stand one step forward.
        var panel = PopupParts.Child(view, "langList", new Vector3(0, 0, 2 * Front));
        PopupParts.Card(panel, CardSize);
        var items = PopupParts.Child(panel, "items", new Vector3(0, 70, Front));
        // The clip scales the object it is added to, so playing it here squashes the whole grid
        // together, apart from the clips of the single tiles.
        PressClip.Add(items);
        var picked = PopupParts.Child(panel, "picked", Vector3.Zero);
        MenuParts.Text(picked, "picked", Vector3.Zero, "", 56, ItemSize - new Vector2(40, 30));
        // The text just made is child 0 of the holder, and the glow hangs under it. Not being
        // pressable, the glow gets no collider and cannot take presses from an item.
        MenuParts.Tile(picked.Transform.GetChild(0).SceneObject, "glow", new Vector3(0, 0, -0.5f), ItemSize, MenuParts.TileFace, pressable: false);
        var selection = new ObjLangSwitcher_TextLine { preset = picked.Transform.GetChild(0).SceneObject };
        for (var i = 0; i < MenuTexts.Languages.Count; i++)
        {
            var (code, lang, name) = MenuTexts.Languages[i];
            // Fills a grid of three columns from the top left, 390 apart across and 160 down.
            // Index 5 (PT) gives column 2 and row 1, so x = 390 and y = 0. A tenth language would
            // start a fourth row at y = -320, which runs into the back and OK buttons.
            var at = new Vector3((i % 3 - 1) * (ItemSize.X + 30), (1 - i / 3) * (ItemSize.Y + 30), 0);
            var item = MenuParts.Tile(items, "x_" + code, at, ItemSize, MenuParts.QuietFace);
            item.Add(new Settings_LangViewBehavior { viewState = LangViewState.SelectLang });
            // Registers the name's text object rather than the tile, under the language it stands
            // for. Text is used instead of Line because the name must not change with the
            // interface language.
            selection.langObjects[lang] = MenuParts.Text(item, "name", new Vector3(0, 0, -1), name, 56, ItemSize - new Vector2(40, 30));
        }
        // Added once the loop has filled langObjects, so the component joins the panel with an
        // entry for each listed language.
        panel.Add(selection);
        var buttons = PopupParts.Child(panel, "buttons", new Vector3(0, -300, Front));
        PopupParts.IconButton(buttons, "exit", "back", new Vector3(-200, 0, 0), CloseSize).Add(new Settings_LangViewBehavior { viewState = LangViewState.Exit });
        PopupParts.IconButton(buttons, "save", "ok", new Vector3(200, 0, 0), CloseSize).Add(new Settings_LangViewBehavior { viewState = LangViewState.SaveParam });
        panel.SetActive(false);
        return panel;
    }
}
