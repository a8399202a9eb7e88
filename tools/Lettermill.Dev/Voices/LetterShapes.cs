using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Voices;

/// <summary>The written letter behind each letter key of a language, from its alphabet and then from its spelled names.</summary>
public sealed class LetterShapes
{
    private readonly Dictionary<(string Lang, string Key), string> letters = [];
    private readonly Dictionary<string, List<string>> keysByLang = [];

    public LetterShapes(ContentTables tables)
    {
        foreach (var letter in tables.Alphabets)
            Add(letter.Lang, letter.Key, letter.Letter);
        var names = tables.Names.ToDictionary(n => (n.Lang, n.Number), n => n.Name);
        foreach (var spelling in tables.Spellings)
        {
            var keys = spelling.Keys.Split('_');
            var name = names[(spelling.Lang, spelling.Number)];
            // Element i of a spelling stands for character i of the name.
            for (var i = 0; i < keys.Length && i < name.Length; i++)
            {
                if (!IsSeparator(keys[i]))
                    Add(spelling.Lang, keys[i], name[i].ToString());
            }
        }
    }

    /// <summary>Every letter key that a language shows: its alphabet in order, then the accented letters of its names.</summary>
    public IReadOnlyList<string> KeysOf(string lang) => keysByLang.TryGetValue(lang, out var keys) ? keys : [];

    public string LetterOf(string lang, string key) =>
        key == "|" ? "'" : letters.TryGetValue((lang, key), out var letter) ? letter
            : throw new KeyNotFoundException($"{lang} has no letter for the key '{key}'");

    public static bool IsSeparator(string element) => element is " " or "-" or "|";

    private void Add(string lang, string key, string letter)
    {
        if (!letters.TryAdd((lang, key), letter))
            return;
        if (!keysByLang.TryGetValue(lang, out var keys))
            keysByLang[lang] = keys = [];
        keys.Add(key);
    }
}
