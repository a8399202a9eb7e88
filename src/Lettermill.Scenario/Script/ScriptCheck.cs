using System.Text.RegularExpressions;
using Lettermill.Scenario.Commands.Control;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Script;

/// <summary>
/// What the player would silently ignore in a script file: a first word that is no command, no macro and no
/// label a `goto` can reach, and an "@path" that names no object (when the caller can tell). Words built from
/// variables are left alone, since only running the script can tell what they become.
/// </summary>
public static partial class ScriptCheck
{
    public static IReadOnlyList<ScriptIssue> Check(string fileName, string text, Func<string, bool>? objectExists = null, IEnumerable<string>? knownMacros = null)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var macros = new HashSet<string>(knownMacros ?? Stage_Macro.macros.Keys, StringComparer.Ordinal);
        var labels = new List<Regex>();
        foreach (var words in lines.Select(Words))
        {
            if (words is ["macro", var name, ..])
                macros.Add(name);
            if (words is ["goto", var label, ..])
                labels.Add(LabelPattern(label));
        }
        var issues = new List<ScriptIssue>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.TrimStart().StartsWith(ScriptFile.CommentMark, StringComparison.Ordinal))
                continue;
            if (ScriptFile.SplitObjectPath(line) is { } split)
            {
                line = split.Line;
                if (!PathIsWellFormed(split.Path) || objectExists?.Invoke(split.Path) == false)
                    issues.Add(new ScriptIssue(fileName, i + 1, $"no object at '{ScriptFile.ObjectMark}{split.Path}'"));
            }
            if (UnknownWord(line, macros, labels) is { } word)
                issues.Add(new ScriptIssue(fileName, i + 1, $"'{word}' is no command, macro or label"));
        }
        return issues;
    }

    private static string? UnknownWord(string line, HashSet<string> macros, List<Regex> labels)
    {
        if (line.Contains(Stage_Nested.ignore_entry_symbol, StringComparison.Ordinal) || line.Contains(Assignment.Operator, StringComparison.Ordinal))
            return null;
        var words = Words(line);
        if (words.Length == 0)
            return null;
        var word = words[0];
        if (word is Stage_Nested.continue_symbol or Stage_Nested.break_symbol or Stage_Nested.return_symbol)
            return null;
        if (word.IndexOfAny(['[', '{', '(']) >= 0 || ScenarioStages.Find(word) is not null || macros.Contains(word))
            return null;
        return labels.Any(l => l.IsMatch(word)) ? null : word;
    }

    /// <summary>A `goto` label as a pattern, with a drawn range such as "step1:3" standing for any number.</summary>
    private static Regex LabelPattern(string label)
    {
        var range = RangeLabel().Match(label);
        var pattern = range.Success
            ? "^" + Regex.Escape(range.Groups[1].Value) + "[0-9]+" + Regex.Escape(range.Groups[3].Value) + "$"
            : "^" + Regex.Escape(label) + "$";
        return new Regex(pattern, RegexOptions.CultureInvariant);
    }

    private static bool PathIsWellFormed(string path) =>
        path == ScriptFile.SelfPath || path.TrimStart('/').Split('/').All(segment => segment is not ("" or "." or ".."));

    private static string[] Words(string line) => line.Split(Stage_Nested.delimiters, StringSplitOptions.RemoveEmptyEntries);

    [GeneratedRegex("^([^0-9]*)([0-9]+:[0-9]+)([^0-9]*)$")]
    private static partial Regex RangeLabel();
}
