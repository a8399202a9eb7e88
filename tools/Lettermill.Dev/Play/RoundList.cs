using Lettermill.Alphabet.Queries;
using Lettermill.Core.Enums;

namespace Lettermill.Dev.Play;

/// <summary>Every round of the game: each word of each alphabet in letters mode, and in each syllable mode its language has.</summary>
public static class RoundList
{
    public static readonly DovaAppUILang[] Languages =
    [
        DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.fr, DovaAppUILang.es, DovaAppUILang.it,
        DovaAppUILang.pt, DovaAppUILang.de, DovaAppUILang.tr, DovaAppUILang.uk,
    ];

    /// <summary>The modes a language is played in.</summary>
    public static IEnumerable<PlayMode> ModesOf(DovaAppUILang language)
    {
        yield return PlayMode.Letters;
        if (language == DovaAppUILang.ru)
        {
            yield return PlayMode.Zaitsev;
            yield return PlayMode.Avanesov;
            yield return PlayMode.Shcherba;
        }
        else if (Alphabets.instance.supportedLang.Contains(language))
        {
            yield return PlayMode.Syllables;
        }
    }

    /// <summary>The rounds of a language in a mode, in conveyor order; the game must be in that language.</summary>
    public static IEnumerable<WordToPlay> Words(DovaAppUILang language, PlayMode mode)
    {
        var alphabet = Alphabets.instance;
        for (var letter = 1; letter <= alphabet.AlphabetLength; letter++)
        {
            var count = alphabet.GetCharacterListByLetterIndex(letter).Count;
            for (var character = 1; character <= count; character++)
                yield return new WordToPlay(language, mode, letter, character);
        }
    }
}
