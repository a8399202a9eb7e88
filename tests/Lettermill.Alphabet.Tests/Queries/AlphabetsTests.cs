/*
 * Checks the language-dependent alphabet queries against the project's real content tables. A test
 * sets the current language in the shared app state, then asks an Alphabets object, which reads
 * that language when it is queried, so one object can serve several languages in turn. Most tests
 * use the shared instance; those that need altered rows copy the table records and construct their
 * own Alphabets, leaving the shared tables as they were. Saved preferences also steer the answers,
 * so a test writes them before it makes the query that depends on them.
 */
using Lettermill.Alphabet.Queries;
using Lettermill.Alphabet.Tables;
using Lettermill.Alphabet.Tests.Tables;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Tests.Queries;

public sealed class AlphabetsTests : AlphabetWorldTest
{
    private static DovaAppUILang Language
    {
        set => GlobalSingletonBehaviour<AppState>.instance.currentLang = value;
    }

    /// <summary>
    /// Sets the language first and then hands out the shared instance. The result isn't bound to
    /// that language: a later assignment to Language changes what the same object answers.
    /// </summary>
    private static Alphabets In(DovaAppUILang language)
    {
        Language = language;
        return Alphabets.instance;
    }

    /// <summary>
    /// These languages have no letter rows, so each query has to give its own fallback instead of
    /// throwing. The fallbacks differ in kind: -1 for lengths, indexes and colours, empty
    /// collections for patterns and names, and a plain Latin alphabet for the letter list.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.ja)]
    [InlineData(DovaAppUILang.zh)]
    [InlineData(DovaAppUILang.enGB)]
    [InlineData(DovaAppUILang.ptBR)]
    public void A_language_without_tables_gets_the_fallbacks(DovaAppUILang language)
    {
        var a = In(language);
        // Stores syllables mode, so the final check shows that letters mode is forced by the
        // language and doesn't just come from an unset preference.
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, 0);
        Assert.Equal(-1, a.AlphabetLength);
        // With no alphabet there is no upper bound, so the key comes back unchanged.
        Assert.Equal(40, a.KeyClamp(40));
        Assert.Equal("", a.GetLetterByKey(1));
        Assert.Equal(-1, a.GetIndexByLetter("A"));
        Assert.Empty(a.GetCharacterListByLetterIndex(1));
        // The carousel keeps its empty opening entry even without letters, which is why the count
        // on the next line is 1 and not 0.
        Assert.Equal([""], a.CleanSwiperList());
        Assert.Equal(1, a.CharactersCountByLanguage());
        Assert.Equal(-1, a.GetTextColor(1));
        Assert.Empty(a.GetPersText());
        Assert.Empty(a.GetCharactersByCurrentLanguage());
        Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZ", string.Concat(a.GetAlphabetByLang()));
        Assert.Empty(a.GetSpellingPatternByLetterIndex(1));
        Assert.Empty(a.GetSyllablesSpellingPatternByLetterIndex(1));
        Assert.Empty(a.GetTranscriptionPatternByLetterIndex(1));
        Assert.True(a.IsOneCharMode);
    }

    /// <summary>
    /// Keys run from 1 to the alphabet length. For English, 0 and -5 become 1 and 27 becomes 26;
    /// the letter and character queries apply the same clamp themselves, so callers may pass an
    /// out-of-range key.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.en, 26)]
    [InlineData(DovaAppUILang.fr, 26)]
    [InlineData(DovaAppUILang.pt, 26)]
    [InlineData(DovaAppUILang.ru, 33)]
    [InlineData(DovaAppUILang.uk, 33)]
    [InlineData(DovaAppUILang.es, 27)]
    [InlineData(DovaAppUILang.it, 21)]
    [InlineData(DovaAppUILang.de, 30)]
    [InlineData(DovaAppUILang.tr, 29)]
    public void Keys_clamp_to_the_alphabet_of_the_language(DovaAppUILang language, int length)
    {
        var a = In(language);
        Assert.Equal(length, a.AlphabetLength);
        Assert.Equal(1, a.KeyClamp(0));
        Assert.Equal(1, a.KeyClamp(-5));
        Assert.Equal(length, a.KeyClamp(length + 1));
        Assert.Equal(a.GetLetterByKey(length), a.GetLetterByKey(100));
        Assert.Equal(a.GetCharacterListByLetterIndex(1), a.GetCharacterListByLetterIndex(0));
    }

    [Fact]
    public void English_letters_clamp_at_both_ends()
    {
        var a = In(DovaAppUILang.en);
        Assert.Equal("Z", a.GetLetterByKey(100));
        Assert.Equal("A", a.GetLetterByKey(0));
    }

    /// <summary>
    /// ZH is the eighth Russian key and isn't an English one. The second half reuses the same
    /// object without fetching it again, so an index or length cached per instance would fail here.
    /// </summary>
    [Fact]
    public void Every_query_follows_a_change_of_language_at_once()
    {
        var a = In(DovaAppUILang.ru);
        Assert.Equal(8, a.GetIndexByLetter("ZH"));
        Language = DovaAppUILang.en;
        Assert.Equal(-1, a.GetIndexByLetter("ZH"));
        Assert.Equal(26, a.AlphabetLength);
    }

    /// <summary>
    /// The lookup takes the bare key, compared with case. ZH_8 has the shape of a carousel entry
    /// and isn't cut at the underscore, and null or empty text gives -1 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("ZH", 8)]
    [InlineData("ZH_8", -1)]
    [InlineData("zh", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void A_russian_letter_is_found_by_its_whole_key_only(string? key, int index) =>
        Assert.Equal(index, In(DovaAppUILang.ru).GetIndexByLetter(key));

    /// <summary>
    /// An entry is a letter key, an underscore and a character number, in alphabet order. A lists
    /// characters 1 and 46, then B' begins with 2. The character count includes the empty opening
    /// entry, so it equals the length of the list.
    /// </summary>
    [Fact]
    public void The_russian_carousel_opens_with_an_empty_entry_and_lists_up_to_five_characters_a_letter()
    {
        var a = In(DovaAppUILang.ru);
        var list = a.CleanSwiperList();
        Assert.Equal(["", "A_1", "A_46", "B'_2"], list.Take(4));
        Assert.Equal(["G'_4", "G'_75", "G'_35", "G'_43", "G'_69"], list.Where(e => e.StartsWith("G'_", StringComparison.Ordinal)));
        Assert.Equal(list.Count, a.CharactersCountByLanguage());
        // The underscore in the prefix matters: without it, a key that begins another key, as G
        // begins G', would count the other letter's entries too.
        for (var i = 1; i <= a.AlphabetLength; i++)
            Assert.True(list.Count(e => e.StartsWith(a.GetLetterByKey(i) + "_", StringComparison.Ordinal)) <= 5);
    }

    /// <summary>
    /// Only the saved values 3 and 4 choose another division. No value, 1, 2 and the out-of-range 5
    /// all end at zaitsev.
    /// </summary>
    [Theory]
    [InlineData(null, "zaitsev")]
    [InlineData(1, "zaitsev")]
    [InlineData(2, "zaitsev")]
    [InlineData(5, "zaitsev")]
    [InlineData(3, "shcherba")]
    [InlineData(4, "avanesov")]
    public void The_saved_russian_system_picks_the_syllable_division(int? saved, string division)
    {
        var a = In(DovaAppUILang.ru);
        // For null the key stays unwritten, so that case exercises the default and not a stored
        // number.
        if (saved is { } value)
            PreferenceStore.SetInt("syllablesType.ru", value);
        var expected = ProjectContent.Tables.Syllables.Where(s => s.Lang == "ru" && s.Division == division).ToArray();
        // Guards the loop below, which would pass without checking anything if the filter matched
        // no rows.
        Assert.NotEmpty(expected);
        foreach (var row in expected)
        {
            Assert.Equal(row.Pattern.Split('_'), a.GetSyllablesSpellingPatternByLetterIndex(row.Number));
            // For zaitsev the sounds are derived from the pattern by dropping the slashes, so
            // K/A_P is heard as KA and P. The other two divisions take them from their own Sounds
            // column.
            var sounds = division == "zaitsev" ? row.Pattern.Replace("/", "", StringComparison.Ordinal) : row.Sounds;
            Assert.Equal(sounds.Split('_'), a.GetTranscriptionPatternByLetterIndex(row.Number));
        }
    }

    /// <summary>
    /// Turkish is current throughout, yet the English, Ukrainian, Russian and German tables still
    /// answer with their own rows. The tables are keyed by character or letter number, not by
    /// position; the last check ties AlphabetTR to the language-dependent query through letter 3.
    /// </summary>
    [Fact]
    public void The_named_tables_answer_for_their_own_language_whatever_the_current_one()
    {
        var a = In(DovaAppUILang.tr);
        Assert.Equal(26, a.AlphabetEN.Count);
        Assert.Equal(33, a.AlphabetUK.Count);
        var russian = ProjectContent.Tables.Syllables.First(s => s.Lang == "ru" && s.Division == "avanesov");
        Assert.Equal(russian.Pattern, a.avanesovSyllables_RU[russian.Number]);
        Assert.Equal(russian.Sounds, a.avanesovTranscription_RU[russian.Number]);
        var german = ProjectContent.Tables.Syllables.First(s => s.Lang == "de");
        Assert.Equal(german.Sounds, a.TranskriptionDE[german.Number]);
        var english = ProjectContent.Tables.Names.First(n => n.Lang == "en");
        Assert.Equal(english.Name, a.Perses_Text_en[english.Number]);
        Assert.Equal(a.GetLetterByKey(3), a.AlphabetTR[3]);
    }

    /// <summary>
    /// The Sounds value has one unit where the pattern has four, so the expected result can only
    /// come from the pattern. A slash joins letters inside a unit and an underscore ends the unit:
    /// T/I' becomes TI'.
    /// </summary>
    [Fact]
    public void Zaitsev_units_name_their_own_sounds()
    {
        var a = WithRussianSyllables("K/A_P_T/I'_H/A", "IGNORED");
        Assert.Equal(["K/A", "P", "T/I'", "H/A"], a.GetSyllablesSpellingPatternByLetterIndex(1));
        Assert.Equal(["KA", "P", "TI'", "HA"], a.GetTranscriptionPatternByLetterIndex(1));
    }

    /// <summary>
    /// With no syllable rows for these languages, the syllable and transcription queries both fall
    /// back to the spelling, and a stored syllables mode is overridden on reading.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.es)]
    [InlineData(DovaAppUILang.it)]
    [InlineData(DovaAppUILang.pt)]
    [InlineData(DovaAppUILang.tr)]
    public void Languages_without_syllables_play_letters_and_divide_by_their_spelling(DovaAppUILang language)
    {
        var a = In(language);
        PreferenceStore.SetInt(Alphabets.OneCharModeKey, 0);
        Assert.True(a.IsOneCharMode);
        // Takes the number from the first letter's own list, so the character is certain to belong
        // to the language under test.
        var number = a.GetCharacterListByLetterIndex(1)[0];
        Assert.Equal(a.GetSpellingPatternByLetterIndex(number), a.GetSyllablesSpellingPatternByLetterIndex(number));
        Assert.Equal(a.GetSpellingPatternByLetterIndex(number), a.GetTranscriptionPatternByLetterIndex(number));
    }

    /// <summary>
    /// Character 1 loses its rows in all the Russian divisions, so the missing entry doesn't depend
    /// on which system is saved.
    /// </summary>
    [Fact]
    public void A_character_without_a_syllable_entry_gets_its_spelling()
    {
        var a = WithRussianSyllables(null, null);
        Assert.Equal(a.GetSpellingPatternByLetterIndex(1), a.GetSyllablesSpellingPatternByLetterIndex(1));
        Assert.Equal(a.GetSpellingPatternByLetterIndex(1), a.GetTranscriptionPatternByLetterIndex(1));
    }

    /// <summary>
    /// Empty pieces are kept at the start and in the middle, but a trailing separator adds none and
    /// an empty word gives no pieces. A plain string.Split would return an extra empty piece in
    /// those last two cases. A slash isn't a separator here, and a space between two underscores is
    /// a piece of its own.
    /// </summary>
    [Theory]
    [InlineData("A__B", new[] { "A", "", "B" })]
    [InlineData("_A", new[] { "", "A" })]
    [InlineData("A_", new[] { "A" })]
    [InlineData("", new string[0])]
    [InlineData("AB", new[] { "AB" })]
    [InlineData("K/A_P", new[] { "K/A", "P" })]
    [InlineData("W_A_T_E_R_ _L_I_L_Y", new[] { "W", "A", "T", "E", "R", " ", "L", "I", "L", "Y" })]
    public void Words_divide_at_the_separator(string word, string[] pieces) =>
        Assert.Equal(pieces, In(DovaAppUILang.en).DivideWordToLetters(word, '_'));

    /// <summary>
    /// The bad piece x is dropped while 4 and 35 keep their order, so one faulty entry doesn't cost
    /// the letter its other characters.
    /// </summary>
    [Fact]
    public void A_piece_of_a_character_list_that_is_no_number_is_skipped_and_logged()
    {
        var log = new MemoryLogSink();
        // The sink goes in before the object is built and queried, so the message is caught
        // whichever of the two steps logs it.
        EngineLog.AddSink(log);
        var tables = ProjectContent.Tables;
        var letters = tables.Alphabets.Select(l => l.Lang == "en" && l.Index == 1 ? l with { Characters = "4_x_35" } : l).ToArray();
        Language = DovaAppUILang.en;
        var a = new Alphabets(tables with { Alphabets = letters });
        Assert.Equal([4, 35], a.GetCharacterListByLetterIndex(1));
        Assert.Contains(log.Messages, e => e.Message == "x   4_x_35 2 3");
    }

    /// <summary>
    /// The palette has ten colours, so a stored 23 becomes 23 modulo 10, which is 3. A stored -1 is
    /// returned as it is instead of wrapping to 9.
    /// </summary>
    [Fact]
    public void Name_colours_wrap_round_the_palette_and_minus_one_stays()
    {
        var tables = ProjectContent.Tables;
        var names = tables.Names.Select(n => n.Lang != "en" ? n : n.Number == 34 ? n with { Colour = 23 } : n.Number == 50 ? n with { Colour = -1 } : n).ToArray();
        Language = DovaAppUILang.en;
        var a = new Alphabets(tables with { Names = names });
        Assert.Equal(10, a.TextColors.Count);
        Assert.Equal(3, a.GetTextColor(34));
        Assert.Equal(-1, a.GetTextColor(50));
        // A parcel of the language just left may still roll in while the settings close.
        Assert.Equal(-1, a.GetTextColor(int.MaxValue));
    }

    /// <summary>
    /// The order of the first checks is essential: reading IsOneCharMode writes 1 when the key is
    /// absent, so HasKey has to be asked before it.
    /// </summary>
    [Fact]
    public void A_fresh_install_starts_in_letters_mode_and_syllables_mode_holds_only_where_offered()
    {
        var a = In(DovaAppUILang.ru);
        Assert.False(PreferenceStore.HasKey(Alphabets.OneCharModeKey));
        Assert.True(a.IsOneCharMode);
        Assert.Equal(1, PreferenceStore.GetInt(Alphabets.OneCharModeKey));
        a.IsOneCharMode = false;
        Assert.Equal(0, PreferenceStore.GetInt(Alphabets.OneCharModeKey));
        // Syllables mode is stored as 0 by now, so the getter returns false for the supported
        // languages and true for the others.
        foreach (var language in Enum.GetValues<DovaAppUILang>().Where(l => l != DovaAppUILang.none))
        {
            Language = language;
            Assert.Equal(!a.supportedLang.Contains(language), a.IsOneCharMode);
        }
        Assert.Equal([DovaAppUILang.ru, DovaAppUILang.en, DovaAppUILang.de, DovaAppUILang.fr, DovaAppUILang.uk], a.supportedLang);
    }

    /// <summary>
    /// Setting either property updates the other. ZH isn't an English key and gives -1, index 0 is
    /// clamped to 1 and gives A, and C is the third letter and gives 3.
    /// </summary>
    [Fact]
    public void The_playable_letter_and_its_index_follow_each_other()
    {
        var a = In(DovaAppUILang.en);
        a.CurrentPlayableLetter = "ZH";
        Assert.Equal(-1, a.CurrentPlayableLetterIndex);
        a.CurrentPlayableLetterIndex = 0;
        Assert.Equal("A", a.CurrentPlayableLetter);
        a.CurrentPlayableLetter = "C";
        Assert.Equal(3, a.CurrentPlayableLetterIndex);
    }

    /// <summary>
    /// The name lookup accepts a carousel entry or a bare number and uses the number before the
    /// underscore, so the letter after it plays no part. Unknown input gives null where an id is
    /// expected and 0 where a number is.
    /// </summary>
    [Fact]
    public void Character_ids_and_numbers_convert_both_ways()
    {
        var a = In(DovaAppUILang.en);
        var first = ProjectContent.Tables.Characters[0];
        Assert.Equal(first.Id, a.ConvertNumToPers(first.Number));
        Assert.Equal(first.Number, a.ConvertPersToNum(first.Id));
        Assert.Equal(first.Id, a.GetRightNameOfCharacter(first.Number + "_ZH"));
        Assert.Equal(first.Id, a.GetRightNameOfCharacter(first.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Null(a.ConvertNumToPers(999));
        Assert.Equal(0, a.ConvertPersToNum("NOBODY"));
        Assert.Null(a.GetRightNameOfCharacter("999_A"));
    }

    /// <summary>
    /// Walks from each letter to its characters and requires the data a screen would ask for.
    /// Colours may be -1 or 0 to 9 after wrapping, and languages without syllable rows pass the
    /// last check through the spelling fallback.
    /// </summary>
    [Fact]
    public void Every_listed_character_of_every_language_has_a_name_colour_and_spelling()
    {
        foreach (var language in new[] { DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.fr, DovaAppUILang.es, DovaAppUILang.it, DovaAppUILang.pt, DovaAppUILang.de, DovaAppUILang.tr, DovaAppUILang.uk })
        {
            var a = In(language);
            for (var i = 1; i <= a.AlphabetLength; i++)
            {
                foreach (var number in a.GetCharacterListByLetterIndex(i))
                {
                    Assert.True(a.GetPersText().ContainsKey(number), $"{language} {number}");
                    Assert.NotEmpty(a.GetSpellingPatternByLetterIndex(number));
                    Assert.InRange(a.GetTextColor(number), -1, 9);
                    Assert.NotEmpty(a.GetSyllablesSpellingPatternByLetterIndex(number));
                }
            }
        }
    }

    /// <summary>
    /// Builds a separate Alphabets in which Russian character 1 has no syllable rows, or just one
    /// zaitsev row when a pattern is given. Sounds may be null only together with the pattern. It
    /// also makes Russian the current language, and the new row is reached because zaitsev is the
    /// default division.
    /// </summary>
    private static Alphabets WithRussianSyllables(string? pattern, string? sounds)
    {
        var tables = ProjectContent.Tables;
        var kept = tables.Syllables.Where(s => !(s.Lang == "ru" && s.Number == 1));
        if (pattern is not null)
            kept = kept.Append(new SyllableDivision("ru", "zaitsev", 1, pattern, sounds!));
        Language = DovaAppUILang.ru;
        return new Alphabets(tables with { Syllables = [.. kept] });
    }
}
