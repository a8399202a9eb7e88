using Lettermill.Core.Enums;
using Lettermill.Core.Logging;
using Lettermill.Core.Text;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.Android;

/// <summary>
/// What the toolkit asks the system that the engine doesn't say: installed apps and launching them, free
/// storage, density, television mode and the preferred language. It all goes through the device interface;
/// a fact read once is kept for the run, so a later rotation or configuration change doesn't alter it.
/// </summary>
public static class SysUtilsProxy
{
    /// <summary>The density assumed when the system reports none that is usable.</summary>
    public const float FallbackDpi = 160;

    private const string OpenAppFailed = "SysUtilsProxy: OpenApp: can not open app: ";
    private const string Chinese = "zh";
    private const string SimplifiedScript = "Hans";
    private const string TraditionalScript = "Hant";
    private const string SimplifiedTag = "zh-CN";
    private const string TraditionalTag = "zh-TW";

    private static float? _dpi;
    private static float? _screenSize;
    private static bool? _isTV;

    static SysUtilsProxy() => StaticState.Register(Reset);

    /// <summary>Bytes free where the app keeps its data; read afresh each time.</summary>
    public static long freeDiskSpace => Device?.FreeDiskBytes ?? 0;

    /// <summary>Dots per inch, at least 1 once known: 160 without a device or when it reports less than 1.</summary>
    public static float dpi => _dpi ??= Device is { Dpi: >= 1 and var reported } ? reported : FallbackDpi;

    /// <summary>The screen's diagonal in inches, from its size in pixels when first asked.</summary>
    public static float screenSize => _screenSize ??= MathF.Sqrt((float)EngineScreen.Width * EngineScreen.Width + (float)EngineScreen.Height * EngineScreen.Height) / dpi;

    public static bool isTV => _isTV ??= Device?.IsTelevision ?? false;

    private static IDevice? Device => Application.Device;

    /// <summary>Whether there is a device to ask.</summary>
    public static bool __InitAndroidPackageManager() => Device is not null;

    /// <summary>Never fails: false without a device and for any error of the question.</summary>
    public static bool AppIsInstalled(string urlApp)
    {
        if (!__InitAndroidPackageManager())
            return false;
        try
        {
            return Device!.IsAppInstalled(urlApp);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Launches an installed app; a failure is passed to the legacy facade only, so the caller learns nothing.</summary>
    public static void OpenApp(string urlApp, bool checkIsInstalled = true)
    {
        if (!__InitAndroidPackageManager())
            return;
        try
        {
            if (!Device!.LaunchApp(urlApp))
                Debug.Log(OpenAppFailed.WithTime() + urlApp);
        }
        catch (Exception)
        {
            Debug.Log(OpenAppFailed.WithTime() + urlApp);
        }
    }

    /// <summary>
    /// The language to show: the system locale matched against the supported languages (the default first),
    /// then the fallback rules. Always a supported language or the default.
    /// </summary>
    public static DovaAppUILang GetPreferredAppLanguage(IReadOnlyList<DovaAppUILang>? supportedLanguages, DovaAppUILang defaultLanguage)
    {
        if (supportedLanguages is null || supportedLanguages.Count == 0)
            return defaultLanguage;
        var candidates = new List<DovaAppUILang> { defaultLanguage };
        foreach (var language in supportedLanguages)
        {
            if (language != DovaAppUILang.none && !candidates.Contains(language))
                candidates.Add(language);
        }
        var tags = candidates.Select(c => c.ToBCP47Tag()).ToArray();
        var tag = ApplyLanguageFallbackLogic(GetNativePreferredAppLanguage(tags), tags);
        var chosen = EnumExtensions.ConvertBCP47TagToDovaAppLanguage(tag, DovaAppUILang.none);
        return chosen != DovaAppUILang.none && supportedLanguages.Contains(chosen) ? chosen : defaultLanguage;
    }

    /// <summary>
    /// The first system locale whose language is among the tags (else the first system locale), as language,
    /// script and country; the first tag when the system names no language.
    /// </summary>
    public static string GetNativePreferredAppLanguage(string[] languageTags)
    {
        var first = languageTags.Length > 0 ? languageTags[0] : "";
        var system = Device?.Languages ?? [];
        if (system.Count == 0)
            return first;
        var match = system.FirstOrDefault(locale => languageTags.Any(tag => SameLanguage(locale, tag))) ?? system[0];
        return LocaleTag.Normalize(match) ?? first;
    }

    /// <summary>
    /// Maps a system tag onto a candidate: itself, a Chinese script onto zh-CN or zh-TW, its base language, or
    /// the first (in text order) candidate of the same base; else the first candidate. Membership is exact.
    /// </summary>
    public static string ApplyLanguageFallbackLogic(string? chosenLanguage, string[] supportedLanguages)
    {
        var first = supportedLanguages.Length > 0 ? supportedLanguages[0] : "";
        if (string.IsNullOrEmpty(chosenLanguage))
            return first;
        if (supportedLanguages.Contains(chosenLanguage, StringComparer.Ordinal))
            return chosenLanguage;
        var parts = chosenLanguage.Split('-');
        var baseLanguage = parts[0];
        if (baseLanguage == Chinese)
        {
            if (parts.Length != 3)
                return first;
            return parts[1] switch
            {
                SimplifiedScript => SimplifiedTag,
                TraditionalScript => TraditionalTag,
                _ => first,
            };
        }
        if (supportedLanguages.Contains(baseLanguage, StringComparer.Ordinal))
            return baseLanguage;
        var regional = supportedLanguages
            .Where(tag => tag.StartsWith(baseLanguage, StringComparison.OrdinalIgnoreCase) && !string.Equals(tag, baseLanguage, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        return regional ?? first;
    }

    private static bool SameLanguage(string locale, string tag) =>
        string.Equals(LocaleTag.Language(locale), LocaleTag.Language(tag), StringComparison.OrdinalIgnoreCase);

    private static void Reset()
    {
        _dpi = null;
        _screenSize = null;
        _isTV = null;
    }
}
