/*
 * Checks the project's content tables themselves, as loaded once by ProjectContent, so a failure
 * here points to the data files or their loading and not to the queries built on them. The tables
 * refer to each other by language code, character number and letter key, and the tests follow
 * those references in both directions. Exact counts and sample rows pin the content, so editing a
 * table can require editing the expected numbers too.
 */
using Lettermill.Alphabet.Tables;

namespace Lettermill.Alphabet.Tests.Tables;

public sealed class ContentTablesTests
{
    private static readonly ContentTables Tables = ProjectContent.Tables;

    /// <summary>
    /// The indexes must run from 1 without gaps and in stored order, because the sequences are
    /// compared unsorted. The character numbers are sorted before comparison, so names and
    /// spellings may be in any order, but a missing, extra or repeated row in either table fails.
    /// </summary>
    [Theory]
    [InlineData("ru", 33, 70)]
    [InlineData("en", 26, 76)]
    [InlineData("de", 30, 71)]
    [InlineData("fr", 26, 67)]
    [InlineData("es", 27, 70)]
    [InlineData("pt", 26, 66)]
    [InlineData("it", 21, 70)]
    [InlineData("tr", 29, 66)]
    [InlineData("uk", 33, 76)]
    public void Each_language_lists_its_letters_and_characters_once(string lang, int letters, int characters)
    {
        var alphabet = Tables.Alphabets.Where(a => a.Lang == lang).ToList();
        Assert.Equal(Enumerable.Range(1, letters), alphabet.Select(a => a.Index));
        var listed = alphabet.SelectMany(a => a.Characters.Split('_')).Select(int.Parse).ToList();
        Assert.Equal(characters, listed.Count);
        Assert.Equal(characters, listed.Distinct().Count());
        Assert.Equal(listed.Order(), Tables.Names.Where(n => n.Lang == lang).Select(n => n.Number).Order());
        Assert.Equal(listed.Order(), Tables.Spellings.Where(s => s.Lang == lang).Select(s => s.Number).Order());
    }

    /// <summary>
    /// The total is the sum of the per-language counts: 70 + 76 + 71 + 67 + 70 + 66 + 70 + 66 + 76
    /// = 632. The last check means that each character is named in at least one language and no
    /// name uses an unknown number.
    /// </summary>
    [Fact]
    public void The_nine_languages_hold_632_words_over_94_characters()
    {
        Assert.Equal(632, Tables.Names.Count);
        Assert.Equal(94, Tables.Characters.Count);
        Assert.Equal(Tables.Characters.Select(c => c.Number).Order(), Tables.Names.Select(n => n.Number).Distinct().Order());
    }

    /// <summary>
    /// An underscore separates the keys. Marks such as the two dots or an apostrophe stay attached
    /// to their letter, and a space between words is a key of its own. Single also fails if the
    /// language has two spellings for the number.
    /// </summary>
    [Theory]
    [InlineData("tr", 53, "P_A_L_Y_A_C.._O")]
    [InlineData("tr", 17, "L_O_K_O_M_O_T_I.._F")]
    [InlineData("ru", 83, "C'_Y'_P'_L'_YO_H_O_K")]
    [InlineData("uk", 48, "P_I'_B'_A_ _P_E_H_T_G'_E_H")]
    [InlineData("uk", 16, "B_I_B_C'_YA")]
    [InlineData("de", 57, "S_T_R_A_U_S..")]
    [InlineData("tr", 42, "U_G^_U_R_ _B_O.._C_E_G^_I..")]
    public void Spellings_are_stored_as_the_game_teaches_them(string lang, int number, string keys)
    {
        Assert.Equal(keys, Tables.Spellings.Single(s => s.Lang == lang && s.Number == number).Keys);
    }

    /// <summary>
    /// In a pattern a slash joins the letters of one unit and an underscore starts the next, while
    /// Sounds has one text per unit. Q/U/I/L_L/E therefore has the two units QUIL and LE. Sounds
    /// can drop an accent mark, as E'' becomes E in the second row.
    /// </summary>
    [Theory]
    [InlineData(76, "Q/U/I/L_L/E", "QUIL_LE")]
    [InlineData(15, "R/H/I_N/O_C/E''_R/O/S", "RHI_NO_CE_ROS")]
    [InlineData(60, "X/Y_L/O_P/H/O_N/E", "XY_LO_PHO_NE")]
    public void The_french_patterns_match_their_words(int number, string pattern, string sounds)
    {
        var division = Tables.Syllables.Single(s => s.Lang == "fr" && s.Number == number);
        Assert.Equal((pattern, sounds), (division.Pattern, division.Sounds));
    }

    /// <summary>
    /// Turning the slashes into underscores must give back the stored spelling: Q/U/I/L_L/E becomes
    /// Q_U_I_L_L_E. Splitting at underscores alone counts the units, and Sounds must have just as
    /// many so that each unit can be paired with its sound.
    /// </summary>
    [Fact]
    public void Every_pattern_read_letter_by_letter_is_its_spelling_with_one_sound_per_unit()
    {
        var spellings = Tables.Spellings.ToDictionary(s => (s.Lang, s.Number), s => s.Keys);
        Assert.All(Tables.Syllables, d =>
        {
            Assert.Equal(spellings[(d.Lang, d.Number)], d.Pattern.Replace('/', '_'));
            Assert.Equal(d.Pattern.Split('_').Length, d.Sounds.Split('_').Length);
        });
    }

    /// <summary>
    /// The counts equal the numbers of listed characters above, with Russian needing the full 70 in
    /// each of its three divisions.
    /// </summary>
    [Theory]
    [InlineData("ru", "zaitsev", 70)]
    [InlineData("ru", "avanesov", 70)]
    [InlineData("ru", "shcherba", 70)]
    [InlineData("en", "main", 76)]
    [InlineData("de", "main", 71)]
    [InlineData("fr", "main", 67)]
    [InlineData("uk", "main", 76)]
    public void Every_listed_word_of_a_syllable_language_has_each_division(string lang, string division, int count)
    {
        Assert.Equal(count, Tables.Syllables.Count(s => s.Lang == lang && s.Division == division));
    }

    /// <summary>
    /// Keys are compared ordinally, and building the dictionary fails if a key has two sound types.
    /// G' must share its type with GG, and E with YE.
    /// </summary>
    [Fact]
    public void Every_key_of_every_alphabet_has_a_colour_and_a_sound_type()
    {
        var colours = Tables.LetterColours.Select(c => c.Key).ToHashSet(StringComparer.Ordinal);
        var types = Tables.SoundTypes.ToDictionary(t => t.Key, t => t.Type, StringComparer.Ordinal);
        Assert.All(Tables.Alphabets, a => Assert.Contains(a.Key, colours));
        Assert.All(Tables.Alphabets, a => Assert.Contains(a.Key, types.Keys));
        Assert.Equal((types["G'"], types["E"]), (types["GG"], types["YE"]));
        // Only the letter colours are made distinct, so BadColours must hold each used colour
        // exactly once and no unused one.
        Assert.Equal(Tables.LetterColours.Select(c => c.Colour).Distinct().Order(), Tables.BadColours.Select(b => b.Colour).Order());
    }

    /// <summary>
    /// The search is for the exact Latin character, which a Cyrillic letter of the same shape
    /// doesn't match. Retyping one of these names with the Cyrillic letter would drop its number
    /// from the list.
    /// </summary>
    [Fact]
    public void Ukrainian_names_keep_their_latin_capital_i()
    {
        var names = Tables.Names.Where(n => n.Lang == "uk" && n.Name.Contains('I')).Select(n => n.Number);
        Assert.Equal([14, 16, 35, 43, 61, 63, 64], names.Order());
    }
}
