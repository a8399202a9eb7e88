using Lettermill.Alphabet.Tables;

namespace Lettermill.Alphabet.Queries;

/// <summary>The tables of one of the nine languages, keyed as the queries read them and sorted by key.</summary>
/// <param name="Alphabet">Letter index to letter key.</param>
/// <param name="CharacterLists">Letter index to the character numbers offered for it, joined by '_'.</param>
/// <param name="Names">Character number to display name.</param>
/// <param name="NameColours">Character number to the colour number of the name.</param>
/// <param name="Spellings">Character number to letter keys joined by '_'.</param>
/// <param name="Syllables">Division ("main", "zaitsev"...) to character number to units.</param>
/// <param name="Transcriptions">Division to character number to one sound name per unit.</param>
public sealed record LanguageTables(
    SortedDictionary<int, string> Alphabet,
    SortedDictionary<int, string> CharacterLists,
    SortedDictionary<int, string> Names,
    SortedDictionary<int, int> NameColours,
    SortedDictionary<int, string> Spellings,
    Dictionary<string, SortedDictionary<int, string>> Syllables,
    Dictionary<string, SortedDictionary<int, string>> Transcriptions)
{
    public static IReadOnlyDictionary<string, LanguageTables> Split(ContentTables tables)
    {
        var result = new Dictionary<string, LanguageTables>(StringComparer.Ordinal);
        LanguageTables For(string lang)
        {
            if (!result.TryGetValue(lang, out var language))
            {
                language = new LanguageTables([], [], [], [], [], new Dictionary<string, SortedDictionary<int, string>>(StringComparer.Ordinal),
                    new Dictionary<string, SortedDictionary<int, string>>(StringComparer.Ordinal));
                result[lang] = language;
            }
            return language;
        }
        foreach (var letter in tables.Alphabets)
        {
            var language = For(letter.Lang);
            language.Alphabet[letter.Index] = letter.Key;
            language.CharacterLists[letter.Index] = letter.Characters;
        }
        foreach (var name in tables.Names)
        {
            var language = For(name.Lang);
            language.Names[name.Number] = name.Name;
            language.NameColours[name.Number] = name.Colour;
        }
        foreach (var spelling in tables.Spellings)
            For(spelling.Lang).Spellings[spelling.Number] = spelling.Keys;
        foreach (var division in tables.Syllables)
        {
            var language = For(division.Lang);
            Table(language.Syllables, division.Division)[division.Number] = division.Pattern;
            Table(language.Transcriptions, division.Division)[division.Number] = division.Sounds;
        }
        return result;
    }

    private static SortedDictionary<int, string> Table(Dictionary<string, SortedDictionary<int, string>> tables, string division)
    {
        if (!tables.TryGetValue(division, out var table))
            tables[division] = table = [];
        return table;
    }
}
