using System.Text.RegularExpressions;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Commands.Control;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// Runs a block: the child lines of its line, one after another, each made into a stage when it is reached and
/// advanced until it finishes. It is the stage of `nested` and `if`, the top block of every thread and the
/// body of every macro call. Lines that finish at once run in the same frame up to the first one that waits;
/// two passes of a repeating block are at least one frame apart.
/// </summary>
public sealed partial class Stage_Nested : Stage
{
    /// <summary>Blocks inside blocks, macro calls and spawned threads included; deeper ends the thread with an error.</summary>
    public const int MaxDepth = 100;

    /// <summary>The longest a line may grow through substitution before it ends its thread.</summary>
    public const int MaxLineLength = 64 * 1024;

    public const string ignore_entry_symbol = "\"";
    public const string continue_symbol = "<";
    public const string break_symbol = ">";
    public const string return_symbol = "^";

    private const int ExitNone = 0;
    private const int ExitContinue = 1;
    private const int ExitBreak = 2;

    public static readonly char[] delimiters = [' ', '\r', '\n', '\t'];

    public int stage_id;
    public Stage? stage;
    public int loop_count = 1;
    public int exit_mode;
    public bool is_if;

    public static Stage_Nested Create(Stage? stage, ScenarioEntry? source)
    {
        var block = new Stage_Nested();
        block.Setup(stage, source);
        if (block.depth > MaxDepth)
            throw new ScenarioException($"blocks are nested more than {MaxDepth} deep (a macro that calls itself?)");
        return block;
    }

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        if (cmd_name == "if")
        {
            is_if = true;
            is_finished = !Condition(args);
            return;
        }
        loop_count = IntArgAt(args, 0, 1);
        var thread = FindArg(args, "thread", "");
        if (thread.Length == 0 || scenario_player is null)
            return;
        parent_stage = null;
        scenario_thread = new ScenarioThread(thread, this);
        scenario_player.AddThread(scenario_thread);
    }

    public override void Update()
    {
        if (is_finished)
            return;
        if (source is null || source.subentries_count == 0)
        {
            is_finished = true;
            return;
        }
        var thread = scenario_thread!;
        if (thread.stop_scenario)
        {
            if (parent_stage is null)
                thread.stop_scenario = false;
            stage_id = source.subentries_count;
            is_finished = true;
            return;
        }
        while (true)
        {
            if (stage is not null)
            {
                stage.Update();
                if (!stage.is_finished)
                    return;
                if (exit_mode != ExitNone || thread.stop_scenario)
                {
                    stage_id = source.subentries_count;
                    if (exit_mode != ExitContinue)
                        loop_count = 0;
                    exit_mode = ExitNone;
                }
                stage_id++;
            }
            stage = ParseStage(source, stage_id);
            if (stage is null)
                break;
        }
        if (parent_stage is null && thread.goto_label.Length > 0 && thread.goto_loop)
        {
            stage_id = 0;
            return;
        }
        if (loop_count >= 1)
            loop_count--;
        if (loop_count == 0)
            is_finished = true;
        else if (!is_finished)
            stage_id = 0;
    }

    public override void DrawGui()
    {
        if (!is_finished && source?.subentries_count > 0)
            stage?.DrawGui();
    }

    /// <summary>The stage of child line <paramref name="id"/>, or null past the last line.</summary>
    public Stage? ParseStage(ScenarioEntry parent, int id)
    {
        if (id < 0 || id >= parent.subentries_count)
            return null;
        var entry = parent.subentries![id];
        var text = entry.val_data.Trim();
        if (text.Contains(ignore_entry_symbol, StringComparison.Ordinal))
            return new Stage();
        var assignment = AssignmentAt(ref text, out var commentsRemoved);
        var data = assignment < 0 ? PremodifyData(text, entry) : text[..(assignment + 2)] + PremodifyData(text[(assignment + 2)..], entry);
        text = commentsRemoved ? data : RemoveComments(data);
        var thread = scenario_thread!;
        if (thread.goto_label.Length > 0 && !SeekLabel(thread, ref text))
            return new Stage();
        Trace(thread, data);
        if (assignment >= 0)
        {
            AssignVariable(text, entry);
            return new Stage();
        }
        var words = text.Split(delimiters, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            return new Stage();
        var cmd_name = words[0];
        var args = new List<string>(words.Length - 1);
        for (var i = 1; i < words.Length; i++)
            args.Add(words[i]);
        DetectExitMode(ref cmd_name, ref args);
        if (ScenarioStages.Find(cmd_name) is { } info)
            return MakeStage(info, cmd_name, args, entry);
        // A restricted script sees its tree's macros first; a trusted one never sees them.
        if (Sandbox?.Macros.TryGetValue(cmd_name, out var own) == true)
            return CallMacro(own, args, entry);
        if (Stage_Macro.macros.TryGetValue(cmd_name, out var macro))
            return CallMacro(macro, args, entry);
        return new Stage();
    }

    /// <summary>
    /// Substitutes the local, then (for a restricted script) the tree's, then the global, text variables, then
    /// binds object variables named in the line in the same order.
    /// </summary>
    public string PremodifyData(string source_data, ScenarioEntry source)
    {
        var tree = Sandbox;
        source_data = ReplaceAll(source_data, substitutes);
        source_data = ReplaceAll(source_data, tree?.Variables);
        source_data = ReplaceAll(source_data, ScenarioPlayer.global_vars);
        source_data = BindObjects(source_data, obj_substitutes, source);
        source_data = BindObjects(source_data, tree?.ObjectVariables, source);
        source_data = BindObjects(source_data, ScenarioPlayer.global_obj_vars, source);
        return ObjSubsRegex().Replace(source_data, " ");
    }

    public string RemoveComments(string source_data) =>
        scenario_player is { UseBracketComments: true } ? CommentsRegex().Replace(source_data, " ").Trim() : source_data;

    public void DetectExitMode(ref string stage_type, ref List<string> stage_args)
    {
        var mark = stage_args.Count > 0 ? stage_args[^1] : stage_type;
        switch (mark)
        {
            case continue_symbol:
                exit_mode = ExitContinue;
                PropagateExitMode();
                break;
            case break_symbol:
                exit_mode = ExitBreak;
                PropagateExitMode();
                break;
            case return_symbol:
                scenario_thread!.stop_scenario = true;
                break;
            default:
                return;
        }
        if (stage_args.Count > 0)
            stage_args.RemoveAt(stage_args.Count - 1);
        else
            stage_type = "";
    }

    /// <summary>Carries a mark out through every enclosing `if` block to the first block that is not one.</summary>
    public void PropagateExitMode()
    {
        for (var block = this; block.is_if && block.parent_stage is Stage_Nested parent; block = parent)
            parent.exit_mode = block.exit_mode;
    }

    /// <summary>The macro's parameters, from the definition line's words after its name, given the call's arguments.</summary>
    public static OrderedDictionary<string, string> BuildSubstitutes(ScenarioEntry source, IReadOnlyList<string> stage_args)
    {
        var words = source.val_data.Split(delimiters, StringSplitOptions.RemoveEmptyEntries);
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        for (var i = 2; i < words.Length; i++)
        {
            var parameter = words[i];
            var parts = parameter.Split('=');
            var name = parts[0].Trim();
            if (name.Length == 0)
                continue;
            var index = i - 2;
            var value = index < stage_args.Count ? stage_args[index] : parts.Length > 1 ? parts[1] : "";
            if (!map.TryAdd(name, value))
                throw new ScenarioException($"the macro {words[1]} names its parameter {name} twice");
        }
        return map;
    }

    /// <summary>"{}" for the calling line's object, and each child line's text for that child's object.</summary>
    public static OrderedDictionary<string, EngineObject?> BuildObjSubstitutes(ScenarioEntry source)
    {
        var map = new OrderedDictionary<string, EngineObject?>(StringComparer.Ordinal) { ["{}"] = source.obj_data };
        if (source.subentries is null)
            return map;
        foreach (var child in source.subentries)
        {
            var key = child.val_data.Trim();
            if (key.Length == 0)
                continue;
            if (!map.TryAdd(key, child.obj_data))
                throw new ScenarioException($"the object parameter {key} is given twice");
        }
        return map;
    }

    private bool Condition(IReadOnlyList<string>? args)
    {
        if (args?.Count == 1)
            return ParseFloatDefault(args[0], 0) != 0;
        if (args?.Count != 3)
            return false;
        var (a, op, b) = (args[0], args[1], args[2]);
        return op switch
        {
            ">=" => ParseFloatDefault(a, 0) >= ParseFloatDefault(b, 0),
            ">" => ParseFloatDefault(a, 0) > ParseFloatDefault(b, 0),
            "<=" => ParseFloatDefault(a, 0) <= ParseFloatDefault(b, 0),
            "<" => ParseFloatDefault(a, 0) < ParseFloatDefault(b, 0),
            "=" => ParseFloatDefault(a, 0) == ParseFloatDefault(b, 0),
            "<>" => ParseFloatDefault(a, 0) != ParseFloatDefault(b, 0),
            "==" => a == b,
            "!=" => a != b,
            _ => false,
        };
    }

    /// <summary>
    /// Where the line's ":=" is, or -1. With bracket comments on, the comments go first, so that a ":=" inside
    /// one makes no assignment.
    /// </summary>
    private int AssignmentAt(ref string text, out bool commentsRemoved)
    {
        commentsRemoved = false;
        var at = text.IndexOf(Assignment.Operator, StringComparison.Ordinal);
        if (at < 0 || scenario_player is not { UseBracketComments: true })
            return at;
        text = RemoveComments(text);
        commentsRemoved = true;
        return text.IndexOf(Assignment.Operator, StringComparison.Ordinal);
    }

    /// <summary>While seeking a label: false to skip the line; true to run it (the label's line, or a `nested` line to search).</summary>
    private static bool SeekLabel(ScenarioThread thread, ref string text)
    {
        var label = thread.goto_label;
        if (text.StartsWith(label + " ", StringComparison.Ordinal))
        {
            text = text[(label.Length + 1)..];
            thread.goto_label = "";
            return true;
        }
        if (text == label)
        {
            thread.goto_label = "";
            return false;
        }
        if (text != "nested" && !text.StartsWith("nested ", StringComparison.Ordinal))
            return false;
        // A thread block passed over while seeking is not started: only its own lines could hold the label.
        return FindArg(text.Split(delimiters, StringSplitOptions.RemoveEmptyEntries), "thread", "").Length == 0;
    }

    private Stage MakeStage(StageInfo info, string cmd_name, List<string> args, ScenarioEntry entry)
    {
        if (restricted && !info.AllowedWhenRestricted)
        {
            if (Sandbox?.FirstRefusal(entry) != false)
                EngineLog.Warning($"{scenario_thread!.tag}: the command '{cmd_name}' is not allowed in this script");
            return new Stage();
        }
        if (restricted && OutOfReach(info, entry) is { } outside)
        {
            if (Sandbox?.FirstRefusal(entry, outside) != false)
                EngineLog.Warning($"{scenario_thread!.tag}: '{cmd_name}' on {outside.Name}, outside the script's own objects, is not allowed");
            return new Stage();
        }
        var made = info.Creator(this, entry);
        made.Init(cmd_name, args);
        return made.scenario_thread == scenario_thread ? made : new Stage();
    }

    /// <summary>
    /// The first object the line would act on that a restricted script may not reach, or null. A block's child
    /// lines are lines of their own, checked when they run; any other line's child lines name more objects.
    /// </summary>
    private EngineObject? OutOfReach(StageInfo info, ScenarioEntry entry)
    {
        var own = SubstituteObj(entry);
        if (!Reaches(own))
            return own;
        if (info.Foldout || entry.subentries is null)
            return null;
        foreach (var child in entry.subentries)
        {
            var more = SubstituteObj(child);
            if (!Reaches(more))
                return more;
        }
        return null;
    }

    private Stage_Nested CallMacro(Stage_Macro.Definition macro, List<string> args, ScenarioEntry entry)
    {
        var body = Create(this, macro.Entry);
        body.restricted |= macro.Restricted;
        body.substitutes = BuildSubstitutes(macro.Entry, args);
        body.obj_substitutes = BuildObjSubstitutes(entry);
        return body;
    }

    private void Trace(ScenarioThread thread, string data)
    {
        if (scenario_player is not { PrintTrace: true })
            return;
        Lettermill.Core.DevGui.DebugGUI.LogTag = thread.tag;
#if DEBUG
        EngineLog.Info($"{thread.tag}: {Lettermill.Core.Text.StringExtensions.WithTime(data)}");
#endif
    }

    private static string ReplaceAll(string text, OrderedDictionary<string, string>? map)
    {
        if (map is null)
            return text;
        foreach (var (key, value) in map)
        {
            if (key.Length > 0 && text.Contains(key, StringComparison.Ordinal))
            {
                text = text.Replace(key, value, StringComparison.Ordinal);
                if (text.Length > MaxLineLength)
                    throw new ScenarioException($"a line grew past {MaxLineLength} characters through its variables");
            }
        }
        return text;
    }

    private static string BindObjects(string text, OrderedDictionary<string, EngineObject?>? map, ScenarioEntry source)
    {
        if (map is null)
            return text;
        foreach (var (key, value) in map)
        {
            if (key.Length == 0 || !text.Contains(key, StringComparison.Ordinal))
                continue;
            text = text.Replace(key, " ", StringComparison.Ordinal);
            source.obj_data = value;
        }
        return text;
    }

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex ObjSubsRegex();

    [GeneratedRegex(@"\([^()]*\)")]
    private static partial Regex CommentsRegex();
}
