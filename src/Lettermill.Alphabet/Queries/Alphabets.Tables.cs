/*
 * Gives direct access to the tables of a named language, where the other queries of the class
 * answer for the current one. Each property passes a fixed language code to Language or Division
 * and hands back a dictionary that LanguageTables.Split filled from the content rows. Those
 * dictionaries are not copied, so a caller that writes to one also changes what the queries read.
 * The current language and the saved syllable choice play no part. A language without any rows
 * makes the property throw, while a missing syllable division gives an empty table.
 */
namespace Lettermill.Alphabet.Queries;

/// <summary>The per-language tables by their own names, for code and tools that want one table whatever the current language.</summary>
public sealed partial class Alphabets
{
    // Letter index to letter key.
    public SortedDictionary<int, string> AlphabetRU => Language("ru").Alphabet;
    /// <summary>
    /// Indexing these directly skips the clamping of GetLetterByKey: an index outside the table
    /// throws instead of giving the nearest letter.
    /// </summary>
    public SortedDictionary<int, string> AlphabetEN => Language("en").Alphabet;
    public SortedDictionary<int, string> AlphabetDE => Language("de").Alphabet;
    public SortedDictionary<int, string> AlphabetFR => Language("fr").Alphabet;
    public SortedDictionary<int, string> AlphabetES => Language("es").Alphabet;
    public SortedDictionary<int, string> AlphabetPT => Language("pt").Alphabet;
    public SortedDictionary<int, string> AlphabetIT => Language("it").Alphabet;
    public SortedDictionary<int, string> AlphabetTR => Language("tr").Alphabet;
    public SortedDictionary<int, string> AlphabetUK => Language("uk").Alphabet;

    // Letter index to the character numbers offered for it.
    public SortedDictionary<int, string> PersesListRU => Language("ru").CharacterLists;
    /// <summary>
    /// Values are still the joined text, so "1_46" has to be cut at '_' to get characters 1 and 46,
    /// as GetCharacterListByLetterIndex does. The keys match those of the alphabet table because
    /// Split fills both from the same row.
    /// </summary>
    public SortedDictionary<int, string> PersesListEN => Language("en").CharacterLists;
    public SortedDictionary<int, string> PersesListDE => Language("de").CharacterLists;
    public SortedDictionary<int, string> PersesListFR => Language("fr").CharacterLists;
    public SortedDictionary<int, string> PersesListES => Language("es").CharacterLists;
    public SortedDictionary<int, string> PersesListPT => Language("pt").CharacterLists;
    public SortedDictionary<int, string> PersesListIT => Language("it").CharacterLists;
    public SortedDictionary<int, string> PersesListTR => Language("tr").CharacterLists;
    public SortedDictionary<int, string> PersesListUK => Language("uk").CharacterLists;

    // Character number to display name.
    public SortedDictionary<int, string> Perses_Text_ru => Language("ru").Names;
    public SortedDictionary<int, string> Perses_Text_en => Language("en").Names;
    public SortedDictionary<int, string> Perses_Text_de => Language("de").Names;
    public SortedDictionary<int, string> Perses_Text_fr => Language("fr").Names;
    public SortedDictionary<int, string> Perses_Text_es => Language("es").Names;
    public SortedDictionary<int, string> Perses_Text_pt => Language("pt").Names;
    public SortedDictionary<int, string> Perses_Text_it => Language("it").Names;
    public SortedDictionary<int, string> Perses_Text_tr => Language("tr").Names;
    public SortedDictionary<int, string> Perses_Text_uk => Language("uk").Names;

    // Character number to the colour number of its name.
    public SortedDictionary<int, int> Text_Color_ru => Language("ru").NameColours;
    /// <summary>
    /// These are raw numbers, not palette indexes. GetTextColor keeps -1 as it is and reduces
    /// others modulo the palette size, so with 10 colours a stored 12 means entry 2.
    /// </summary>
    public SortedDictionary<int, int> Text_Color_en => Language("en").NameColours;
    public SortedDictionary<int, int> Text_Color_de => Language("de").NameColours;
    public SortedDictionary<int, int> Text_Color_fr => Language("fr").NameColours;
    public SortedDictionary<int, int> Text_Color_es => Language("es").NameColours;
    public SortedDictionary<int, int> Text_Color_pt => Language("pt").NameColours;
    public SortedDictionary<int, int> Text_Color_it => Language("it").NameColours;
    public SortedDictionary<int, int> Text_Color_tr => Language("tr").NameColours;
    public SortedDictionary<int, int> Text_Color_uk => Language("uk").NameColours;

    // Character number to the letter keys of its name.
    public SortedDictionary<int, string> Spelling_RU => Language("ru").Spellings;
    /// <summary>
    /// Filled from a different content table than the names, so a number with a display name is not
    /// bound to have a spelling here.
    /// </summary>
    public SortedDictionary<int, string> Spelling_EN => Language("en").Spellings;
    public SortedDictionary<int, string> Spelling_DE => Language("de").Spellings;
    public SortedDictionary<int, string> Spelling_FR => Language("fr").Spellings;
    public SortedDictionary<int, string> Spelling_ES => Language("es").Spellings;
    public SortedDictionary<int, string> Spelling_PT => Language("pt").Spellings;
    public SortedDictionary<int, string> Spelling_IT => Language("it").Spellings;
    public SortedDictionary<int, string> Spelling_TR => Language("tr").Spellings;
    public SortedDictionary<int, string> Spelling_UK => Language("uk").Spellings;

    // The syllable divisions of syllables mode, and the sounds of their units.
    public SortedDictionary<int, string> zaycevSyllables_RU => Division("ru", SyllableSystem.ZaitsevDivision, transcription: false);
    /// <summary>
    /// The three Russian divisions stay reachable side by side, whichever one the saved preference
    /// selects for SyllableTable.
    /// </summary>
    public SortedDictionary<int, string> avanesovSyllables_RU => Division("ru", SyllableSystem.AvanesovDivision, transcription: false);
    public SortedDictionary<int, string> scherbaSyllables_RU => Division("ru", SyllableSystem.ShcherbaDivision, transcription: false);
    /// <summary>
    /// Sounds are as stored; GetTranscriptionPatternByLetterIndex removes any '/' before it cuts
    /// them at '_', and a direct reader must do the same.
    /// </summary>
    public SortedDictionary<int, string> avanesovTranscription_RU => Division("ru", SyllableSystem.AvanesovDivision, transcription: true);
    public SortedDictionary<int, string> scherbaTranscription_RU => Division("ru", SyllableSystem.ShcherbaDivision, transcription: true);
    /// <summary>
    /// The languages other than Russian keep their units under the single "main" division.
    /// </summary>
    public SortedDictionary<int, string> SoundSpellingEN => Division("en", SyllableSystem.MainDivision, transcription: false);
    public SortedDictionary<int, string> SoundSpellingDE => Division("de", SyllableSystem.MainDivision, transcription: false);
    public SortedDictionary<int, string> SoundSpellingFR => Division("fr", SyllableSystem.MainDivision, transcription: false);
    public SortedDictionary<int, string> SoundSpellingUK => Division("uk", SyllableSystem.MainDivision, transcription: false);
    /// <summary>
    /// Split takes units and sounds from the same row, so this table has the same character numbers
    /// as the matching SoundSpelling table.
    /// </summary>
    public SortedDictionary<int, string> TranskriptionEN => Division("en", SyllableSystem.MainDivision, transcription: true);
    public SortedDictionary<int, string> TranskriptionDE => Division("de", SyllableSystem.MainDivision, transcription: true);
    public SortedDictionary<int, string> TranskriptionFR => Division("fr", SyllableSystem.MainDivision, transcription: true);
    public SortedDictionary<int, string> TranskriptionUK => Division("uk", SyllableSystem.MainDivision, transcription: true);

    /// <summary>
    /// Throws KeyNotFoundException when no content row named the language, unlike Tables(), which
    /// returns null so that queries can fall back.
    /// </summary>
    private LanguageTables Language(string lang) => languages[lang];

    /// <summary>
    /// Only the division may be missing; the language itself must exist. The empty table is created
    /// anew on each call and belongs to no language, so entries added to it are lost.
    /// </summary>
    private SortedDictionary<int, string> Division(string lang, string division, bool transcription) =>
        (transcription ? Language(lang).Transcriptions : Language(lang).Syllables).TryGetValue(division, out var table) ? table : [];
}
