using System.Globalization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Enums;

/// <summary>Conversions between the app-wide enums and texts: names, language tags, the running platform.</summary>
public static class EnumExtensions
{
    private static DovaAppPlatform? platform;

    static EnumExtensions() => StaticState.Register(() => platform = null);

    /// <summary>The running platform, worked out once.</summary>
    public static DovaAppPlatform Platform => platform ??= ToDovaAppPlatform(Engine.Platform.Application.Platform);

    /// <summary>The member named exactly by the text; anything else throws the parse error.</summary>
    public static T ConvertToEnum<T>(this string? enumValue)
        where T : struct, Enum => EnumNames<T>.Parse(enumValue);

    /// <summary>The member named by the text; the default for empty text, and the default with a message for a wrong name.</summary>
    public static T ConvertToEnum<T>(this string? enumValue, T defaultValue)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(enumValue))
            return defaultValue;
        try
        {
            return EnumNames<T>.Parse(enumValue);
        }
        catch (ArgumentException e)
        {
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Can not convert '{0}' to {1} Message:{2}", enumValue, typeof(T).FullName, e.Message));
            return defaultValue;
        }
    }

    /// <summary>The member name, or null for a value without one.</summary>
    public static string? ConvertToString<T>(this T enumValue)
        where T : struct, Enum => Enum.GetName(enumValue);

    public static DovaAppStore AutoDetect(this DovaAppStore store) => store == DovaAppStore.std ? DovaAppStore.google : store;

    /// <summary>The engine's platform name: "android", "ios" (or "iphone"), a Windows Store player, "tvos"; anything else is the editor.</summary>
    public static DovaAppPlatform ToDovaAppPlatform(string? runtimePlatform) => runtimePlatform?.ToLowerInvariant() switch
    {
        "android" => DovaAppPlatform.android,
        "ios" or "iphone" or "iphoneplayer" => DovaAppPlatform.ios,
        "wsa" or "wsaplayerx86" or "wsaplayerx64" or "wsaplayerarm" => DovaAppPlatform.wsa,
        "tvos" => DovaAppPlatform.tvos,
        _ => DovaAppPlatform.editor,
    };

    public static string ToBCP47Tag(this DovaAppUILang language) => language switch
    {
        DovaAppUILang.none => "en",
        DovaAppUILang.zh => "zh-CN",
        DovaAppUILang.enGB => "en-GB",
        DovaAppUILang.enAU => "en-AU",
        DovaAppUILang.esMX => "es-MX",
        DovaAppUILang.ptBR => "pt-BR",
        DovaAppUILang.deAT => "de-AT",
        DovaAppUILang.zhTW => "zh-TW",
        DovaAppUILang.msMY => "ms-MY",
        _ => Enum.GetName(language) ?? "en",
    };

    public static string ToXCodeLocalIdentifier(this DovaAppUILang language) => language.ToBCP47Tag().Replace('-', '_');

    /// <summary>The language's English name as the system knows it for its tag, else the tag itself.</summary>
    public static string ToLocalisationLanguageName(this DovaAppUILang language)
    {
        var tag = language.ToBCP47Tag();
        try
        {
            var culture = CultureInfo.GetCultureInfo(tag);
            return culture.EnglishName.Length > 0 ? culture.EnglishName : tag;
        }
        catch (CultureNotFoundException)
        {
            return tag;
        }
    }

    /// <summary>"zh-CN" is zh; other tags lose their hyphens and must then name a member ("en-GB" is enGB); else the default.</summary>
    public static DovaAppUILang ConvertBCP47TagToDovaAppLanguage(string? value, DovaAppUILang defaultLanguage)
    {
        if (string.IsNullOrEmpty(value))
            return defaultLanguage;
        if (value == "zh-CN")
            return DovaAppUILang.zh;
        return value.Replace("-", "", StringComparison.Ordinal).ConvertToEnum(defaultLanguage);
    }

    public static string ToISO639_1(this DovaAppUILang value) => value == DovaAppUILang.none ? "uni" : Enum.GetName(value) ?? "uni";
}
