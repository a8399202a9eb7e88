using System.Globalization;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Desktop;

/// <summary>
/// Settles the user's culture before anything reads it. The runtime turns a locale that it can't look up (such as
/// "en/US") into the invariant culture, but it words that failure in a message that it looks up in the user's
/// culture, the one being settled: the lookup runs into itself and the process ends, before the window. While the
/// user's culture is found, the invariant one words the messages, so the lookup falls back as it is meant to.
/// </summary>
internal static class SystemCulture
{
    // Where the runtime's look-up of the user's locale finds it, first come first served.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static string? warning;
    private static bool settled;

    /// <summary>Settles the culture, once; answers the warning to log when the system's locale could not serve, else null.</summary>
    public static string? Settle()
    {
        if (settled)
            return warning;
        settled = true;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        var culture = CultureInfo.CurrentCulture;
        // Kept set: read afresh, the user's interface culture would run the same look-up into itself again.
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        var locale = LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (culture.Name.Length == 0 && locale is not null && !IsPlain(locale))
            warning = $"The system's locale '{LogText.Escape(locale)}' is not one that the runtime knows; the game goes on in the invariant culture";
        return warning;
    }

    // "C" and "POSIX", with or without a character set, are the invariant culture by name.
    private static bool IsPlain(string locale) =>
        locale.Split('.', '@')[0] is "C" or "POSIX";
}
