using System.Globalization;
using Lettermill.Alphabet.Tables;
using Lettermill.Core.Enums;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Alphabet.Queries;

/// <summary>
/// The game's alphabet knowledge: letters, picture-words, names, colours, spellings and syllables of the nine
/// languages. Every query answers for the current interface language, read at each call; a language without
/// tables gets a fixed fallback and never an error.
/// </summary>
public sealed partial class Alphabets
{
    public const string OneCharModeKey = "OneCharMode";

    public const string SyllablesTypeKeyPrefix = "syllablesType.";

    private const char UnitSeparator = '_';

    private const char LetterSeparator = '/';

    /// <summary>A letter's carousel shows no more than this many of its characters.</summary>
    private const int CarouselCharactersPerLetter = 5;

    private static Alphabets? _instance;

    private readonly IReadOnlyDictionary<string, LanguageTables> languages;

    /// <summary>Cross-promotion icons of the current language; written by the main screen, read by its carousel.</summary>
    public int iconsCount;

    private int _currentPlayableLetterIndex;

    private string? _currentPlayableLetter;

    static Alphabets() => StaticState.Register(() => _instance = null);

    public Alphabets(ContentTables tables)
    {
        languages = LanguageTables.Split(tables);
        TextColors = [.. tables.TextColours.OrderBy(c => c.Index).Select(c => (Color)new Color32(c.Red, c.Green, c.Blue, byte.MaxValue))];
        LetterColor = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var colour in tables.LetterColours)
            LetterColor[colour.Key] = colour.Colour;
        BadColors = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var bad in tables.BadColours)
            BadColors[bad.Colour] = bad.Variants;
        Perses = [];
        foreach (var character in tables.Characters)
            Perses[character.Number] = character.Id;
    }

    /// <summary>The one instance, read from the content's tables on first use.</summary>
    public static Alphabets instance => _instance ??= new Alphabets(ContentTables.Load(Application.ContentFolder));

    /// <summary>Palette of character-name colours, indexed by <see cref="GetTextColor"/>.</summary>
    public List<Color> TextColors { get; }

    /// <summary>The languages that offer syllables mode.</summary>
    public List<DovaAppUILang> supportedLang { get; } = [DovaAppUILang.ru, DovaAppUILang.en, DovaAppUILang.de, DovaAppUILang.fr, DovaAppUILang.uk];

    /// <summary>Letter key to colour name, one table for every script.</summary>
    public SortedDictionary<string, string> LetterColor { get; }

    /// <summary>Colour name to the box variants, joined by '_', that clash with it.</summary>
    public SortedDictionary<string, string> BadColors { get; }

    /// <summary>Character number to character id, shared by all languages.</summary>
    public SortedDictionary<int, string> Perses { get; }

    public int AlphabetLength => Tables() is { } t ? t.Alphabet.Count : -1;

    public bool IsOneCharMode
    {
        get
        {
            if (!PreferenceStore.HasKey(OneCharModeKey))
                PreferenceStore.SetInt(OneCharModeKey, 1);
            return PreferenceStore.GetInt(OneCharModeKey) == 1 || !supportedLang.Contains(CurrentLanguage);
        }
        set => PreferenceStore.SetInt(OneCharModeKey, value ? 1 : 0);
    }

    public string? CurrentPlayableLetter
    {
        get => _currentPlayableLetter;
        set
        {
            _currentPlayableLetter = value;
            _currentPlayableLetterIndex = GetIndexByLetter(value);
        }
    }

    public int CurrentPlayableLetterIndex
    {
        get => _currentPlayableLetterIndex;
        set
        {
            _currentPlayableLetterIndex = value;
            _currentPlayableLetter = GetLetterByKey(value);
        }
    }

    public static bool GetInternetConnection() => Application.Device.HasNetwork;

    public int KeyClamp(int key) => Tables() is { } t ? Math.Clamp(key, 1, t.Alphabet.Count) : key;

    public string GetLetterByKey(int key) => Tables() is { } t ? t.Alphabet[KeyClamp(key)] : "";

    public int GetIndexByLetter(string? s)
    {
        if (Tables() is not { } t)
            return -1;
        foreach (var (index, key) in t.Alphabet)
        {
            if (string.Equals(key, s, StringComparison.Ordinal))
                return index;
        }
        return -1;
    }

    /// <summary>The letter keys in index order; English for a language without tables.</summary>
    public IReadOnlyList<string> GetAlphabetByLang() => [.. (Tables() ?? languages["en"]).Alphabet.Values];

    public List<int> GetCharacterListByLetterIndex(int key)
    {
        var list = Tables() is { } t ? t.CharacterLists[KeyClamp(key)] : "";
        var numbers = new List<int>();
        foreach (var (piece, start, end) in Pieces(list, UnitSeparator))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
            else
                EngineLog.Info($"{piece}   {list} {start} {end}");
        }
        return numbers;
    }

    public IReadOnlyDictionary<int, string> GetCharactersByCurrentLanguage() => Tables()?.CharacterLists ?? new SortedDictionary<int, string>();

    /// <summary>The carousel order: an empty first entry, then "key_number" for up to five characters of each letter.</summary>
    public List<string> CleanSwiperList()
    {
        var list = new List<string> { "" };
        for (var i = 1; i <= AlphabetLength; i++)
        {
            var key = GetLetterByKey(i);
            foreach (var number in GetCharacterListByLetterIndex(i).Take(CarouselCharactersPerLetter))
                list.Add(key + "_" + number.ToString(CultureInfo.InvariantCulture));
        }
        return list;
    }

    public int CharactersCountByLanguage() => CleanSwiperList().Count;

    public IReadOnlyDictionary<int, string> GetPersText() => Tables()?.Names ?? new SortedDictionary<int, string>();

    /// <summary>The palette index of a character's name colour, or -1, also for a number that is not in the language's table.</summary>
    /// <remarks>The conveyor may still be rolling parcels of the language just left while the settings close.</remarks>
    public int GetTextColor(int key)
    {
        if (Tables() is not { } t || !t.NameColours.TryGetValue(key, out var value))
            return -1;
        return value == -1 ? -1 : value % TextColors.Count;
    }

    /// <summary>The letter keys of a character's name; the number must be in the language's table.</summary>
    public List<string> GetSpellingPatternByLetterIndex(int key) =>
        DivideWordToLetters(Tables() is { } t ? t.Spellings[key] : "", UnitSeparator);

    /// <summary>The syllable units of a character's name, or its spelling where the language has none.</summary>
    public List<string> GetSyllablesSpellingPatternByLetterIndex(int key)
    {
        var units = SyllableTable(transcription: false) is { } table && table.TryGetValue(key, out var v) ? v : "";
        return units.Length == 0 ? GetSpellingPatternByLetterIndex(key) : DivideWordToLetters(units, UnitSeparator);
    }

    /// <summary>One sound name per syllable unit, or the spelling where the language has none.</summary>
    public List<string> GetTranscriptionPatternByLetterIndex(int key)
    {
        var sounds = SyllableTable(transcription: true) is { } table && table.TryGetValue(key, out var v) ? v : "";
        return sounds.Length == 0
            ? GetSpellingPatternByLetterIndex(key)
            : DivideWordToLetters(DeleteCharFromSyllable(sounds, LetterSeparator), UnitSeparator);
    }

    public List<string> DivideWordToLetters(string word, char c) => [.. Pieces(word, c).Select(p => p.Piece)];

    public string DeleteCharFromSyllable(string currentPattern, char excludedSymbol) => currentPattern.Replace(excludedSymbol.ToString(), "", StringComparison.Ordinal);

    public string GetColor(string letterName) => LetterColor[letterName];

    public string? ConvertNumToPers(int index) => Perses.TryGetValue(index, out var id) ? id : null;

    public int ConvertPersToNum(string? name)
    {
        foreach (var (number, id) in Perses)
        {
            if (string.Equals(id, name, StringComparison.Ordinal))
                return number;
        }
        return 0;
    }

    /// <summary>The id of the character whose number leads the text up to its first '_' ("8_ZH" is character 8).</summary>
    public string? GetRightNameOfCharacter(string stringToParse)
    {
        var underscore = stringToParse.IndexOf(UnitSeparator, StringComparison.Ordinal);
        var prefix = underscore < 0 ? stringToParse : stringToParse[..underscore];
        return ConvertNumToPers(int.Parse(prefix, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Cuts a text at a separator, with where each piece starts and the place of the separator that ended it (or
    /// of the last character). Two separators in a row give an empty piece; a separator at the very end adds none.
    /// </summary>
    private static IEnumerable<(string Piece, int Start, int End)> Pieces(string word, char c)
    {
        var start = 0;
        while (start < word.Length)
        {
            var end = start;
            while (word[end] != c && end < word.Length - 1)
                end++;
            var piece = word[end] == c ? word[start..end] : word[start..(end + 1)];
            yield return (piece, start, end);
            start = end + 1;
        }
    }

    /// <summary>Read at every call and never kept: a change of language answers at once.</summary>
    private static DovaAppUILang CurrentLanguage => GlobalSingletonBehaviour<AppState>.instance.currentLang;

    private LanguageTables? Tables() =>
        CurrentLanguage.ConvertToString() is { } name && languages.TryGetValue(name, out var tables) ? tables : null;

    private SortedDictionary<int, string>? SyllableTable(bool transcription)
    {
        var language = CurrentLanguage;
        if (!supportedLang.Contains(language) || Tables() is not { } tables)
            return null;
        var division = SyllableSystem.MainDivision;
        if (language == DovaAppUILang.ru)
        {
            var saved = PreferenceStore.GetInt(SyllablesTypeKeyPrefix + language.ConvertToString(), SyllableSystem.Default);
            division = SyllableSystem.RussianDivision(saved);
            // Zaitsev's blocks are named by their own letters, so the units stand for their sounds.
            if (transcription && division == SyllableSystem.ZaitsevDivision)
                transcription = false;
        }
        var source = transcription ? tables.Transcriptions : tables.Syllables;
        return source.TryGetValue(division, out var table) ? table : null;
    }
}
