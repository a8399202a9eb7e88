/*
 * Checks which text is spoken for each letter, syllable and word clip, and how clip names become
 * file names. Plan writes a tiny Russian content set into a temporary folder, loads it and builds
 * the clip list; Say then picks one clip's speech from that list. The phoneme rows passed to Plan
 * are the only part that differs between tests.
 */
using Lettermill.Alphabet.Tables;
using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Tests.Voices;

public sealed class SpeechPlanTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("content").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_unit_is_said_from_its_real_letters_and_a_lone_letter_as_its_letter_clip()
    {
        // The row's columns are language, kind, name, speech and note. It is filed as a letter,
        // yet it also answers for the syllable SH, because that box holds the lone letter. KA has
        // no row, so its letters К and А are said as "ка".
        var clips = Plan(phonemes: "ru\tletter\tSH\t[[S@]]\tsound\n");
        Assert.Equal("ка", Say(clips, ClipKind.Syllable, "ru", "KA"));
        Assert.Equal("[[S@]]", Say(clips, ClipKind.Syllable, "ru", "SH"));
        Assert.Equal("[[S@]]", Say(clips, ClipKind.Letter, "ru", "SH"));
    }

    [Fact]
    public void A_sound_name_shared_by_a_lone_letter_and_a_longer_unit_says_the_longer_unit()
    {
        // The lone letter of a Russian box is heard from the letters folder, so the syllable clip keeps the pair.
        var clips = Plan();
        // Two spellings meet in the name C': the single letter Ц, whose key is C', and С followed
        // by Ь, whose keys C and ' join to the same text. Word 9 supplies the first and word 30
        // the second.
        Assert.Equal("сь", Say(clips, ClipKind.Syllable, "ru", "C'"));
        Assert.Equal("ц", Say(clips, ClipKind.Letter, "ru", "C'"));
    }

    [Fact]
    public void The_phoneme_table_overrides_the_letters_and_words_keep_their_ids()
    {
        var clips = Plan(phonemes: "ru\tword\tKOSHKA\t[[k'oSka]]\tstress\n");
        // The override changes what is said but not where the clip is stored: the resource name
        // still ends in the word's id.
        Assert.Equal("[[k'oSka]]", Say(clips, ClipKind.Word, "ru", "KOSHKA"));
        Assert.Equal("Words/ru/KOSHKA", clips.Single(c => c.Kind == ClipKind.Word && c.Name == "KOSHKA").ResourceName);
    }

    [Theory]
    [InlineData("uk", "ВIВЦЯ", "вівця")]
    [InlineData("tr", "KIZILDERİLİ", "kızılderili")]
    [InlineData("de", "STRAUß", "strauß")]
    public void Names_are_lowered_as_their_language_reads_them(string lang, string name, string said)
    {
        Assert.Equal(said, SpeechText.Lower(lang, name));
    }

    [Theory]
    [InlineData("Letters/de/S..", "S...ogg")]
    [InlineData("Letters/ru/''", "''.ogg")]
    [InlineData("Syllables/en/U.", "U..ogg")]
    public void A_clip_file_is_its_key_with_the_extension_appended(string resourceName, string fileName)
    {
        Assert.Equal(fileName, Path.GetFileName(ClipFiles.PathOf(root, resourceName)));
    }

    private IReadOnlyList<SpokenClip> Plan(string phonemes = "")
    {
        var tables = Path.Combine(root, ContentTables.Folder);
        Directory.CreateDirectory(tables);
        // The tables refer to each other by number: К lists 12, which is KOSHKA in the characters,
        // КОШКА in the names, and has its own spelling and division below. A new word needs
        // matching rows in each.
        Write(tables, "alphabets.tsv", "lang\tindex\tletter\tkey\tcharacters\n"
            + "ru\t1\tК\tK\t12\nru\t2\tО\tO\t\nru\t3\tШ\tSH\t\nru\t4\tА\tA\t\nru\t5\tЛ\tL'\t30\nru\t6\tС\tC\t\nru\t7\tЬ\t'\t\nru\t8\tЦ\tC'\t9\n"
            + "ru\t9\tЗ\tZ'\t\nru\t10\tЯ\tYA\t\n");
        Write(tables, "characters.tsv", "number\tid\n9\tZAYAC\n12\tKOSHKA\n30\tLOSS\n");
        Write(tables, "names.tsv", "lang\tnumber\tname\tcolour\nru\t12\tКОШКА\t1\nru\t30\tЛОСЬ\t2\nru\t9\tЗАЯЦ\t3\n");
        Write(tables, "letter_colours.tsv", "key\tcolour\n");
        Write(tables, "bad_colours.tsv", "colour\tvariants\n");
        Write(tables, "text_colours.tsv", "index\tred\tgreen\tblue\n");
        Write(tables, "spellings.tsv", "lang\tnumber\tspelling\nru\t12\tK_O_SH_K_A\nru\t30\tL'_O_C_'\nru\t9\tZ'_A_YA_C'\n");
        // An underscore parts the boxes and a slash parts the letters within one, so K/O_SH_K/A is
        // three boxes sounding KO, SH and KA.
        Write(tables, "syllables.tsv", "lang\tdivision\tnumber\tpattern\tsounds\n"
            + "ru\tzaitsev\t12\tK/O_SH_K/A\tKO_SH_KA\nru\tzaitsev\t9\tZ'/A_YA_C'\tZ'A_YA_C'\nru\tzaitsev\t30\tL'/O_C/'\tL'O_C'\n");
        Write(tables, "sound_types.tsv", "key\ttype\n");
        Write(tables, PhonemeTable.FileName, "lang\tkind\tname\tspeech\tnote\n" + phonemes);
        return SpeechPlan.Build(ContentTables.Load(root), PhonemeTable.Load(root));
    }

    private static void Write(string dir, string file, string text) => File.WriteAllText(Path.Combine(dir, file), text);

    /// <summary>
    /// Single throws on no match and on two, so each call also checks that the plan holds exactly
    /// one such clip.
    /// </summary>
    private static string Say(IReadOnlyList<SpokenClip> clips, ClipKind kind, string lang, string name) =>
        clips.Single(c => c.Kind == kind && c.Lang == lang && c.Name == name).Speech;
}
