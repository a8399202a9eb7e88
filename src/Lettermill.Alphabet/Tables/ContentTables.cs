/*
 * Loads the content tables into typed row lists that the lookups are later built from. Load pairs
 * each file with its expected header, and each lambda turns a TsvRow into a record by column
 * position. Rows keep their file order and repeated keys are not rejected here; Alphabets and
 * LanguageTables assign by key, so a later row replaces an earlier one.
 */
namespace Lettermill.Alphabet.Tables;

/// <summary>The alphabet tables of the nine languages as they stand in content/tables, row for row.</summary>
public sealed record ContentTables(
    IReadOnlyList<AlphabetLetter> Alphabets,
    IReadOnlyList<CharacterEntry> Characters,
    IReadOnlyList<CharacterName> Names,
    IReadOnlyList<LetterColour> LetterColours,
    IReadOnlyList<BadColour> BadColours,
    IReadOnlyList<TextColour> TextColours,
    IReadOnlyList<Spelling> Spellings,
    IReadOnlyList<SyllableDivision> Syllables,
    IReadOnlyList<SoundType> SoundTypes)
{
    public const string Folder = "tables";

    /// <summary>Reads every table under <paramref name="contentRoot"/>/tables; a malformed row throws with its file and line.</summary>
    public static ContentTables Load(string contentRoot)
    {
        // A relative root is resolved against the process's working directory when the files are
        // opened.
        var dir = Path.Combine(contentRoot, Folder);
        string At(string file) => Path.Combine(dir, file);
        // TsvFile.Read is lazy, so the spreads are what open and read the files, and errors
        // surface inside Load. Column names must equal the header in order, and the numbers in the
        // lambda follow that order. Letter characters use Text because a letter may have none; the
        // other text columns must not be empty.
        return new ContentTables(
            [.. TsvFile.Read(At("alphabets.tsv"), "lang", "index", "letter", "key", "characters")
                .Select(r => new AlphabetLetter(r.NonEmpty(0), r.Int(1), r.NonEmpty(2), r.NonEmpty(3), r.Text(4)))],
            [.. TsvFile.Read(At("characters.tsv"), "number", "id")
                .Select(r => new CharacterEntry(r.Int(0), r.NonEmpty(1)))],
            [.. TsvFile.Read(At("names.tsv"), "lang", "number", "name", "colour")
                .Select(r => new CharacterName(r.NonEmpty(0), r.Int(1), r.NonEmpty(2), r.Int(3)))],
            [.. TsvFile.Read(At("letter_colours.tsv"), "key", "colour")
                .Select(r => new LetterColour(r.NonEmpty(0), r.NonEmpty(1)))],
            [.. TsvFile.Read(At("bad_colours.tsv"), "colour", "variants")
                .Select(r => new BadColour(r.NonEmpty(0), r.NonEmpty(1)))],
            [.. TsvFile.Read(At("text_colours.tsv"), "index", "red", "green", "blue")
                .Select(r => new TextColour(r.Int(0), r.Byte(1), r.Byte(2), r.Byte(3)))],
            [.. TsvFile.Read(At("spellings.tsv"), "lang", "number", "spelling")
                .Select(r => new Spelling(r.NonEmpty(0), r.Int(1), r.NonEmpty(2)))],
            [.. TsvFile.Read(At("syllables.tsv"), "lang", "division", "number", "pattern", "sounds")
                .Select(r => new SyllableDivision(r.NonEmpty(0), r.NonEmpty(1), r.Int(2), r.NonEmpty(3), r.NonEmpty(4)))],
            [.. TsvFile.Read(At("sound_types.tsv"), "key", "type")
                .Select(r => new SoundType(r.NonEmpty(0), r.NonEmpty(1)))]);
    }
}
