using Lettermill.Engine.Objects;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// Typed reads and writes on a map of script variables. Maps keep insertion order, since substitution walks
/// them in that order. An empty name is never stored: it would match everywhere in every later line.
/// </summary>
public static class VariableMap
{
    /// <summary>The longest text a variable may hold; a script that grows one without end ends its thread.</summary>
    public const int MaxValueLength = 16 * 1024;

    public static string Key(string name, bool add_brackets) => add_brackets ? "[" + name + "]" : name;

    public static string ObjKey(string name, bool add_brackets) => add_brackets ? "{" + name + "}" : name;

    public static string GetVar(OrderedDictionary<string, string>? map, string name, string dflt, bool add_brackets) =>
        map is not null && map.TryGetValue(Key(name, add_brackets), out var value) ? value : dflt;

    public static int GetIntVar(OrderedDictionary<string, string>? map, string name, int dflt, bool add_brackets) =>
        map is not null && map.TryGetValue(Key(name, add_brackets), out var value) && ScenarioNumbers.TryInt(value, out var n) ? n : dflt;

    public static float GetFloatVar(OrderedDictionary<string, string>? map, string name, float dflt, bool add_brackets) =>
        map is not null && map.TryGetValue(Key(name, add_brackets), out var value) && ScenarioNumbers.TryFloat(value, out var f) ? f : dflt;

    public static bool GetBoolVar(OrderedDictionary<string, string>? map, string name, bool dflt, bool add_brackets) =>
        map is not null && map.TryGetValue(Key(name, add_brackets), out var value) && ScenarioNumbers.TryInt(value, out var n) ? n != 0 : dflt;

    public static EngineObject? GetObjVar(OrderedDictionary<string, EngineObject?>? map, string name, EngineObject? dflt, bool add_brackets) =>
        map is not null && map.TryGetValue(ObjKey(name, add_brackets), out var value) ? value : dflt;

    public static void SetVar(OrderedDictionary<string, string> map, string name, string v, bool add_brackets)
    {
        if (name.Length == 0)
            return;
        if (v.Length > MaxValueLength)
            throw new ScenarioException($"the variable {Key(name, add_brackets)} would hold {v.Length} characters");
        map[Key(name, add_brackets)] = v;
    }

    public static void SetObjVar(OrderedDictionary<string, EngineObject?> map, string name, EngineObject? v, bool add_brackets)
    {
        if (name.Length != 0)
            map[ObjKey(name, add_brackets)] = v;
    }
}
