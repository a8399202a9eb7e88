using Lettermill.Core.Enums;

namespace Lettermill.Alphabet.Queries;

/// <summary>
/// The current interface language as the alphabet queries read it. Stand-in for the app state's
/// <c>currentLang</c>, which the shell owns: once that lands, <see cref="Current"/> reads it on every call.
/// </summary>
public static class AppLanguage
{
    static AppLanguage() => Engine.Runtime.StaticState.Register(() => Current = DovaAppUILang.en);

    public static DovaAppUILang Current { get; set; } = DovaAppUILang.en;
}
