using System.Globalization;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.App.Conveyor;

/// <summary>
/// Where the child left off in a language: "CurrentLetter_&lt;lang&gt;" in the preference store holds
/// "&lt;letter index&gt;_&lt;character place&gt;", both 1-based. Whatever can't be read means the first word.
/// </summary>
public static class LetterProgress
{
    public const string KeyPrefix = "CurrentLetter_";

    /// <summary>The first letter's first character, where a new game and a finished alphabet start.</summary>
    public const string Start = "1_1";

    /// <summary>The key of the current interface language.</summary>
    public static string CurrentKey => KeyPrefix + AppState.instance.currentLangStr;

    public static string Format(int letterIndex, int characterPlace) =>
        string.Create(CultureInfo.InvariantCulture, $"{letterIndex}_{characterPlace}");

    /// <summary>The letter index and character place of a saved text; (1, 1) for anything that is not two whole numbers of at least 1.</summary>
    public static (int LetterIndex, int CharacterPlace) Parse(string? text)
    {
        var parts = (text ?? "").Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var letter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            && letter >= 1 && place >= 1
            ? (letter, place)
            : (1, 1);
    }

    /// <summary>The saved place of the current language.</summary>
    public static (int LetterIndex, int CharacterPlace) Read() => Parse(PreferenceStore.GetString(CurrentKey, Start));

    public static void Save(string key, int letterIndex, int characterPlace) =>
        PreferenceStore.SetString(key, Format(letterIndex, characterPlace));
}
