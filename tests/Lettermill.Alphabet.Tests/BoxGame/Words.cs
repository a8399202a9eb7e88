using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.BoxGame;

/// <summary>Picks the language and mode of a round and finds a character's place in it.</summary>
public static class Words
{
    public static void Play(DovaAppUILang language, bool lettersMode)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = language;
        Alphabets.instance.IsOneCharMode = lettersMode;
    }

    /// <summary>The letter index and character position of a character id in the current language.</summary>
    public static (int Letter, int Position) Locate(string characterId)
    {
        var alphabet = Alphabets.instance;
        for (var letter = 1; letter <= alphabet.AlphabetLength; letter++)
        {
            var list = alphabet.GetCharacterListByLetterIndex(letter);
            var i = list.FindIndex(n => alphabet.Perses[n] == characterId);
            if (i >= 0)
                return (letter, i + 1);
        }
        throw new ArgumentException($"{characterId} is not played in this language");
    }
}
