using Lettermill.Alphabet.Tables;
using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Checks;

/// <summary>Every clip the game looks up for one (language, word) pair: its letters, its syllables in every division, and the word.</summary>
public static class GameSoundNames
{
    public static IEnumerable<string> ForWord(ContentTables tables, CharacterName word)
    {
        var id = tables.Characters.First(c => c.Number == word.Number).Id;
        yield return $"Words/{word.Lang}/{id}";
        var spelling = tables.Spellings.FirstOrDefault(s => s.Lang == word.Lang && s.Number == word.Number);
        foreach (var key in spelling?.Keys.Split('_') ?? [])
        {
            if (!LetterShapes.IsSeparator(key))
                yield return $"Letters/{word.Lang}/{key}";
        }
        foreach (var division in tables.Syllables.Where(s => s.Lang == word.Lang && s.Number == word.Number))
        {
            foreach (var (unit, sound) in division.Pattern.Split('_').Zip(division.Sounds.Split('_')))
            {
                if (LetterShapes.IsSeparator(sound))
                    continue;
                var keys = unit.Split('/');
                foreach (var key in keys.Where(k => !LetterShapes.IsSeparator(k)))
                    yield return $"Letters/{word.Lang}/{key}";
                yield return $"Syllables/{word.Lang}/{sound}";
                // Russian boxes of one letter sound their syllable from the letters folder.
                if (word.Lang == "ru" && keys.Length == 1)
                    yield return $"Letters/{word.Lang}/{sound}";
            }
        }
    }

    /// <summary>Every letter of every alphabet says itself when it is picked up.</summary>
    public static IEnumerable<string> ForAlphabets(ContentTables tables) =>
        tables.Alphabets.Select(a => $"Letters/{a.Lang}/{a.Key}");

    /// <summary>The spoken prompts of the game's windows, one per language.</summary>
    public static IEnumerable<string> Prompts(string contentRoot) => PromptTable.Load(contentRoot).Select(p => p.ResourceName);

    public static IEnumerable<string> Effects() =>
        EffectList.All.Select(e => e.ResourceName).Append(MusicLoop.ResourceName);
}
