/*
 * Keeps named booleans as the text "1" or "0" in one static dictionary, which the callback
 * registered with StaticState empties.
 */
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the scenario player's global variables until the scenario engine reaches this branch.</summary>
internal static class ScenarioVariables
{
    private static readonly Dictionary<string, string> Globals = new(StringComparer.Ordinal);

    static ScenarioVariables() => StaticState.Register(Globals.Clear);

    /// <summary>
    /// Text that doesn't parse as an integer gives dflt, just as a missing name does; any integer
    /// but 0 is true.
    /// </summary>
    public static bool GetBoolVar(string name, bool dflt, bool add_brackets) =>
        Globals.TryGetValue(add_brackets ? "[" + name + "]" : name, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v != 0
            : dflt;

    public static void SetBoolVar(string name, bool value, bool add_brackets) => Globals[add_brackets ? "[" + name + "]" : name] = value ? "1" : "0";
}
