/*
 * Cuts a promo bundle name into tag, type, code and language by ordinal searches, and builds
 * loader and template object names from such parts. Segments decides where tag and type end, and
 * the tag, type and code readers slice the name by its indexes; the language is read separately,
 * from the last dash. The revision is taken from the code in a second step. Nothing is stored
 * between calls, so they may come in any order.
 */
using System.Globalization;
using Lettermill.Core.Enums;

namespace Lettermill.CrossPromo.Bundles;

/// <summary>
/// Reads back the parts of a promo bundle name (store, "prefab-", tag, "-ico-" or "-banner-", code, "-",
/// language, maybe the file suffix), finding the type as a whole segment so that a tag like "unicorn" stays whole.
/// </summary>
public static class CrossStringUtils
{
    public const string TemplateBundlePrefix = "prefab-";
    public const string AssetBundleSuffix = ".bundle";
    public const string IconType = "ico";
    public const string BannerType = "banner";
    private const string LoaderPrefix = "cp_loader_";
    private const string IconSegment = "-" + IconType + "-";
    private const string BannerSegment = "-" + BannerType + "-";

    /// <summary>
    /// Gives the index just past the first occurrence of the word: "prefab-" in "std-prefab-chess"
    /// starts at 4 and gives 11. Missing or empty input gives -1.
    /// </summary>
    public static int LastLetterInWordIndex(string? sentence, string? word)
    {
        if (string.IsNullOrEmpty(sentence) || string.IsNullOrEmpty(word))
            return -1;
        var index = sentence.IndexOf(word, StringComparison.Ordinal);
        return index < 0 ? -1 : index + word.Length;
    }

    public static string GetAppTag(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var (start, tagEnd, _) = Segments(name);
        return name[start..tagEnd];
    }

    /// <summary>The name with its tag's own segment replaced by "#"; the tag must not be empty.</summary>
    public static string GetBundleNameWithoutAppTag(string name)
    {
        var (start, tagEnd, _) = Segments(name);
        if (tagEnd == start)
            throw new ArgumentException("the bundle name has no app tag", nameof(name));
        return name[..start] + "#" + name[tagEnd..];
    }

    /// <summary>
    /// The slice keeps the dash between the two, as in "chess-ico"; a name without a type gives the
    /// tag alone.
    /// </summary>
    public static string GetAppTagAndBundleType(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var (start, _, typeEnd) = Segments(name);
        return name[start..typeEnd];
    }

    public static DovaAppUILang GetLangFromBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return DovaAppUILang.none;
        var dash = name.LastIndexOf('-');
        if (dash < 0)
            return DovaAppUILang.none;
        // The search starts at the last dash, so a suffix text earlier in the name cannot end the
        // word before it begins.
        var suffix = name.IndexOf(AssetBundleSuffix, dash, StringComparison.Ordinal);
        var word = suffix < 0 ? name[(dash + 1)..] : name[(dash + 1)..suffix];
        // Numbers are handled first because the enum parser accepts any number in range, even one
        // that no member has.
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined((DovaAppUILang)number) ? (DovaAppUILang)number : DovaAppUILang.none;
        // The parser also combines comma-separated names, so the result must still be a defined
        // member.
        return Enum.TryParse<DovaAppUILang>(word, ignoreCase: true, out var lang) && Enum.IsDefined(lang) ? lang : DovaAppUILang.none;
    }

    public static string GetBundleLoaderObjectName(string appAndType, DovaAppUILang language) =>
        LoaderPrefix + appAndType + "-" + language.ToString().ToLowerInvariant();

    /// <summary>
    /// The code is left out, so bundles that differ only in their code share one loader name.
    /// </summary>
    public static string GetBundleLoaderObjectName(string name) =>
        GetBundleLoaderObjectName(GetAppTagAndBundleType(name), GetLangFromBundleName(name));

    public static string GetTemplateObjName(string appTag, DovaAppUILang language, string type) =>
        appTag + "-" + type + "-" + language.ToString().ToLowerInvariant();

    public static string GetIconObjName(string appTag, DovaAppUILang language) => GetTemplateObjName(appTag, language, IconType);

    public static string GetBannerObjName(string appTag, DovaAppUILang language) => GetTemplateObjName(appTag, language, BannerType);

    public static string GetAnalyticsBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var end = LastLetterInWordIndex(name, TemplateBundlePrefix);
        return end < 0 ? name : name[end..];
    }

    /// <summary>The bundle code: what lies between the type segment and the last "-".</summary>
    public static string GetBundleVersion(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var (_, tagEnd, typeEnd) = Segments(name);
        if (typeEnd == tagEnd)
            return "";
        // typeEnd is the index of the dash after the type. In "chess-ico-5-2-en" it is 9, the code
        // starts at 10 and the last dash is at 13, giving "5-2".
        var codeStart = typeEnd + 1;
        var last = name.LastIndexOf('-');
        // In "chess-ico-en" the last dash is the type's own, so there is no code.
        return last < codeStart ? "" : name[codeStart..last];
    }

    public static int GetBundleRevisionFromBundleCode(string? code)
    {
        // The second non-empty piece is the revision: "5-2" gives 2, "5" gives -1, and "5-x" or an
        // overflowing number gives 0.
        var parts = (code ?? "").Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            return -1;
        return int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var revision) ? revision : 0;
    }

    public static int GetBundleRevisionFromBundleName(string? name) => GetBundleRevisionFromBundleCode(GetBundleVersion(name));

    /// <summary>Where the tag starts, where it ends, and where the type ends (equal to the tag's end without a type).</summary>
    private static (int Start, int TagEnd, int TypeEnd) Segments(string name)
    {
        var prefixEnd = LastLetterInWordIndex(name, TemplateBundlePrefix);
        var start = prefixEnd < 0 ? 0 : prefixEnd;
        // Icon is tried before banner wherever each stands, so "a-banner-b-ico-1" is an icon with
        // the tag "a-banner-b".
        foreach (var segment in (ReadOnlySpan<string>)[IconSegment, BannerSegment])
        {
            var found = name.IndexOf(segment, start, StringComparison.Ordinal);
            if (found >= 0)
                return (start, found, found + segment.Length - 1);
        }
        return (start, name.Length, name.Length);
    }
}
