/*
 * Picks one of four fixed arrangements from two yes/no facts and applies it to the view's objects
 * once, when the component is created. OnCreate reads both facts, LayoutFor maps them to a
 * SettingsLayout, and Place moves the objects for which that layout gives a position. Objects left
 * unset are skipped, so a view may lack some of them.
 */
using Lettermill.Core.Settings;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Views;

/// <summary>
/// Arranges the settings view when it opens, by whether the app offers several languages and whether the
/// language offers syllables: the buttons that make no sense are hidden and the panel shrinks to what is left.
/// </summary>
public sealed class Settings_OnShowTransformParams : Component
{
    public SceneObject? chooseLangButton;

    public SceneObject? syllableButton;

    public SceneObject? mainButtons;

    public SceneObject? closeButton;

    public SceneObject? background;

    /// <summary>
    /// Gives no optional positions, so with both buttons showing only the background is moved and
    /// scaled.
    /// </summary>
    public SettingsLayout languagesAndSyllables = new(true, true, new(-154, 225, -500), new(1, 0.78f, 1));

    public SettingsLayout languagesOnly = new(true, false, new(-154, 255.6f, -500), new(1, 0.65f, 1),
        LanguagePosition: new(56, 334, 0), MainButtonsPosition: new(8, 175, 0));

    public SettingsLayout syllablesOnly = new(false, true, new(-154, 255.6f, -500), new(1, 0.65f, 1),
        SyllablesPosition: new(56, 332, 0), MainButtonsPosition: new(8, 175, 0));

    public SettingsLayout neither = new(false, false, new(-154, 322.5f, -500), new(1, 0.55f, 1),
        MainButtonsPosition: new(-20, 193, 0), ClosePosition: new(-405, 322, -10));

    [Working]
    public bool _isMultiLang;

    /// <summary>
    /// For example, (false, true) gives syllablesOnly: the language button hides, the syllable
    /// button goes to (56, 332, 0) and the close button stays put.
    /// </summary>
    public SettingsLayout LayoutFor(bool multiLang, bool syllables) => (multiLang, syllables) switch
    {
        (true, true) => languagesAndSyllables,
        (true, false) => languagesOnly,
        (false, true) => syllablesOnly,
        _ => neither,
    };

    protected override void OnCreate()
    {
        _isMultiLang = AppSettings.instance.ui.isMultiLang;
        var layout = LayoutFor(_isMultiLang, LearningModes.OffersSyllables);
        chooseLangButton?.SetActive(layout.ShowLanguage);
        syllableButton?.SetActive(layout.ShowSyllables);
        Place(chooseLangButton, layout.LanguagePosition);
        Place(syllableButton, layout.SyllablesPosition);
        Place(mainButtons, layout.MainButtonsPosition);
        Place(closeButton, layout.ClosePosition);
        // Unlike the optional positions, both background values are required in each layout, so
        // they are set without a null check.
        if (background is not null)
        {
            background.Transform.LocalPosition = layout.BackgroundPosition;
            background.Transform.LocalScale = layout.BackgroundScale;
        }
    }

    /// <summary>
    /// A null position means "leave it where it stands", not "move to zero".
    /// </summary>
    private static void Place(SceneObject? obj, Vector3? position)
    {
        if (obj is not null && position is { } p)
            obj.Transform.LocalPosition = p;
    }
}
