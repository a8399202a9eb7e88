/*
 * Splits a tag into pieces and tells script from country by length and kind of character. Language
 * returns the first piece in its given case, while Normalize also fixes the case and joins with
 * hyphens.
 */
namespace Lettermill.Core.Android;

/// <summary>Reads a system locale tag ("zh-Hans-CN", "pt_BR") as language, script and country.</summary>
public static class LocaleTag
{
    private const int ScriptLength = 4;
    private const int LetterCountryLength = 2;
    private const int DigitCountryLength = 3;

    public static string Language(string tag) => Parts(tag).FirstOrDefault() ?? "";

    /// <summary>Language, then "-" and the script when there is one, then "-" and the country; null without a language.</summary>
    public static string? Normalize(string tag)
    {
        var parts = Parts(tag);
        if (parts.Length == 0 || parts[0].Length == 0)
            return null;
        var language = parts[0].ToLowerInvariant();
        string? script = null;
        string? country = null;
        foreach (var part in parts.Skip(1))
        {
            // A script counts only before a country, the first fit wins and other pieces are
            // dropped: "zh_hans_cn" gives "zh-Hans-CN".
            if (script is null && country is null && part.Length == ScriptLength && part.All(char.IsAsciiLetter))
                script = char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant();
            else if (country is null && (part.Length == LetterCountryLength && part.All(char.IsAsciiLetter) || part.Length == DigitCountryLength && part.All(char.IsAsciiDigit)))
                country = part.ToUpperInvariant();
        }
        var result = language;
        if (script is not null)
            result += "-" + script;
        if (country is not null)
            result += "-" + country;
        return result;
    }

    /// <summary>
    /// Cutting at "." or "@" first drops an encoding or modifier, so "pt_BR.UTF-8" yields "pt" and
    /// "BR"; an empty tag yields no pieces.
    /// </summary>
    private static string[] Parts(string tag) => tag.Split('.', '@')[0].Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
}
