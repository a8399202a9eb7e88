using System.Globalization;
using Lettermill.Ads.Contracts;
using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.App.Promo;

/// <summary>
/// Builds the conveyor's list: every (letter, character) box of the alphabet in order, "&lt;letterKey&gt;_&lt;number&gt;",
/// with up to eight promo entries "&lt;n&gt;_Icon" each placed after the last box of a chosen letter.
/// </summary>
public static class PromoInitialize
{
    public const string CrossEnabledKey = "IsCrossEnabled";

    public const string PositionsKeyPrefix = "Cross_";

    public const string IconSuffix = "_Icon";

    public const int MaxIcons = 8;

    /// <summary>The letters after which the icons stand when no positions were stored.</summary>
    public const string DefaultPositions = "1/4/8/12/15/18/23/25";

    private const char PositionSeparator = '/';

    public static readonly IReadOnlyList<string> crossItems =
        [.. Enumerable.Range(1, MaxIcons).Select(n => n.ToString(CultureInfo.InvariantCulture) + IconSuffix)];

    static PromoInitialize() => StaticState.Register(() => crossCharacters = []);

    /// <summary>The list of the last build; each build replaces it.</summary>
    public static List<string> crossCharacters { get; private set; } = [];

    /// <summary>The conveyor list for the current language, with at most min(<paramref name="count"/>, 8) promo entries.</summary>
    public static List<string> GetCorrectPromoList(int count)
    {
        crossCharacters = InitializeDefaultParams();
        if (PromosApply())
        {
            var positions = PreferenceStore.GetString(PositionsKeyPrefix + AppState.instance.currentLangStr, "");
            InitializeList(positions.Length > 0 ? positions : DefaultPositions, count);
        }
        return crossCharacters;
    }

    /// <summary>The box entries alone, letter by letter, each letter's characters in list order.</summary>
    public static List<string> InitializeDefaultParams()
    {
        var alphabet = Alphabets.instance;
        var list = new List<string>();
        for (var letter = 1; letter <= alphabet.AlphabetLength; letter++)
        {
            var key = alphabet.GetLetterByKey(letter);
            foreach (var number in alphabet.GetCharacterListByLetterIndex(letter))
                list.Add(Entry(key, number));
        }
        return list;
    }

    /// <summary>
    /// Inserts the promo entries into <see cref="crossCharacters"/>, the i-th after the letter that the i-th number
    /// names. A part that is not a whole number places no icon; a number past the alphabet means its last letter.
    /// </summary>
    public static void InitializeList(string positions, int count)
    {
        if (count < 1)
            return;
        var parts = positions.Split(PositionSeparator);
        for (var i = 0; i < count && i < MaxIcons && i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var letter))
                continue;
            letter = Math.Min(letter, crossCharacters.Count);
            crossCharacters.Insert(GetIndexOfLastCharacter(letter), crossItems[i]);
        }
    }

    /// <summary>The place just after the last box of a letter in the list as it stands; 0 when that box is absent.</summary>
    public static int GetIndexOfLastCharacter(int letterIndex)
    {
        var alphabet = Alphabets.instance;
        var characters = alphabet.GetCharacterListByLetterIndex(letterIndex);
        if (characters.Count == 0)
            return 0;
        var position = crossCharacters.IndexOf(Entry(alphabet.GetLetterByKey(letterIndex), characters[^1]));
        return position + 1;
    }

    public static string Entry(string letterKey, int characterNumber) =>
        letterKey + "_" + characterNumber.ToString(CultureInfo.InvariantCulture);

    public static bool IsPromo(string entry) => entry.EndsWith(IconSuffix, StringComparison.Ordinal);

    private static bool PromosApply() =>
        PreferenceStore.GetInt(CrossEnabledKey, 0) == 1
        && AdvertisementServiceLocator.ServiceFor<IAdSuppression>() is not { IsSuppressed: true };
}
