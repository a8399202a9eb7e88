using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.State;

/// <summary>
/// The localisation package's current language name, as the app state sets it. Stand-in: no localisation
/// package exists yet, so the name is only kept here for whoever reads texts by language.
/// </summary>
public static class InterfaceLocale
{
    static InterfaceLocale() => StaticState.Register(() => Current = "");

    public static string Current { get; set; } = "";
}
