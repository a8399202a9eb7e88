/*
 * Holds the raw fields of one app entry and derives from them the tags, aliases, item type and
 * installed state that lookups need. Aliases, ItemType and AnalyticsTag are computed on first read
 * and then kept, so the public fields must be filled before these are read. AppsIdentifiersState
 * uses With to file an entry under a further alias, and that copy carries the alias as its
 * analytics tag.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;

namespace Lettermill.CrossPromo.Identifiers;

/// <summary>One app of the identifiers file: its tags and store identifiers, and what the device said of it.</summary>
public sealed class AppIdentifierInfo
{
    private const string BundleWord = "bundle";

    public string _tag = "";
    public string[] _aliases = [];
    public string _currentTag = "";
    public string _googlePackageName = "";
    public string _amazonPackageName = "";
    public string _appleId = "";
    public string _appleBrand = "";

    private bool isInstalled;
    private bool firstRequest = true;
    private string? analyticsTag;
    private string[]? preparedAliases;
    private StoreItemType? itemType;

    public string Tag => _tag;

    public string CurrentTag => string.IsNullOrEmpty(_currentTag) ? _tag : _currentTag;

    public string AnalyticsTag => analyticsTag ??= CurrentTag;

    /// <summary>
    /// False for a copy filed under an alias: with CurrentTag "chess" and alias "chess2",
    /// AnalyticsTag is "chess2".
    /// </summary>
    public bool IsOriginalTagUsed => AnalyticsTag == CurrentTag;

    /// <summary>The aliases without empty, repeated or unsafe items, the tag in front when it is missing.</summary>
    public IReadOnlyList<string> Aliases => preparedAliases ??= PrepareAliases();

    public string AppId => _googlePackageName;

    public bool HasCurrentPlatformEntry => !string.IsNullOrEmpty(_googlePackageName);

    /// <summary>Whether the package name is one the platform could hold: two or more dot-separated words of letters, digits and "_", each opening with a letter.</summary>
    public bool HasValidPackageName => IsPackageName(_googlePackageName);

    /// <summary>
    /// The last word decides, with case respected: "chess-bundle" is a Bundle, "bundle-chess" an
    /// App.
    /// </summary>
    public StoreItemType ItemType => itemType ??= string.IsNullOrEmpty(_tag)
        ? StoreItemType.Unknown
        : _tag.Split('-', StringSplitOptions.RemoveEmptyEntries) is [.., BundleWord] ? StoreItemType.Bundle : StoreItemType.App;

    public DovaAppBrand Brand => DovaAppBrand.DOVA;

    public bool IsInstalled(bool forceCheck)
    {
        if (ItemType == StoreItemType.Bundle)
            return false;
        // The device is asked on the first call and on forced ones; other calls repeat the last
        // answer, which can be out of date.
        if (firstRequest || forceCheck)
        {
            firstRequest = false;
            isInstalled = Core.Screen.DvCommonUtils.IsAppInstalled(_googlePackageName);
        }
        return isInstalled;
    }

    /// <summary>
    /// The installed state is not carried over, so the copy asks the device itself on its first
    /// request.
    /// </summary>
    public AppIdentifierInfo With(string tagForAnalytics) => new()
    {
        _tag = _tag,
        _aliases = _aliases,
        _currentTag = _currentTag,
        _googlePackageName = _googlePackageName,
        _amazonPackageName = _amazonPackageName,
        _appleId = _appleId,
        _appleBrand = _appleBrand,
        analyticsTag = tagForAnalytics,
    };

    /// <summary>
    /// "com.example.chess_2" passes; "chess" has one word, "com..chess" an empty one and
    /// "com.2chess" a word opening with a digit, so these fail.
    /// </summary>
    public static bool IsPackageName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        var words = name.Split('.');
        if (words.Length < 2)
            return false;
        foreach (var word in words)
        {
            if (word.Length == 0 || !char.IsAsciiLetter(word[0]))
                return false;
            foreach (var ch in word)
            {
                if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_'))
                    return false;
            }
        }
        return true;
    }

    private string[] PrepareAliases()
    {
        var list = new List<string>();
        foreach (var alias in _aliases ?? [])
        {
            if (!string.IsNullOrEmpty(alias) && PromoNames.IsSafe(alias) && !list.Contains(alias))
                list.Add(alias);
        }
        // A tag already among the aliases keeps its place: tag "a" with aliases "b", "", "b" gives
        // a, b, and tag "b" with aliases "a", "b" also gives a, b.
        if (PromoNames.IsSafe(_tag) && !list.Contains(_tag))
            list.Insert(0, _tag);
        return [.. list];
    }
}
