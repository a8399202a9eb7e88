using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;

namespace Lettermill.Dev.Play;

/// <summary>Opens a step for a word as a finished round would leave it: the word's letter key and character in play.</summary>
public static class StepOnly
{
    /// <summary>The word's letter key and character id; the game must be in the word's language.</summary>
    public static (string LetterKey, string CharacterId) Of(WordToPlay word)
    {
        var alphabet = Alphabets.instance;
        var characters = alphabet.GetCharacterListByLetterIndex(word.Letter);
        var id = word.Character >= 1 && word.Character <= characters.Count && alphabet.Perses.TryGetValue(characters[word.Character - 1], out var found) ? found : "";
        return (alphabet.GetLetterByKey(word.Letter), id);
    }

    /// <summary>Makes the word the one in play, as the round leaves it for its step.</summary>
    public static void Apply(WordToPlay word)
    {
        RoundSetup.Apply(word);
        var (key, id) = Of(word);
        WordInPlay.Set(word.Letter, word.Character, key, id);
    }

    /// <summary>
    /// One round per thing the step shows and not yet in <paramref name="seen"/>: each letter of each alphabet for
    /// tracing, each character for the rest; the game must be in the rounds' language.
    /// </summary>
    public static IEnumerable<WordToPlay> Cover(string step, IEnumerable<WordToPlay> letterRounds, ISet<string> seen)
    {
        foreach (var word in letterRounds)
        {
            var (key, id) = Of(word);
            if (seen.Add(step == SceneNames.Tracing ? word.Language + " " + key : id))
                yield return word;
        }
    }
}
