using Lettermill.Core.Objects;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// A running script line. The block that reaches the line makes its stage with the kind's creator, calls
/// <see cref="Init"/> with the command word and its arguments, then <see cref="Update"/> at once in the same
/// frame and again each frame until <see cref="is_finished"/>. A plain stage is the empty stage of lines that
/// do nothing. An exception from either call ends the whole thread.
/// </summary>
public class Stage
{
    public ScenarioPlayer? scenario_player;

    public ScenarioThread? scenario_thread;

    public Stage? parent_stage;

    public ScenarioEntry? source;

    public bool is_finished = true;

    /// <summary>Local text variables, shared by reference with the enclosing block.</summary>
    public OrderedDictionary<string, string>? substitutes;

    /// <summary>Local object variables, shared by reference with the enclosing block.</summary>
    public OrderedDictionary<string, EngineObject?>? obj_substitutes;

    /// <summary>Only the commands that are safe for downloaded scripts resolve; inherited by every stage below.</summary>
    public bool restricted;

    /// <summary>For a restricted stage, the tree whose objects it may reach and whose maps stand in for the global ones.</summary>
    public DownloadedTree? Sandbox => restricted ? scenario_player?.Tree : null;

    /// <summary>The text variables a line writes without "$": the global ones, or a restricted script's tree's own.</summary>
    public OrderedDictionary<string, string> GlobalVars =>
        !restricted ? ScenarioPlayer.global_vars : Sandbox?.Variables ?? (substitutes ??= new(StringComparer.Ordinal));

    /// <summary>The object variables a line writes without "$", as <see cref="GlobalVars"/>.</summary>
    public OrderedDictionary<string, EngineObject?> GlobalObjVars =>
        !restricted ? ScenarioPlayer.global_obj_vars : Sandbox?.ObjectVariables ?? (obj_substitutes ??= new(StringComparer.Ordinal));

    /// <summary>How many blocks enclose this stage, counting across spawned threads and macro calls.</summary>
    public int depth;

    public virtual void Init(string cmd_name, IReadOnlyList<string>? args)
    {
    }

    public virtual void Update()
    {
    }

    public virtual void DrawGui()
    {
    }

    public Stage Setup(Stage? stage, ScenarioEntry? source)
    {
        parent_stage = stage;
        if (stage is not null)
        {
            substitutes = stage.substitutes;
            obj_substitutes = stage.obj_substitutes;
            scenario_player = stage.scenario_player;
            scenario_thread = stage.scenario_thread;
            restricted = stage.restricted;
            depth = stage.depth + 1;
        }
        this.source = source;
        is_finished = source is null;
        return this;
    }

    public string GetVar(string name, string dflt, bool add_brackets) => VariableMap.GetVar(substitutes, name, dflt, add_brackets);

    public int GetIntVar(string name, int dflt, bool add_brackets) => VariableMap.GetIntVar(substitutes, name, dflt, add_brackets);

    public float GetFloatVar(string name, float dflt, bool add_brackets) => VariableMap.GetFloatVar(substitutes, name, dflt, add_brackets);

    public bool GetBoolVar(string name, bool dflt, bool add_brackets) => VariableMap.GetBoolVar(substitutes, name, dflt, add_brackets);

    public EngineObject? GetObjVar(string name, EngineObject? dflt, bool add_brackets) => VariableMap.GetObjVar(obj_substitutes, name, dflt, add_brackets);

    public void SetVar(string name, string v, bool add_brackets) => VariableMap.SetVar(substitutes ??= [], name, v, add_brackets);

    public void SetIntVar(string name, int v, bool add_brackets) => SetVar(name, ScenarioNumbers.FormatInt(v), add_brackets);

    public void SetFloatVar(string name, float v, bool add_brackets) => SetVar(name, ScenarioNumbers.FormatFloat(v), add_brackets);

    public void SetBoolVar(string name, bool v, bool add_brackets) => SetVar(name, v ? "1" : "0", add_brackets);

    public void SetObjVar(string name, EngineObject? v, bool add_brackets) => VariableMap.SetObjVar(obj_substitutes ??= [], name, v, add_brackets);

    /// <summary>
    /// The object of the first local, then (for a restricted script) tree, then global, object variable whose key
    /// occurs in the line; else the line's own.
    /// </summary>
    public EngineObject? SubstituteObj(ScenarioEntry entry)
    {
        if (FirstKeyIn(obj_substitutes, entry.val_data, out var local))
            return local;
        if (FirstKeyIn(Sandbox?.ObjectVariables, entry.val_data, out var tree))
            return tree;
        if (FirstKeyIn(ScenarioPlayer.global_obj_vars, entry.val_data, out var global))
            return global;
        return entry.obj_data;
    }

    /// <summary>
    /// Whether this stage may act on the object: always when trusted; when restricted, an object of a scene only
    /// inside the script's own tree. Gone objects and assets, which lie in no scene, change nothing outside it.
    /// </summary>
    public bool Reaches(EngineObject? obj)
    {
        if (!restricted || !obj.IsAlive())
            return true;
        var place = DownloadedTree.PlaceOf(obj);
        return place is null || (Sandbox is { } tree && place.IsChildOf(tree.Transform));
    }

    public T? MainObject<T>()
        where T : class => source is null ? null : SubstituteObj(source) as T;

    /// <summary>The line's object and/or its child lines' objects, lazily; a group stands for its filtered children when asked.</summary>
    public IEnumerable<T?> GatherObjects<T>(bool include_this, bool include_nested, bool use_group)
        where T : class
    {
        if (source is null)
            yield break;
        if (include_this)
        {
            foreach (var item in IterateGroup<T>(SubstituteObj(source), use_group))
                yield return item;
        }
        if (!include_nested || source.subentries is null)
            yield break;
        foreach (var child in source.subentries.ToArray())
        {
            foreach (var item in IterateGroup<T>(SubstituteObj(child), use_group))
                yield return item;
        }
    }

    public static IEnumerable<T?> IterateGroup<T>(EngineObject? obj, bool use_group)
        where T : class
    {
        if (!obj.IsAlive())
            yield break;
        var tfm = obj switch
        {
            Transform t => t,
            SceneObject so => so.Transform,
            Component c => c.Transform,
            _ => null,
        };
        if (use_group && tfm is not null && tfm.SceneObject.GetComponent<SceneObjectGroup>() is { } group)
        {
            foreach (var child in group.FilteredChildren())
                yield return ObjOrTfmTo<T>(null, child);
            yield break;
        }
        yield return ObjOrTfmTo<T>(obj, tfm);
    }

    public static T? ObjOrTfmTo<T>(EngineObject? obj, Transform? tfm)
        where T : class
    {
        if (obj is T direct)
            return direct;
        if (tfm is null)
            throw new ScenarioException($"{obj} is not a {typeof(T).Name} and has no place in a scene");
        if (tfm is T asTransform)
            return asTransform;
        if (tfm.SceneObject is T asObject)
            return asObject;
        return tfm.SceneObject.GetComponent<T>();
    }

    public static string ArgAt(IReadOnlyList<string>? args, int i, string def_val) =>
        args is not null && i >= 0 && i < args.Count ? args[i] : def_val;

    public static int IntArgAt(IReadOnlyList<string>? args, int i, int def_val) =>
        ScenarioNumbers.ParseInt(ArgAt(args, i, ""), out var n) ? n : def_val;

    public static float FloatArgAt(IReadOnlyList<string>? args, int i, float def_val) =>
        ScenarioNumbers.ParseFloat(ArgAt(args, i, ""), out var f) ? f : def_val;

    /// <summary>The text after "name=" of the first argument that begins so; possibly empty.</summary>
    public static string FindArg(IReadOnlyList<string>? args, string name, string def_val)
    {
        if (args is null)
            return def_val;
        var prefix = name + "=";
        foreach (var arg in args)
        {
            if (arg.StartsWith(prefix, StringComparison.Ordinal))
                return arg[prefix.Length..];
        }
        return def_val;
    }

    public static int FindIntArg(IReadOnlyList<string>? args, string name, int def_val) =>
        ScenarioNumbers.ParseInt(FindArg(args, name, ""), out var n) ? n : def_val;

    public static float FindFloatArg(IReadOnlyList<string>? args, string name, float def_val) =>
        ScenarioNumbers.ParseFloat(FindArg(args, name, ""), out var f) ? f : def_val;

    public static int ParseIntDefault(string? ws, int def_val) => ScenarioNumbers.ParseInt(ws, out var n) ? n : def_val;

    public static float ParseFloatDefault(string? ws, float def_val) => ScenarioNumbers.ParseFloat(ws, out var f) ? f : def_val;

    public static bool ParseInt(string? ws, ref int result)
    {
        var ok = ScenarioNumbers.ParseInt(ws, out var n);
        result = n;
        return ok;
    }

    public static bool ParseFloat(string? ws, ref float result)
    {
        var ok = ScenarioNumbers.ParseFloat(ws, out var f);
        result = f;
        return ok;
    }

    public static bool ArgsContain(IReadOnlyList<string>? args, string key, int i0)
    {
        if (args is null || i0 < 0 || i0 >= args.Count)
            return false;
        for (var i = i0; i < args.Count; i++)
        {
            if (args[i] == key)
                return true;
        }
        return false;
    }

    public void AssignVariable(string source_data, ScenarioEntry source) => AssignVariable(source_data, source.obj_data);

    public void AssignVariable(string source_data, EngineObject? obj) => Assignment.Apply(this, source_data, obj);

    private static bool FirstKeyIn(OrderedDictionary<string, EngineObject?>? map, string text, out EngineObject? found)
    {
        found = null;
        if (map is null)
            return false;
        foreach (var (key, value) in map)
        {
            if (key.Length > 0 && text.Contains(key, StringComparison.Ordinal))
            {
                found = value;
                return true;
            }
        }
        return false;
    }
}
