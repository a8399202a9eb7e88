using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.App.Views;

/// <summary>
/// The learning mode as the preference store keeps it: "syllablesType.&lt;lang&gt;" is the mode picked for a
/// language (1 letters, 2 and up the syllable variants) and "OneCharMode" is what the games play (1 letters).
/// </summary>
public static class LearningModes
{
    public const string ModeChosenKey = "ModeChoosed";

    public const string OfferModeViewKey = "ChooseModeView";

    public const string ModeViewTemplate = "ChooseModeView";

    public const int Letters = 1;

    public static string SyllablesTypeKey => Alphabets.SyllablesTypeKeyPrefix + AppState.instance.currentLangStr;

    /// <summary>Whether the interface language's tables offer syllables.</summary>
    public static bool OffersSyllables => Alphabets.instance.supportedLang.Contains(AppState.instance.currentLang);

    /// <summary>The mode picked for the current language; letters when none was.</summary>
    public static int Picked => PreferenceStore.GetInt(SyllablesTypeKey, Letters);

    public static void SetOneCharMode(bool letters) => PreferenceStore.SetInt(Alphabets.OneCharModeKey, letters ? 1 : 0);

    /// <summary>
    /// Makes what the games play agree with the mode shown for the language: a letters-only language plays
    /// letters, a syllable language plays the mode picked for it, so a visit elsewhere leaves no stale letters.
    /// </summary>
    public static void ApplyPicked()
    {
        if (!OffersSyllables)
            SetOneCharMode(true);
        else if (PreferenceStore.HasKey(SyllablesTypeKey))
            SetOneCharMode(Picked == Letters);
        else
            SetOneCharMode(true);
    }
}
