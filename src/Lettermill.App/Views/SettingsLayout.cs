using Lettermill.Engine.Maths;

namespace Lettermill.App.Views;

/// <summary>One arrangement of the settings view: which of its two choice buttons show, and where things stand.</summary>
public sealed record SettingsLayout(
    bool ShowLanguage,
    bool ShowSyllables,
    Vector3 BackgroundPosition,
    Vector3 BackgroundScale,
    Vector3? LanguagePosition = null,
    Vector3? SyllablesPosition = null,
    Vector3? MainButtonsPosition = null,
    Vector3? ClosePosition = null);
